/*
 * Loads the attack fixture into a small level world, asks the level's DrawLine for a look or a
 * toilet, and reads the outcome back from the "Boy" actor's rig, pictures and toilet icon. xUnit
 * builds a new instance for each case and disposes it afterwards, so a flag or look set by one
 * case does not reach the next.
 */
using Quirk.Engine.Animation;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// The rescued character's looks on the game's own character prefab.
public sealed class DressingTests : IDisposable
{
    private readonly LevelWorld _world = new("attack.json");

    public void Dispose() => _world.Dispose();

    private DrawLine Line => _world.Line;
    private ActorSave Boy => _world.Find<ActorSave>("Boy");
    private SkeletonRig Rig => Boy.skinSave!.skeletonMecanim!;

    [Theory]
    [InlineData(0, "boy", "characters/boy-win.svg", "characters/boy-lose.svg")]
    [InlineData(1, "girl", "characters/girl-win.svg", "characters/girl-lose.svg")]
    [InlineData(4, "robot", "looks/04-robot-win.svg", "looks/04-robot-lose.svg")]
    [InlineData(8, "squid", "looks/08-squid-win.svg", "looks/08-squid-lose.svg")]
    public void A_look_dresses_the_rig_and_the_won_and_lost_pictures(int look, string skin, string win, string lose)
    {
        Line.ChangeSkinActors(look);

        Assert.Equal([skin], Rig.ActiveSkins);
        Assert.Equal((win, lose), (Boy.skinSave!.spriteWin!.Sprite!.Name, Boy.skinSave.spriteLose!.Sprite!.Name));
    }

    [Fact]
    public void A_cameo_level_keeps_its_character_whatever_look_or_toilet_is_asked_for()
    {
        // The flag has to be set before the two requests, since they are what it must block. The
        // sprite is taken first so the last assertion compares against what the fixture loaded.
        Line.isLvlCameo = true;
        var toilet = Boy.skinToilet!.toiletIcon!.Sprite;
        Line.ChangeSkinActors(1);
        Line.ChangeSkinToilet(3);

        Assert.Equal(["boy"], Rig.ActiveSkins);
        Assert.Same(toilet, Boy.skinToilet.toiletIcon.Sprite);
    }

    [Fact]
    public void The_toilet_shows_the_toilet_look_asked_for()
    {
        Line.ChangeSkinToilet(3);
        Assert.Equal("icons/shop/toilet-03-golden.svg", Boy.skinToilet!.toiletIcon!.Sprite!.Name);
    }

    [Fact]
    public void Under_attack_the_character_cowers_with_a_frightened_face()
    {
        Line.ChangeSkinActors(1);
        _world.Play();
        // Marks the stroke as finished without drawing a line; the frames that follow let the
        // level react before the rig is read.
        Line.isDrawDone = true;
        _world.Frames(2);

        // The comparison is ordered: the look's skin comes first, then the same name with the
        // scared suffix.
        Assert.Equal(["girl", "girl" + SkinManaSave.ScaredSuffix], Rig.ActiveSkins);
        Assert.Equal(RigAnimations.FearName, Rig.AnimationName);
    }
}
