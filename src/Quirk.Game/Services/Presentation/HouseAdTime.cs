using System.Globalization;

namespace Quirk.Game.Services;

/// How the house-ad screens show a session's countdown.
internal static class HouseAdTime
{
    // Frame deltas never add up exactly: a hair over a whole second still shows that whole second.
    private const float Hair = 1e-3f;

    /// The part of the countdown still to run, 1 at the start and 0 at the end.
    public static float Left(HouseAdSession session) =>
        session.DurationSeconds > 0f ? session.RemainingSeconds / session.DurationSeconds : 0f;

    /// Whole seconds left, rounded up, so the last second shows "1" until it is over.
    public static string WholeSeconds(HouseAdSession session) =>
        ((int)MathF.Ceiling(session.RemainingSeconds - Hair)).ToString(CultureInfo.InvariantCulture);
}
