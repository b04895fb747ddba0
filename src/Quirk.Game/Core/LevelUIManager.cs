using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// A level's texts and its before / after scenery, and the step that turns solving the puzzle into the
/// level's win. One per level scene.
public sealed class LevelUIManager : Component
{
    /// The instruction line shown in the top bar (brain-teaser and makeover levels).
    public string textToDo = "";
    public string textHint = "";
    public GameObject? objectTut;

    /// Layout variant of the gameplay screen.
    public int typeGameplay;
    public GameObject? goBefore;
    public GameObject? goAfter;
    public GameObject? goSecond;

    /// The win has been triggered; a level is won once per load.
    public bool isGameOver;

    /// Shows the solved scenery (every time) and wins the level (the first time).
    public void DienActionWin()
    {
        goSecond?.SetActive(false);
        goBefore?.SetActive(false);
        goAfter?.SetActive(true);
        WinOnce();
    }

    /// The intermediate stage of a two-step solution.
    public void DienActionSecond()
    {
        goBefore?.SetActive(false);
        goSecond?.SetActive(true);
    }

    public void MakeUpWin()
    {
        Log.Info("MakeUp Win");
        WinOnce();
    }

    private void WinOnce()
    {
        if (isGameOver) return;
        isGameOver = true;
        if (GameManager.Instance is not { } gm) return;
        gm.UiController.HideGameplay();
        gm.CurrentLevelManager?.StartLevel();
    }
}
