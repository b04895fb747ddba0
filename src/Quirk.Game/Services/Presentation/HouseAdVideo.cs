using System.Globalization;
using Quirk.Engine.Ui;

namespace Quirk.Game.Services;

/// The rewarded video: it plays for its length with the time left on show and a close button all along;
/// closing before the end forfeits the reward. At the end it has paid, and there is nothing more to
/// watch, so it closes itself.
public sealed class HouseAdVideo : HouseAdView
{
    public const string RewardIn = "Reward in {0} s";

    public UiImage? imgProgress;
    public UiLabel? txtCountdown;

    protected override void Opened(HouseAdSession session) => session.Completed += watched => watched.Close();

    protected override void Refresh(HouseAdSession session)
    {
        base.Refresh(session);
        if (imgProgress is not null) imgProgress.FillAmount = 1f - HouseAdTime.Left(session);
        if (txtCountdown is not null) txtCountdown.Text = string.Format(CultureInfo.InvariantCulture, RewardIn, HouseAdTime.WholeSeconds(session));
    }
}
