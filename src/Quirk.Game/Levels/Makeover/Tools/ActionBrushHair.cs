namespace Quirk.Game.Levels.Makeover.Tools;

/// The brush: it combs out each tangle it reaches, and the foam at the same place goes with it.
public sealed class ActionBrushHair : ItemToolBase
{
    public CheckBrushHair? CheckBrushHair;

    protected override ItemDetector? Detector => CheckBrushHair;

    public override void EndAction() => CheckBrushHair?.EndAction();
}
