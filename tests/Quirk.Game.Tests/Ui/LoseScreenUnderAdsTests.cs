/*
 * Plays a rescue level to its loss with the real ad network running, closes the interstitial by
 * its own button, then follows the skip offer to its end. The constructor connects the main
 * scene's controller and top bar before booting, and Dispose ends the run before removing the
 * folder that holds its data.
 */
using Quirk.Game.Core;
using Quirk.Game.Services;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Ui;

/// The lose screen over the real ad network: the interstitial that opens with it covers the skip offer,
/// so the offer's ten seconds count only while the player can see them.
public sealed class LoseScreenUnderAdsTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly GameRun _run;

    public LoseScreenUnderAdsTests()
    {
        _run = GameRun.WithRecord(_data, UiRun.RescueLevel, LevelType.NormalLevel, 5);
        var screens = UiController.Instance!;
        _run.Game.uiController = screens;
        _run.Game.uiTop = screens.UiTop;
        _run.BootWithRealAds();
    }

    public void Dispose()
    {
        _run.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData("closed as soon as it may be", 0f)]
    [InlineData("left open far longer than the offer", 25f)]
    public void The_skip_offer_counts_its_ten_seconds_only_once_the_interstitial_is_closed(string _, float extraSecondsOnTheAd)
    {
        var lose = UiController.Instance!.UiLose!;
        _run.Game.timeOpenAds = 0f;
        _run.Play();
        _run.Seconds(1f);
        // Bounded, so a fixture that does not lose fails on the assert below instead of looping
        // forever.
        for (int frame = 0; frame < 600 && !lose.IsShow; frame++) _run.Frames(1);
        Assert.True(lose.IsShow, "the rescue fixture did not lose");
        Assert.Equal(HouseAdKind.Interstitial, _run.Services.AdNetwork.FullScreenSession?.Kind);

        _run.Seconds(_run.Services.AdNetwork.FullScreenSession!.DurationSeconds + extraSecondsOnTheAd);
        UiInput.Tap("btnCloseAd", _run.Frames);
        Assert.Null(_run.Services.AdNetwork.FullScreenSession);

        Assert.True(lose.IsSkipOffered);
        Assert.InRange(lose.imgSkipLevelBg!.FillAmount, 0f, 0.02f);
        // Checks both sides of the limit: 0.3 seconds before the end the offer stands, and 0.6
        // seconds later, 0.3 past it, it is gone. The margin also absorbs the frames spent on
        // closing the ad.
        _run.Seconds(UiLose.SkipWindowSeconds - 0.3f);
        Assert.True(lose.IsSkipOffered);
        _run.Seconds(0.6f);
        Assert.False(lose.IsSkipOffered);
    }
}
