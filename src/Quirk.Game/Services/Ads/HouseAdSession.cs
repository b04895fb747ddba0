namespace Quirk.Game.Services;

/// One house ad on screen: what a presenter draws (kind, placement, the countdown, whether the close
/// button works) and the player's one action on it, <see cref="Close"/>. The countdown runs on unscaled
/// time, since the game is paused under a full-screen ad.
public sealed class HouseAdSession
{
    // Float steps of a frame's delta never add up exactly; a countdown this close to its end is over.
    private const float EndTolerance = 1e-4f;

    private float _elapsed;

    internal HouseAdSession(HouseAdKind kind, string placement, string adUnit, float durationSeconds, HouseAdClose closeRule, double? revenueUsd)
    {
        Kind = kind;
        Placement = placement;
        AdUnit = adUnit;
        DurationSeconds = durationSeconds;
        CloseRule = closeRule;
        RevenueUsd = revenueUsd;
    }

    public HouseAdKind Kind { get; }

    /// The placement name the game showed it for ("video_skip", "end_game_win"); empty for app-open ads.
    public string Placement { get; }

    public string AdUnit { get; }
    public float DurationSeconds { get; }
    public HouseAdClose CloseRule { get; }

    /// What this impression earned, if the network reported it.
    public double? RevenueUsd { get; }

    public float RemainingSeconds => Math.Max(0f, DurationSeconds - _elapsed);

    /// The countdown reached its end: a rewarded video has paid, an interstitial may be closed.
    public bool IsCompleted { get; private set; }

    public bool IsClosed { get; private set; }

    public bool CanClose => !IsClosed && CloseRule switch
    {
        HouseAdClose.AnyTime => true,
        HouseAdClose.AfterCountdown => IsCompleted,
        _ => false,
    };

    public event Action<HouseAdSession>? Completed;
    public event Action<HouseAdSession>? Closed;

    /// The player's close button; false (and nothing happens) while the ad may not be closed yet.
    public bool Close()
    {
        if (!CanClose) return false;
        End();
        return true;
    }

    internal void Advance(float unscaledSeconds)
    {
        if (IsClosed || IsCompleted || CloseRule == HouseAdClose.Never) return;
        _elapsed += unscaledSeconds;
        if (_elapsed < DurationSeconds - EndTolerance) return;
        _elapsed = DurationSeconds;
        IsCompleted = true;
        Completed?.Invoke(this);
    }

    /// Ends the session whatever the close rule: the network hiding its banner, or nobody to press close.
    internal void End()
    {
        if (IsClosed) return;
        IsClosed = true;
        Closed?.Invoke(this);
    }

    public override string ToString() => $"{Kind} \"{Placement}\" ({RemainingSeconds:0.0} s left)";
}
