namespace Quirk.Game.Services;

/// One ad's revenue as the attribution service receives it.
public sealed record AdRevenueReport(
    string MonetizationNetwork, string MediationNetwork, double Revenue, string Currency, IReadOnlyList<AnalyticsParameter> Parameters);
