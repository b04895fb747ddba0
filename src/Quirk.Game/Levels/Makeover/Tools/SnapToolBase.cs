using System.Numerics;

namespace Quirk.Game.Levels.Makeover.Tools;

/// A spot tool that leaves the player's hand at a touched spot: it glides to the spot's treatment place,
/// plays its treatment, and the treatment's end hands it back (resting at that spot) or ends the step.
/// Without an animation of its own the treatment lasts <see cref="treatSeconds"/>.
public abstract class SnapToolBase : ActionBase
{
    public float treatSeconds = 0.8f;

    public override void UpdateInGame()
    {
        if (isStartUpdate) MoveMouse();
    }

    public void GlideAndTreat(Quirk.Engine.Scenes.Component timer, Vector2 place, string treatment, int vibrateMs, Action? arrived, Action ended) =>
        Snapper.Glide(this, timer, place, treatment, vibrateMs, treatSeconds, arrived, ended);

    protected void SetBool(string name, bool value) => ToolAnim.Bool(ObjectUpdate, name, value);
}
