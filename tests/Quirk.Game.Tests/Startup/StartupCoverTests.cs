using Quirk.Engine;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Meta;
using Quirk.Game.Services;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Tests.Ui;

namespace Quirk.Game.Tests.Startup;

/// The start-up cover of the real main scene, launched twice over one data folder as a player would.
public sealed class StartupCoverTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private GameRun Launch(bool fastStart = false) => new(_data.Path, fastStart: fastStart);

    private static LoadingStartManager Cover => LoadingStartManager.Instance!;
    private static bool IsCovering => Cover.group!.GameObject.ActiveSelf;
    private static bool AdsStarted => AdManager.Instance!.Mediation is not null;

    [Theory]
    [InlineData("btnAgree", PopupGDPR.Agreed, true)]
    [InlineData("btnNoAgree", PopupGDPR.Declined, false)]
    public void Consent_is_asked_on_the_first_launch_only_and_nothing_moves_until_it_is_answered(string answer, int stored, bool consent)
    {
        using (var first = Launch())
        {
            first.Boot();
            Assert.True(Cover.popupGDPR!.IsShow);
            Assert.Equal(1, first.Store.GetInt(StoreKeys.showGDPR));
            first.Seconds(30f);   // the level behind is loaded; the cover waits for the player
            UiInput.Back(first.Frames);   // only an answer closes the question
            UiInput.TapAt(540, 100, first.Frames);
            Assert.Equal((true, 0f, true, false), (Cover.popupGDPR.IsShow, Cover.imgLoading!.FillAmount, IsCovering, AdsStarted));

            UiInput.Tap(answer, first.Frames);

            Assert.False(Cover.popupGDPR.IsShow);
            Assert.Equal(stored, first.Store.GetInt(StoreKeys.agreeGDPR));
            Assert.True(AdsStarted);
            Assert.Equal(consent, first.Services.AdNetwork.Consent);
            first.Seconds(2f);
            Assert.InRange(Cover.imgLoading.FillAmount, 0.3f, 0.5f);
        }

        using var later = Launch();
        later.Boot();
        Assert.False(Cover.popupGDPR!.IsShow);
        Assert.True(AdsStarted);
        Assert.Equal(consent, later.Services.AdNetwork.Consent);
        later.Seconds(5.1f);
        Assert.True(IsCovering);
        later.Seconds(0.15f);   // 4 s to 80 %, 1 s to the end, 0.2 s of fade
        Assert.False(IsCovering);
        Assert.False(Cover.objCoverCharacter!.ActiveSelf);
    }

    [Fact]
    public void The_picture_kept_of_the_cover_is_drawn_as_a_later_launch_first_shows_it_and_the_cover_comes_back_after()
    {
        using var run = Launch();
        run.Boot();
        UiInput.Tap("btnAgree", run.Frames);
        run.Seconds(1f);
        Cover.popupGDPR!.Show(true, true);   // the question over a moving bar: both differ from a later launch's first look
        float filled = Cover.imgLoading!.FillAmount;
        Assert.True(filled > 0f);
        UiCanvasGroup Question() => Cover.popupGDPR.GameObject.GetComponent<UiCanvasGroup>()!;

        using (Cover.ReadyForPicture())
            Assert.Equal((0f, 0f), (Cover.imgLoading.FillAmount, Question().Alpha));

        Assert.Equal((filled, 1f, true), (Cover.imgLoading.FillAmount, Question().Alpha, Cover.popupGDPR.IsShow));
    }

    [Fact]
    public void The_app_open_ad_is_offered_at_80_percent_and_on_returning_to_the_foreground_but_never_before_consent()
    {
        using var run = Launch();
        var network = run.Services.AdNetwork;
        run.Boot();
        LeaveAndComeBack(run);
        run.Seconds(3f);
        Assert.False(AppOpenAdManager.Instance!.IsAdAvailable);   // nothing was even loaded

        UiInput.Tap("btnAgree", run.Frames);
        run.Seconds(3.9f);
        Assert.Null(network.FullScreenSession);
        run.Seconds(0.2f);
        Assert.Equal(HouseAdKind.AppOpen, network.FullScreenSession?.Kind);
        run.Seconds(3f);
        UiInput.Tap("btnCloseAd", run.Frames);
        Assert.Null(network.FullScreenSession);

        run.Seconds(1.5f);   // the next one loads
        LeaveAndComeBack(run);
        Assert.Equal(HouseAdKind.AppOpen, network.FullScreenSession?.Kind);
    }

    [Theory]
    [InlineData("--fast-start", true, 0)]
    [InlineData("--level", false, GameRun.PuzzleScene)]
    public void Fast_start_or_a_chosen_scene_skips_the_bar_and_the_question_which_a_later_launch_asks(string _, bool fastStart, int chosenScene)
    {
        using (var fast = Launch(fastStart))
        {
            fast.Game.launchSceneIndex = chosenScene;
            fast.Boot();
            Assert.Equal((false, false, true), (IsCovering, Cover.popupGDPR!.IsShow, AdsStarted));
            Assert.False(fast.Services.AdNetwork.Consent);
            Assert.False(fast.Store.HasKey(StoreKeys.showGDPR));
        }

        using var later = Launch();
        later.Boot();
        Assert.True(Cover.popupGDPR!.IsShow);
        Assert.False(AdsStarted);
    }

    private static void LeaveAndComeBack(GameRun run)
    {
        Runtime.Current.SetFocused(false);
        run.Frames(1);
        Runtime.Current.SetFocused(true);
        run.Frames(1);
    }
}
