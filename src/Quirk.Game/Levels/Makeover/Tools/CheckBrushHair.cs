using Quirk.Engine.Content;

namespace Quirk.Game.Levels.Makeover.Tools;

/// Tangles the brush combs out (or insects the spray knocks down): each touched item falls away, and the
/// foam blob of the earlier shampoo step at the same index goes with it.
public sealed class CheckBrushHair : ItemDetector, ISceneCheck
{
    public CheckItemShampoo? CheckItemShampoo;

    public override void EndAction()
    {
        for (int i = 0; i < CreateBots.Length; i++)
        {
            HideFoam(i);
            CreateBots[i].GameObject.SetActive(false);
        }
    }

    protected override void Touched(int i)
    {
        PlayFall(i);
        HideFoam(i);
    }

    private void HideFoam(int i)
    {
        if (CheckItemShampoo is { } foam && i < foam.CreateBots.Length) foam.CreateBots[i].GameObject.SetActive(false);
    }

    /// The foam is indexed with the tangles' indices, so both lists must be the same length.
    (string Field, string Problem)? ISceneCheck.CheckScene() =>
        CheckItemShampoo is { } foam && foam.CreateBots.Length != CreateBots.Length
            ? (nameof(CheckItemShampoo), $"links {foam.CreateBots.Length} foam items to {CreateBots.Length} items in CreateBots; give one foam item per item")
            : null;
}
