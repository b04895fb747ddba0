using Quirk.Engine;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;
using Quirk.Game.Meta;
using Quirk.Game.Services;

namespace Quirk.Game.Core;

/// The start-up cover: on screen from the first frame, it hides the first level load behind a loading
/// bar that runs on its own timer, asks for consent on the very first launch, and starts the ad services
/// once consent is settled. An app-open ad is offered when the bar reaches 80 % and on every return to
/// the foreground after that.
///
/// It draws with plain shapes (a colour background, the bar, text) so the first frame needs no art; the
/// art on it appears as it finishes streaming in. Its timeline runs on unscaled time: the game behind it
/// may be paused (the window out of focus, an app-open ad), the cover still goes.
public sealed class LoadingStartManager : Singleton<LoadingStartManager>
{
    public const float FirstPart = 0.8f;
    public const float FadeSeconds = 0.2f;

    public UiCanvasGroup? group;
    public UiImage? imgLoading;
    public float timeLoading = 5f;
    public GameObject? objCoverCharacter;
    public PopupGDPR? popupGDPR;

    /// The desktop's --fast-start: no bar and no consent question this launch. The question waits for a
    /// later launch, and until it is answered the ads are not personalised; the services start at once.
    /// A scene opened outside the progression (--level) starts so too: there is no first level to hide.
    public bool isFastStart;

    private bool _isInitialized;

    /// The cover still hides the game (a message shown now would be behind it).
    public bool IsCovering => group is { GameObject.ActiveInHierarchy: true };

    public override void Start()
    {
        if (GameManager.Instance is { launchSceneIndex: > 0 }) isFastStart = true;
        if (isFastStart || popupGDPR is null)
        {
            Init();
            return;
        }
        popupGDPR.ActionClose = Init;
        if (popupGDPR.IsChecked()) Init();
    }

    /// Readies the cover for one drawing of the picture kept for later starts, as they first show it: the loading
    /// bar empty and no consent question (they do not ask it). What it changed comes back when disposed.
    public IDisposable ReadyForPicture()
    {
        var question = popupGDPR is { IsShow: true } popup ? popup.HideForOneDrawing() : null;
        var bar = imgLoading;
        float filled = bar?.FillAmount ?? 0f;
        if (bar is not null) bar.FillAmount = 0f;
        return new Restore(() =>
        {
            question?.Dispose();
            if (bar is not null) bar.FillAmount = filled;
        });
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (_isInitialized) Runtime.Current.FocusChanged -= OnAppStateChanged;
    }

    /// Starts the ad services and runs the cover's timeline; once only, however often consent closes.
    public override void Init()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        // Returning to the foreground offers an app-open ad only from now on: before consent is settled
        // no ad may be requested.
        Runtime.Current.FocusChanged += OnAppStateChanged;
        AdManager.Instance?.Init();
        ServiceHub.Current?.AdNetwork.InitializeAppOpen(() => AppOpenAdManager.Instance?.LoadAd());
        if (isFastStart || imgLoading is null)
        {
            AppOpenAdManager.Instance?.ShowAdIfAvailable();
            Remove();
            return;
        }
        Fill(FirstPart, FirstPart * timeLoading).OnComplete(() =>
        {
            AppOpenAdManager.Instance?.ShowAdIfAvailable();
            Fill(1f, (1f - FirstPart) * timeLoading).OnComplete(FadeOut);
        });
    }

    public void OnAppStateChanged(bool isForeground)
    {
        if (isForeground) AppOpenAdManager.Instance?.ShowAdIfAvailable();
    }

    private Tween Fill(float amount, float seconds) =>
        imgLoading!.DoFillAmount(amount, seconds).SetEase(Ease.Linear).SetUpdate(unscaled: true);

    private void FadeOut()
    {
        objCoverCharacter?.SetActive(false);
        if (group is null) return;
        group.DoFade(0f, FadeSeconds).SetUpdate(unscaled: true).OnComplete(Remove);
    }

    private void Remove() => group?.GameObject.SetActive(false);
}
