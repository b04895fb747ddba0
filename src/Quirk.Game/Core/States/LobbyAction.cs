using System.Numerics;
using Quirk.Engine;
using Quirk.Game.Data;

namespace Quirk.Game.Core;

/// A level scene has loaded and waits for Play: the level is dressed and framed, and a restart goes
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

        gm.Sound.PlayLobbyMusic();
        gm.UiTop.Init();
        gm.Sound.StopFootStep();

        if (gm.isGameReset || gm.isGameRetry) level.CheckChangeSkinActor(false);   // the same presentation as last time
        else
        {
            if (level.typeLevel == TypeLevel.CUT_TOILET && level.SliceActor is { } actor)
            {
                actor.InitTypeGameCut();
                ChooseSliceSide(gm, actor, gm.DataLevel.DisplayLevel);
            }
            level.CheckChangeSkinActor(true);
        }

        gm.UiTop.ShowGuide(GuidePosition);
        gm.isGameRetry = false;
        gm.MainCamera?.EnterLobby(level.typeLevel, gm.isGoRight);

        // Play's entry runs inside this callback; the family step below still follows it.
        if (gm.isGameReset) gm.GameStateController.ChangeState(GameState.IN_GAME);

        switch (level.typeLevel)
        {
            case TypeLevel.CUT_TOILET:
                level.SliceActor?.InitLeftRight();
                return;
            case TypeLevel.MAKE_UP:
                level.levelController?.Init();
                gm.UiTop.SetToDo(level.UILevel?.textToDo ?? "");
                break;
            case TypeLevel.IMPISH_PUZZLE:
                gm.UiTop.SetToDo(level.UILevel?.textToDo ?? "");
                break;
        }
        gm.isGoRight = false;
    }

    /// Keeps the slice and rescue levels' instruction in step with the look the player wears.
    public override void OnUpdate()
    {
        var gm = gameManager;
        if (gm.CurrentLevelManager is not { } level) return;
        bool isGirl = gm.GetSkinActorOfLevel() is 1 or 7;
        switch (level.typeLevel)
        {
            case TypeLevel.CUT_TOILET:
                gm.UiTop.SetToDo(isGirl ? "HELP THE GIRL!" : "HELP THE BOY!");
                break;
            case TypeLevel.SAVE_THE_TOILET:
                gm.UiTop.SetToDo(level.RescueLevel?.IsLvlCameo == true ? "SAVE THE PUPKIN!" : isGirl ? "SAVE THE GIRL!" : "SAVE THE BOY!");
                break;
        }
    }

    public override void OnExit() => gameManager.Sound.StopLobbyMusic();

    /// Which way a fresh slice level walks, and whether it ends at something other than a toilet. The first
    /// levels are fixed so a new player meets the mechanic the same way every time.
    private static void ChooseSliceSide(GameManager gm, ISliceActor actor, int displayLevel)
    {
        if (actor.IsOnlyGoRight || actor.IsOnlyGoLeft)
        {
            gm.isGoRight = actor.IsOnlyGoRight;
            if (displayLevel <= 3) gm.isNotToilet = true;
            else if (displayLevel <= 6) gm.isNotToilet = false;
            return;
        }
        gm.isNotToilet = displayLevel <= 3 || GameRandom.Value <= 0.9f;
        gm.isGoRight = displayLevel switch
        {
            1 or 5 or 8 => false,
            2 or 7 => true,
            _ => GameRandom.Value <= 0.5f,
        };
    }
}
