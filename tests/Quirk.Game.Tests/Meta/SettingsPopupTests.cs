/*
 * Checks that the settings switches act at once and survive a restart, and that the rate button
 * depends on the address in services.json. Each test starts its own game on the shared temporary
 * folder, and the first starts two in turn to prove that the choices were saved. Icons reads what
 * the popup shows and Applied what the game uses, so the two can be compared after the same taps.
 * Both, like OpenSettings, go through static instances and need a booted game.
 */
using Quirk.Engine;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Meta;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Tests.Ui;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Meta;

/// The main scene's settings popup, played with taps, over a data folder the game is started on twice.
public sealed class SettingsPopupTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static UISetting OpenSettings()
    {
        var popup = UiController.Instance!.GameObject.Find("Popups/Setting")!.GetComponent<UISetting>()!;
        popup.Open();
        return popup;
    }

    /// Which look each switch shows, music, sound, vibration: "on" or "off" (or "both"/"none" when broken).
    private static string Icons(UISetting popup) => string.Join(" ", new[] { popup.imgMusic, popup.imgSound, popup.imgVibro }.Select(pair =>
        (pair[0].ActiveSelf, pair[1].ActiveSelf) switch { (true, false) => "on", (false, true) => "off", (true, true) => "both", _ => "none" }));

    /// What the game plays and shakes with now: music level, effects level, vibration.
    private static (float Music, float Effects, bool Vibration) Applied() =>
        (Runtime.Current.Audio.MusicVolume, SoundManager.Instance!.FxVolume, GameManager.Instance!.isVibration);

    [Fact]
    public void Switches_are_stored_and_applied_the_moment_they_flip_and_the_next_launch_starts_with_them()
    {
        // The block ends the first game before the second starts on the same folder, so what the
        // second knows comes from the saved data.
        using (var first = GameRun.Fresh(_data))
        {
            first.Boot();
            var popup = OpenSettings();
            first.Frames(1);
            Assert.Equal(("on on on", (1f, 1f, true)), (Icons(popup), Applied()));

            UiInput.Tap("btnMusic", first.Frames);
            UiInput.Tap("btnVibration", first.Frames);
            // Sound is flipped twice and ends where it began, on, while music and vibration flip
            // once. The stored values 0, 1, 0 therefore show that each switch keeps its own state.
            UiInput.Tap("btnSound", first.Frames);
            UiInput.Tap("btnSound", first.Frames);

            Assert.Equal(("off on off", (0f, 1f, false)), (Icons(popup), Applied()));
            Assert.Equal((0, 1, 0), (first.Store.GetInt(StoreKeys.MusicSetting), first.Store.GetInt(StoreKeys.SoundSetting), first.Store.GetInt(StoreKeys.VibrationSetting)));
        }

        using var next = GameRun.Fresh(_data);
        next.Boot();
        // Checked before the popup is opened, so the launch itself must apply the saved choices.
        Assert.Equal((0f, 1f, false), Applied());
        Assert.Equal("off on off", Icons(OpenSettings()));
    }

    /// <summary>
    /// One row is accepted. The others fail on the http scheme, on extra text after the address, on
    /// a file address and on an empty string; for these the button is hidden and no page opens.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/quirk", true)]
    [InlineData("http://store.example/quirk", false)]
    [InlineData("https://store.example/quirk; rm -rf ~", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void Rate_us_is_offered_and_opens_the_store_page_only_when_services_json_names_a_plain_https_address(string storePageUrl, bool opened)
    {
        File.WriteAllText(Path.Combine(_data.Path, "services.json"), $$"""{ "storePageUrl": "{{storePageUrl}}" }""");
        using var run = GameRun.Fresh(_data);
        run.Boot();
        OpenSettings();
        run.Frames(1);

        // The search includes inactive objects, and Single fails the test unless exactly one
        // settings popup exists.
        var rate = UiController.Instance!.GameObject.GetComponentsInChildren<UISetting>(includeInactive: true).Single().btnRateUs!;
        // ActiveInHierarchy also needs the button's parents to be active, which is why the popup
        // is opened first.
        Assert.Equal(opened, rate.GameObject.ActiveInHierarchy);
        if (opened) UiInput.Tap("btnRateUs", run.Frames);

        Assert.Equal(opened ? [storePageUrl] : [], run.Opener.Opened.Select(u => u.OriginalString));
    }

    [Fact]
    public void Without_a_store_page_five_stars_are_still_thanked()
    {
        // No services.json is written here, so the game boots without a store address; five stars
        // must then open nothing and still bring up the thanks dialog.
        using var run = GameRun.Fresh(_data);
        run.Boot();
        var popup = UiController.Instance!.GameObject.Find("Popups/RateGame")!.GetComponent<PopupRateGame>()!;
        popup.Show(true, true);
        run.Frames(1);

        UiInput.Tap("Star5", run.Frames);
        UiInput.Tap("btnConfirm", run.Frames);

        Assert.Empty(run.Opener.Opened);
        Assert.True(PopupDialogCanvas.Instance is { isShow: true });
        Assert.Equal(PopupRateGame.Thanks, PopupDialogCanvas.Instance!.text!.Text);
    }
}
