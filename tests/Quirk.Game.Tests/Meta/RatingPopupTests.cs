/*
 * Drives the rating popup with taps and watches what it shows, which address it opens and whether
 * the thanks dialog appears. The constructor prepares all of it: it writes the store address to
 * the data folder, boots a game on that folder, then shows the popup and runs a frame before the
 * first tap.
 */
using Quirk.Engine.Ui;
using Quirk.Game.Meta;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Tests.Ui;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Meta;

/// The main scene's rating popup, as the win screen opens it, played with taps.
public sealed class RatingPopupTests : IDisposable
{
    private const string StorePage = "https://store.example/quirk";

    private readonly TempFolder _data = new();
    private readonly GameRun _run;
    private readonly PopupRateGame _popup;

    public RatingPopupTests()
    {
        // Written before the game is created and booted, so that the run finds the store page in
        // its settings.
        File.WriteAllText(Path.Combine(_data.Path, "services.json"), $$"""{ "storePageUrl": "{{StorePage}}" }""");
        _run = GameRun.Fresh(_data);
        _run.Boot();
        _popup = UiController.Instance!.GameObject.Find("Popups/RateGame")!.GetComponent<PopupRateGame>()!;
        _popup.Show(true, true);
        _run.Frames(1);
    }

    public void Dispose()
    {
        // The run ends before the folder it was started on is removed.
        _run.Dispose();
        _data.Dispose();
    }

    private string Stars => string.Concat(_popup.listImgStar.Select(i => i.Sprite == _popup.listSprStar[1] ? '*' : '.'));

    private bool Active(UiButton? button) => button!.GameObject.ActiveSelf;

    [Theory]
    [InlineData("Star3", "***..", false)]
    [InlineData("Star1", "*....", false)]
    [InlineData("Star5", "*****", true)]
    public void A_tapped_star_fills_up_to_itself_and_only_five_stars_go_on_to_the_store_page(string star, string shown, bool opensStore)
    {
        Assert.Equal((".....", false, true), (Stars, Active(_popup.btnConfirm), Active(_popup.btnNothanks)));

        // Four stars come first so that the next tap must also empty stars: Star1 after Star4
        // leaves "*....", not "****.".
        UiInput.Tap("Star4", _run.Frames);
        UiInput.Tap(star, _run.Frames);
        Assert.Equal((shown, true, false), (Stars, Active(_popup.btnConfirm), Active(_popup.btnNothanks)));
        UiInput.Tap("btnConfirm", _run.Frames);

        Assert.False(_popup.IsShow);
        Assert.Equal(opensStore ? [StorePage] : [], _run.Opener.Opened.Select(u => u.OriginalString));
        Assert.Equal(PopupRateGame.Thanks, PopupDialogCanvas.Instance!.text!.Text);
    }

    [Fact]
    public void Confirming_without_a_star_does_nothing_and_no_thanks_closes_without_the_store_page()
    {
        // Called directly because btnConfirm stays hidden until a star is tapped; with no star
        // chosen, Hide leaves the popup open.
        _popup.Hide();
        Assert.True(_popup.IsShow);

        UiInput.Tap("btnNothanks", _run.Frames);

        Assert.False(_popup.IsShow);
        Assert.Empty(_run.Opener.Opened);
    }
}
