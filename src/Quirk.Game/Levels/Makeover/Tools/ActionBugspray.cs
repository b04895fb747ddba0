namespace Quirk.Game.Levels.Makeover.Tools;

/// The insect spray: each bug its mist reaches drops away. No step row enters it; the scene's own steps
/// do (see <see cref="MakeUpSteps"/>).
public sealed class ActionBugspray : ItemToolBase
{
    public CheckBrushHair? CheckBrushHair;

    protected override ItemDetector? Detector => CheckBrushHair;
}
