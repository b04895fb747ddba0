namespace Quirk.Game.Services;

/// Reports each ad impression with its revenue to analytics and to attribution.
public static class AnalyticsRevenueAds
{
    public const string ImpressionEventPrefix = "ad_impression_";

    public static void SendEvent(ImpressionData impressionData)
    {
        SendEventRealtime(impressionData);
        SendEventRevenueAF(impressionData);
    }

    /// Sent whether or not the start-up has finished: revenue is worth keeping whenever collection is on.
    /// An impression without a revenue figure is still counted, without a "value" rather than a made-up 0.
    public static void SendEventRealtime(ImpressionData impressionData)
    {
        if (ServiceHub.Current is not { } hub) return;
        var settings = hub.Settings;
        var parameters = new List<AnalyticsParameter>
        {
            AnalyticsParameter.Of("ad_platform", settings.AdPlatform),
            AnalyticsParameter.Of("ad_source", impressionData.AdNetwork),
            AnalyticsParameter.Of("ad_unit_name", impressionData.AdUnit),
            AnalyticsParameter.Of("currency", LocalAdNetwork.Currency),
        };
        if (impressionData.Revenue is { } revenue) parameters.Add(AnalyticsParameter.Of("value", revenue));
        parameters.Add(AnalyticsParameter.Of("placement", impressionData.Placement));
        parameters.Add(AnalyticsParameter.Of("country_code", impressionData.CountryCode));
        parameters.Add(AnalyticsParameter.Of("ad_format", impressionData.InstanceName));
        hub.Analytics.LogEvent(ImpressionEventPrefix + settings.MediationNetwork, [.. parameters]);
    }

    /// Attribution only hears of revenue that was reported: a missing figure is not a sale of 0.
    public static void SendEventRevenueAF(ImpressionData impressionData)
    {
        if (ServiceHub.Current is not { } hub || impressionData.Revenue is not { } revenue) return;
        hub.Attribution.LogAdRevenue(new AdRevenueReport(impressionData.AdNetwork, LocalAttributionService.HouseMediation, revenue,
            LocalAdNetwork.Currency,
        [
            AnalyticsParameter.Of("country", impressionData.CountryCode),
            AnalyticsParameter.Of("ad_unit", impressionData.AdUnit),
            AnalyticsParameter.Of("ad_type", impressionData.InstanceName),
            AnalyticsParameter.Of("placement", impressionData.Placement),
            AnalyticsParameter.Of("ecpm_payload", impressionData.EncryptedCpm),
        ]));
    }
}
