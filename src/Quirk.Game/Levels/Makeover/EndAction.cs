using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Levels.Makeover;

/// The reveal of a finished makeover, in two stages: the character as played gives way to the first
/// result (the camera moves in, a happy cry), then the second, finer one (stars, a second cry); then the
/// level is won.
public sealed class EndAction : Component
{
    public const float ZoomSize = 10f;
    public const float ZoomSeconds = 1.5f;

    public GameObject? objMain;
    public GameObject? objFirst;
    public Sprite? bgFirst;
    public GameObject? objSecond;
    public Sprite? bgSecond;
    public int numChoose;
    public GameObject? fxStar;

    /// Where the backgrounds go: the scene's backdrop.
    public SpriteRenderer? background;

    /// Seconds each result shows when the reveal plays by itself.
    public float firstSeconds = 1.6f;
    public float secondSeconds = 1.6f;

    private static TypeSex Voice => MakeUpLevel.Conversation?.typeSex ?? TypeSex.GIRL;

    public void Enter()
    {
        // The reveal is the character's moment: the play buttons step aside.
        GameManager.Instance?.UiController.HideGameplay();
        numChoose = 0;
        IntSpriteFirst();
        if (Camera.Main is { } camera) camera.DoOrthoSize(ZoomSize, ZoomSeconds);
    }

    public void IntSpriteFirst()
    {
        objMain?.SetActive(false);
        objFirst?.SetActive(true);
        if (background is not null && bgFirst is not null) background.Sprite = bgFirst;
        SoundManager.Instance?.PlaySoundHappy1(Voice);
    }

    public void IntSpriteSecond()
    {
        fxStar?.SetActive(true);
        numChoose = 1;
        objFirst?.SetActive(false);
        objSecond?.SetActive(true);
        if (background is not null && bgSecond is not null) background.Sprite = bgSecond;
        SoundManager.Instance?.PlaySoundHappy2(Voice);
    }

    public void ChangeSecond() => IntSpriteSecond();

    /// Ends the level as a win, once.
    public void GoWin() => LevelManager.Instance?.UILevel?.MakeUpWin();

    /// The whole reveal as the level's last step plays it: first result, second result, win.
    public void Play()
    {
        Enter();
        Delay(firstSeconds, ChangeSecond);
        Delay(firstSeconds + secondSeconds, GoWin);
    }
}
