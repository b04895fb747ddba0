/*
 * Entering refills the remaining time from timeCountDown and enables the joystick named by
 * JoystickName; leaving starts the level music, which leaving play or the result screens stops.
 */
namespace Quirk.Game.Core;

/// The level continues after a revive.
public sealed class ReviveAction(GameManager gameManager, FSMState owner) : FSMAction(owner)
{
    public const string JoystickName = "Movement";

    private readonly GameManager gameManager = gameManager;

    public float timeCountDown = 3f;
    public float timeCountDownLeft;

    public override void OnEnter()
    {
        timeCountDownLeft = timeCountDown;
        gameManager.UiController.EnableJoystick(JoystickName);
    }

    public override void OnExit() => gameManager.Sound.PlayLevelMusic();
}
