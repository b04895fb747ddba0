using System.Numerics;

namespace Quirk.Game.Core;

/// A level scene has loaded and waits for Play: its family dresses and frames it, and a restart goes
/// straight on into play.
public sealed class LobbyAction(GameManager gameManager, FSMState owner) : FSMAction(owner)
{
    private static readonly Vector2 GuidePosition = new(37, -337);

    private readonly GameManager gameManager = gameManager;

    public override void OnEnter()
    {
        var gm = gameManager;
        // After a failed load there is no level to prepare; the lobby just shows.
        if (gm.CurrentLevelManager is not { } level) return;
        var family = level.Family;

        gm.Sound.PlayLobbyMusic();
        gm.UiTop.Init();
        gm.Sound.StopFootStep();

        bool isRestart = gm.isGameReset || gm.isGameRetry;
        level.CheckChangeSkinActor(!isRestart);   // a restart or retry keeps the presentation of last time

        gm.UiTop.ShowGuide(GuidePosition);
        gm.isGameRetry = false;
        if (gm.MainCamera is { } camera) family.FrameLobby(camera);

        // Play's entry runs inside this callback; the family's own lobby step still follows it.
        if (gm.isGameReset) gm.GameStateController.ChangeState(GameState.IN_GAME);

        family.EnterLobby(isRestart);
        gm.UiTop.SetToDo(family.ToDoText);
    }

    /// Keeps the instruction in step with the look the player wears.
    public override void OnUpdate()
    {
        if (gameManager.CurrentLevelManager is { } level) gameManager.UiTop.SetToDo(level.Family.ToDoText);
    }

    public override void OnExit() => gameManager.Sound.StopLobbyMusic();
}
