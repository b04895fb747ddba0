using Quirk.Engine.Storage;

namespace Quirk.Game.Services;

/// The attribution service of the desktop build: a device id kept in the preference store, and ad
/// revenue written to the <see cref="AnalyticsLog"/>.
public sealed class LocalAttributionService(AnalyticsLog log, IPreferenceStore store)
{
    /// This service's name for the game's mediation network.
    public const string HouseMediation = "house_mediation";

    public const string DeviceIdKey = "attributionDeviceId";

    private string? _deviceId;

    /// Made once per installation; a stored id that is not one is replaced.
    public string DeviceId => _deviceId ??= StoredOrNewDeviceId();

    public void LogAdRevenue(AdRevenueReport report) =>
        log.Write("ad_revenue", json =>
        {
            json.WriteString("monetizationNetwork", report.MonetizationNetwork);
            json.WriteString("mediationNetwork", report.MediationNetwork);
            json.WriteNumber("revenue", report.Revenue);
            json.WriteString("currency", report.Currency);
            AnalyticsLog.WriteParameters(json, report.Parameters);
        });

    private string StoredOrNewDeviceId()
    {
        if (Guid.TryParse(store.GetString(DeviceIdKey), out var stored)) return stored.ToString("D");
        var made = Guid.NewGuid().ToString("D");
        store.SetString(DeviceIdKey, made);
        return made;
    }
}
