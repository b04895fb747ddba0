using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Game.Audio;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The snap of a spot tool: out of the player's hand, a glide to the spot's treatment place, the
/// treatment's animator bool there, and its end after <c>treatSeconds</c> (with 0, the tool's animation
/// events end it through the tool's hook component instead).
internal static class Snapper
{
    public const float GlideSeconds = 1f;

    /// The treatment's timer runs on <paramref name="timer"/>, which stays active while a tool that hides
    /// itself for the treatment (the tweezers) is away.
    public static void Glide(ActionBase action, Component timer, Vector2 place, string treatment, int vibrateMs, float treatSeconds, Action? arrived, Action ended)
    {
        action.StopTouchMove();
        if (action.ObjectUpdate is not { } tool) return;
        tool.DoMove(place, GlideSeconds).OnComplete(() =>
        {
            if (vibrateMs > 0) Vibration.Vibrate(vibrateMs);
            ToolAnim.Bool(tool, treatment, true);
            arrived?.Invoke();
            if (treatSeconds > 0f) timer.Delay(treatSeconds, ended);
        });
    }
}
