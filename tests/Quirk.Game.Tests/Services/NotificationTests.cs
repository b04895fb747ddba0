/*
 * Starts the whole game at chosen clock times and checks which reminders the save holds, which are
 * toasted and which reach the desktop. Launch boots a run, Held and Titles read the reminders back
 * from the stored JSON, and FreeSpin uses the wheel, which schedules the second kind of reminder.
 * A run is disposed before the next one starts on the same folder, so the save is what carries the
 * reminders over. The recording notifier belongs to the test, so it gathers titles across its
 * runs.
 */
using System.Text.Json;
using Quirk.Game.Data;
using Quirk.Game.Meta;
using Quirk.Game.Services;
using Quirk.Game.Tests.Kit;
using Quirk.Game.Tests.Ui;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Services;

/// The reminders of the main scene's notification manager, over the save store of a data folder the game
/// is started on again and again, each time at the test's wall-clock time.
public sealed class NotificationTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder _data = new();
    private readonly RecordingNotifier _desktop = new();

    public void Dispose() => _data.Dispose();

    private sealed class RecordingNotifier : IDesktopNotifier
    {
        public List<string> Shown { get; } = [];
        public void Notify(string title, string text) => Shown.Add(title);
    }

    private GameRun Launch(DateTime utcNow)
    {
        var run = new GameRun(_data.Path, desktopNotifier: _desktop);
        // The clock must be set before the boot, which toasts what is due and schedules the next
        // reminder 24 hours from that time.
        run.Clock.UtcNow = utcNow;
        run.Boot();
        return run;
    }

    /// The reminders the save holds: channel, hours from <paramref name="from"/> to their fire time, delivered.
    private static List<(string Channel, double Hours, bool Delivered)> Held(GameRun run, DateTime from)
    {
        string saved = run.Store.GetString(StoredNotificationService.StoreKey);
        if (saved.Length == 0) return [];
        // Hours are counted from the given time, so a reminder already past comes out negative:
        // due at noon + 24 and read at noon + 27, it gives -3.
        return JsonDocument.Parse(saved).RootElement.EnumerateArray().Select(e => (
            e.GetProperty("Channel").GetString()!,
            (Helper.ParseUnixTimestampNormal(e.GetProperty("FireAt").GetInt64()) - from).TotalHours,
            e.GetProperty("Delivered").GetBoolean())).ToList();
    }

    /// <summary>
    /// Needs a saved list. Unlike Held it has no exit for an empty entry, and parsing empty text
    /// throws.
    /// </summary>
    private static List<string> Titles(GameRun run) => JsonDocument.Parse(run.Store.GetString(StoredNotificationService.StoreKey))
        .RootElement.EnumerateArray().Select(e => e.GetProperty("Title").GetString()!).ToList();

    /// <summary>
    /// Looked up at each use, because each launch brings its own manager.
    /// </summary>
    private static NotificationToast Toast => NotificationManager.Instance!.toast!;

    private static void FreeSpin(GameRun run)
    {
        var wheel = (LuckyWheel)UiController.Instance!.LuckeyWheel!;
        if (!wheel.IsShow) UiController.Instance.OpenLuckyWheel();
        run.Frames(1);
        wheel.OnClickBtnFreeSpin();
        // The wheel is closed again so that the next call can open it like a player would.
        wheel.Show(false, true);
    }

    [Fact]
    public void Every_start_moves_the_one_open_app_reminder_24_hours_on_with_texts_of_its_own_kind()
    {
        using (var first = Launch(Noon))
        {
            Assert.Equal([(NotificationManager.CHANNEL_OPEN_APP, 24.0, false)], Held(first, Noon));
            Assert.All(Titles(first), t => Assert.Contains(t, DataTables.Get<DataNotification>().DictDataNoti[TypeNoti.Open_App].ListTitles));
            var channels = ((StoredNotificationService)first.Services.Notifications).Channels.Select(c => (c.Id, c.Name, c.Description, c.Importance));
            Assert.Equal([("channel_lucky", "Spin Channel", "Spin notifications", 3), ("channel_open_app", "Open App Channel", "Open App notifications", 3)], channels.OrderBy(c => c.Id));
        }

        using var later = Launch(Noon.AddHours(5));
        // The reminder is now due at noon + 29. A single entry shows that the start replaced the
        // earlier one instead of adding to it.
        Assert.Equal([(NotificationManager.CHANNEL_OPEN_APP, 24.0, false)], Held(later, Noon.AddHours(5)));
        Assert.False(Toast.IsShowing);
    }

    [Fact]
    public void A_reminder_that_came_due_while_the_game_was_closed_is_toasted_at_the_next_start_and_the_next_one_is_scheduled()
    {
        string title;
        using (var first = Launch(Noon)) title = Titles(first).Single();

        // One hour past the 24 at which the first launch's reminder falls due.
        var dayLater = Noon.AddHours(25);
        using var next = Launch(dayLater);

        Assert.True(Toast.IsShowing);
        Assert.Equal(title, Toast.txtTitle!.Text);
        // The delivered reminder is gone from the save, and the new one is due at noon + 49.
        Assert.Equal([(NotificationManager.CHANNEL_OPEN_APP, 24.0, false)], Held(next, dayLater));
        Assert.Empty(_desktop.Shown);   // it was the game's toast, not a desktop pop-up, at start

        next.Seconds(NotificationToast.DefaultSeconds + 0.1f);
        Assert.False(Toast.IsShowing);
    }

    [Fact]
    public void Free_spins_renew_one_wheel_reminder_and_one_delivered_while_playing_is_followed_by_a_new_one()
    {
        using var run = Launch(Noon);
        FreeSpin(run);
        run.Clock.UtcNow = Noon.AddHours(2);
        FreeSpin(run);
        // The open-app reminder still dates from the start at noon, so 22 of its 24 hours are
        // left. The second spin moved the wheel's reminder to noon + 26 without adding another.
        Assert.Equal([(NotificationManager.CHANNEL_OPEN_APP, 22.0, false), (NotificationManager.CHANNEL_LUCKY, 24.0, false)], Held(run, Noon.AddHours(2)));

        // A day on, with the game still running, the reminders come due: toasted and handed to the desktop.
        run.Clock.UtcNow = Noon.AddHours(27);
        // Moving the clock alone delivers nothing: the manager looks for due reminders at
        // intervals, so game time has to pass one of them.
        run.Seconds(NotificationManager.CheckEvery + 0.1f);
        Assert.Equal(2, _desktop.Shown.Count);
        Assert.True(Toast.IsShowing);
        Assert.All(Held(run, Noon), h => Assert.True(h.Delivered));

        FreeSpin(run);
        // The spin replaces the delivered wheel reminder with one due 24 hours on. The open-app
        // entry stays as delivered, since a spin does not renew it.
        Assert.Equal([(NotificationManager.CHANNEL_OPEN_APP, -3.0, true), (NotificationManager.CHANNEL_LUCKY, 24.0, false)],
            Held(run, Noon.AddHours(27)));
    }

    [Fact]
    public void A_save_whose_reminders_cannot_be_read_starts_them_afresh()
    {
        // The text is spoiled after the first boot has written its list, so the next launch finds
        // it in the save.
        using (var first = Launch(Noon)) first.Store.SetString(StoredNotificationService.StoreKey, "{ not a list");
        // Created after the first run has ended, so the lines it holds come from the second
        // launch.
        using var log = new CapturingLog();

        using var next = Launch(Noon.AddHours(1));

        Assert.Equal([(NotificationManager.CHANNEL_OPEN_APP, 24.0, false)], Held(next, Noon.AddHours(1)));
        Assert.Contains(log.Lines, l => l.Contains("LocalNotifications"));
    }

    /// <summary>
    /// The "--" ends the options, so a title such as "--help" is taken as text. The second case
    /// expects shell signs to arrive unchanged, with no quoting added.
    /// </summary>
    [Theory]
    [InlineData("Spin!", "Your spin is ready")]
    [InlineData("--help", "-rf ~; $(reboot)")]
    public void The_desktop_gets_the_title_and_the_text_as_two_plain_arguments(string title, string text) =>
        Assert.Equal(["--app-name=Quirk", "--", title, text], NotifySendNotifier.Arguments(title, text));
}
