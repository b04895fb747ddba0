/*
 * Checks how one look number becomes a rig and a skin name. A fresh game is booted on a temporary
 * data folder, an actor gets two copies of the character prefab, and after ChangeSkin the rig that
 * has the look must be active and wearing it while the other is hidden.
 */
using Quirk.Engine.Content;
using Quirk.Engine.Scenes;
using Quirk.Game.Meta;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Meta;

/// A character whose looks are split over two rigs, as the slice actor's are, built from the game's own
/// character prefab.
public sealed class SkinManagerTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The looks are not split by range: 8 belongs to rig 0, while 2 and 7 belong to rig 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "boy")]
    [InlineData(1, 0, "girl")]
    [InlineData(8, 0, "squid")]
    [InlineData(2, 1, "sporty")]
    [InlineData(7, 1, "sunny")]
    public void A_look_is_worn_by_its_rig_and_the_other_rig_hides(int look, int rig, string skin)
    {
        using var run = GameRun.Fresh(_data);
        run.Boot();
        var actor = new GameObject("Actor").AddComponent<SkinManager>();
        var character = new Prefab("prefabs/rescue-character.json");
        actor.obj2Actors = [character.Instantiate(default, actor.Transform), character.Instantiate(default, actor.Transform)];
        var worn = new List<int>();
        actor.LookChanged += worn.Add;

        actor.ChangeSkin(look);

        Assert.Equal([rig == 0, rig == 1], actor.obj2Actors.Select(go => go.ActiveSelf));
        // The skeleton sits two levels below its rig's root, hence the two Parent steps.
        Assert.Same(actor.obj2Actors[rig], actor.skeletonMecanim!.GameObject.Transform.Parent!.Parent!.GameObject);
        Assert.Equal([skin], actor.skeletonMecanim.ActiveSkins);
        Assert.Equal([look], worn);
    }
}
