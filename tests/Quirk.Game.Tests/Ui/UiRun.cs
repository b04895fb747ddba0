using Quirk.Engine.Scenes;
using Quirk.Engine.Storage;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Ui;

/// The real game over the fixture build with its real screens: the game flow talks to the main scene's
/// UI controller and top bar; the ads are a double that decides what a rewarded video answers and pays
/// it when the test says so.
public sealed class UiRun : IDisposable
{
    // Progression levels of the fixture build (scene = level + 3).
    public const int PuzzleLevel = 1;
    public const int RescueLevel = 2;
    public const int SliceLevel = 3;

    private const int MaxFramesToResult = 600;

    private readonly TempFolder _data = new();

    /// <paramref name="saved"/> writes what the store holds before the game starts; <paramref name="beforeBoot"/>
    /// runs once the main scene is loaded, before its first frame.
    public UiRun(int level = PuzzleLevel, int displayLevel = 5, Action<IPreferenceStore>? saved = null, Action? beforeBoot = null)
    {
        Run = new GameRun(_data.Path, saved: store =>
        {
            store.SetString(StoreKeys.DataLevel,
                DataLevelJson.Write(new DataLevel { Level = level, LevelType = LevelType.NormalLevel, DisplayLevel = displayLevel }));
            saved?.Invoke(store);
        });
        Controller = UiController.Instance!;
        Run.Game.uiController = Controller;
        Run.Game.uiTop = Controller.UiTop;
        Run.Game.adManager = Ads;
        beforeBoot?.Invoke();
        Run.Boot();
    }

    public GameRun Run { get; }
    public UiController Controller { get; }
    public GameManager Game => Run.Game;
    public VideoDouble Ads { get; } = new();
    public PlayerDataManager Data => Game.PlayerDataManager;

    /// The text of the message popup while it is open.
    public string? Message => PopupDialogCanvas.Instance is { isShow: true } dialog ? dialog.text!.Text : null;

    public void Frames(int count) => Run.Frames(count);

    public void Seconds(float seconds) => Run.Seconds(seconds);

    public void Tap(string button) => UiInput.Tap(button, Run.Frames);

    public void Back() => UiInput.Back(Run.Frames);

    public void Play() => Tap("btnLoadLevel");

    /// Plays the level until its result screen opens: a tap wins the puzzle; the rescue fixture loses by itself.
    public void PlayTo(LevelResult result)
    {
        Play();
        if (result == LevelResult.Win) Run.Tap();
        UICanvas screen = result == LevelResult.Win ? Controller.UiWin! : Controller.UiLose!;
        for (int frame = 0; frame < MaxFramesToResult && !screen.IsShow; frame++) Frames(1);
        Assert.True(screen.IsShow, $"no {result} screen");
    }

    /// A stand-in for a popup another screen opens, under "Ui/Popups" like the real ones.
    public UICanvasPopup AddPopup(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Controller.GameObject.Find("Popups")!.Transform, false);
        go.SetActive(false);
        return go.AddComponent<UICanvasPopup>();
    }

    /// The video the last request showed was watched to its end.
    public void WatchVideo() => Ads.PendingReward!.Invoke(1);

    public void Dispose()
    {
        Run.Dispose();
        _data.Dispose();
    }
}
