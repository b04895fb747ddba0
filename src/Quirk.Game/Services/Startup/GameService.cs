using System.Collections;
using System.Globalization;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Storage;
using Quirk.Engine.Timing;
using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Services;

/// Starts analytics and remote configuration once the dependency check has passed. The check finishes
/// on a worker thread and does nothing there but write <see cref="servicesReady"/>; a routine on the main
/// thread polls it each frame and does the set-up. Without the check, the game runs with no analytics and
/// the default remote values.
public sealed class GameService : Singleton<GameService>
{
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    private volatile VerifyServices _servicesReady = VerifyServices.Verifying;

    public VerifyServices servicesReady => _servicesReady;

    /// Analytics may be used: set by the start-up, cleared again if it fails.
    public bool ServicesInitialized { get; private set; }

    public override void Start() => InitData();

    public void InitData()
    {
        if (ServiceHub.Current is not { } hub) Fail("the services were not started");
        else
        {
            try { hub.DependencyCheck.CheckAsync().ContinueWith(OnChecked, TaskScheduler.Default); }
            catch (Exception e) { Fail($"the dependency check could not start ({e.Message})"); }
        }
        StartRoutine(InitServices());
    }

    // Runs on a worker thread.
    private void OnChecked(Task<DependencyStatus> check)
    {
        if (check.IsCompletedSuccessfully && check.Result == DependencyStatus.Available) _servicesReady = VerifyServices.Done;
        else Fail($"Could not resolve all dependencies: {(check.IsCompletedSuccessfully ? check.Result : check.Exception?.GetBaseException().Message)}");
    }

    // Said before the state is published: whoever sees the error state (on another thread) finds it reported.
    private void Fail(string reason)
    {
        Log.Error($"analytics and remote config are off for this run: {reason}");
        _servicesReady = VerifyServices.Error;
    }

    private IEnumerator InitServices()
    {
        while (_servicesReady == VerifyServices.Verifying) yield return null;
        if (_servicesReady == VerifyServices.Done) InitializeServices();
    }

    private void InitializeServices()
    {
        var hub = ServiceHub.Current!;
        try
        {
            ServicesInitialized = true;
            TamarinRemoteConfig.RemoteConfigInit();
            TamarinRemoteConfig.FetchData();
            hub.Analytics.SetCollectionEnabled(true);
            Analytics.SetUserProperty("last_login", Number(TimeZoneInfo.ConvertTimeFromUtc(WallClock.UtcNow, TimeZoneInfo.Local).DayOfYear));
            Analytics.SetUserProperty("app_version", Number(TamarinConfig.VersionCode));
            Analytics.SetUserProperty("current_level", Number(StoredLevel(hub.Store)));
            hub.Analytics.SetSessionTimeout(SessionTimeout);
        }
        catch (Exception e)
        {
            Log.Error("analytics and remote config could not be set up", e);
            ServicesInitialized = false;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static int StoredLevel(IPreferenceStore store) =>
        (DataLevelJson.Read(store.GetString(StoreKeys.DataLevel), out _) ?? new DataLevel()).Level;
}
