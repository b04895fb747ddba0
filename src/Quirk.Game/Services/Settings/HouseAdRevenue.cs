namespace Quirk.Game.Services;

/// What one impression of each kind of house ad is said to earn, in US dollars. A null figure is an
/// impression that reports no revenue, which real networks send too.
public sealed record HouseAdRevenue
{
    public double? Interstitial { get; init; } = 0.004;
    public double? Rewarded { get; init; } = 0.012;
    public double? Banner { get; init; } = 0.0005;
    public double? AppOpen { get; init; } = 0.006;

    public double? For(HouseAdKind kind) => kind switch
    {
        HouseAdKind.Interstitial => Interstitial,
        HouseAdKind.Rewarded => Rewarded,
        HouseAdKind.Banner => Banner,
        HouseAdKind.AppOpen => AppOpen,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// Why these figures cannot be used, or null.
    internal string? Problem() =>
        Enum.GetValues<HouseAdKind>()
            .Where(kind => For(kind) is { } usd && !(double.IsFinite(usd) && usd >= 0))
            .Select(kind => $"revenueUsd.{JsonName(kind)} must be a number of dollars, 0 or more")
            .FirstOrDefault();

    private static string JsonName(HouseAdKind kind) => kind switch
    {
        HouseAdKind.AppOpen => "appOpen",
        _ => kind.ToString().ToLowerInvariant(),
    };
}
