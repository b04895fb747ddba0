/*
 * Runs the cream step: the intro's end plays the opening sound with a buzz and starts the drag,
 * then Check passes the tip to the medicine manager.
 */
using Quirk.Game.Audio;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The cream tube: opened as it comes in, then dragged over each wound.
public sealed class ActionMedicine : ActionBase
{
    public MedicineManager? medicineManager;

    public override void StartAnim()
    {
        base.StartAnim();
        Sound?.PlaySoundBatNap();
        Vibration.Vibrate(30);
    }

    public override void Check() => medicineManager?.CheckPoints(Tip);

    /// <summary>
    /// Only moves the tube and tests nothing for completion, so leaving waits for a call to End.
    /// </summary>
    public override void UpdateInGame()
    {
        if (isStartUpdate) MoveMouse();
    }

    public void End() => ExitMove();

    public override void EndAction() => medicineManager?.EndAction();

    protected override void OnIntroEnded()
    {
        StartAnim();
        StartTouchMove();
    }
}
