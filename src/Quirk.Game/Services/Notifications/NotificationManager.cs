using Quirk.Engine.Diagnostics;
using Quirk.Engine.Timing;
using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Services;

/// Keeps two reminders scheduled 24 hours ahead: one to open the game, renewed at every start, and one
/// about the lucky wheel, renewed after every free spin. Each goes on its own channel, with a title and
/// a text of its own kind picked from the notification table. A reminder that came due while the game
/// was closed shows as a toast when it starts; one that comes due while it runs is toasted and handed
/// to the desktop's notification service.
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public const string CHANNEL_LUCKY = "channel_lucky";
    public const string CHANNEL_OPEN_APP = "channel_open_app";
    public static readonly TimeSpan FireAfter = TimeSpan.FromHours(24);

    /// Seconds of unscaled time between two looks for reminders come due.
    public const float CheckEvery = 1f;

    public static readonly NotificationChannel luckyChanel = new(CHANNEL_LUCKY, "Spin Channel", "Spin notifications");
    public static readonly NotificationChannel openAppChanel = new(CHANNEL_OPEN_APP, "Open App Channel", "Open App notifications");

    public int identifierSpin;
    public int identifierOpenApp;
    public NotificationToast? toast;

    private float _sinceCheck;
    private bool _warned;

    private INotificationService? Service
    {
        get
        {
            var service = ServiceHub.Current?.Notifications;
            if (service is null && !_warned)
            {
                _warned = true;
                Log.Warn("no notification service is running; reminders are not scheduled");
            }
            return service;
        }
    }

    public override void Start()
    {
        if (Service is not { } service) return;
        InitNotiChanel();
        foreach (var due in service.TakeDue(WallClock.UtcNow)) toast?.Show(due.Title, due.Text);
        // The reminders the last run scheduled are renewed, not joined by new ones.
        identifierSpin = service.LastOn(CHANNEL_LUCKY);
        identifierOpenApp = service.LastOn(CHANNEL_OPEN_APP);
        SendNotiOpenApp();
    }

    public override void Update()
    {
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckEvery || Service is not { } service) return;
        _sinceCheck = 0f;
        foreach (var due in service.TakeDue(WallClock.UtcNow))
        {
            toast?.Show(due.Title, due.Text);
            ServiceHub.Current?.DesktopNotifier?.Notify(due.Title, due.Text);
        }
    }

    public void InitNotiChanel()
    {
        Service?.RegisterChannel(luckyChanel);
        Service?.RegisterChannel(openAppChanel);
    }

    public void SendNotiLuckyWheel() => identifierSpin = Renew(identifierSpin, TypeNoti.Spin, CHANNEL_LUCKY);

    public void SendNotiOpenApp() => identifierOpenApp = Renew(identifierOpenApp, TypeNoti.Open_App, CHANNEL_OPEN_APP);

    /// Moves a reminder to 24 hours from now with fresh texts; returns the id it goes on under. One that
    /// was delivered already is removed and a new one scheduled, so the player is reminded again.
    private int Renew(int id, TypeNoti kind, string channel)
    {
        if (Service is not { } service) return id;
        var notification = Compose(kind, channel, WallClock.UtcNow + FireAfter);
        switch (service.GetStatus(id))
        {
            case NotificationStatus.Scheduled:
                service.Update(id, notification);
                return id;
            case NotificationStatus.Delivered:
                service.Cancel(id);
                return service.Send(notification);
            case NotificationStatus.NoRecord:
                return service.Send(notification);
            default:
                return id;
        }
    }

    /// Texts of the reminder's own kind. Picked with a generator of their own, seeded by the fire time,
    /// so a reminder does not move the game's random rolls.
    private static LocalNotification Compose(TypeNoti kind, string channel, DateTime fireTimeUtc)
    {
        var texts = DataTables.Get<DataNotification>().DictDataNoti.GetValueOrDefault(kind) ?? new DataNoti();
        var pick = new Random((int)(fireTimeUtc.Ticks % int.MaxValue));
        return new LocalNotification(channel, Pick(texts.ListTitles, pick), Pick(texts.ListContents, pick), fireTimeUtc);
    }

    private static string Pick(IReadOnlyList<string> texts, Random random) => texts.Count == 0 ? "" : texts[random.Next(texts.Count)];
}
