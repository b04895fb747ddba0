using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Game.Services;

/// The full-screen card of an interstitial or an app-open ad: a countdown ring and its seconds, then
/// the close button once the countdown is over.
public sealed class HouseAdCard : HouseAdView
{
    /// The ring and its seconds together, which give way to the close button.
    public GameObject? objCountdown;
    public UiImage? imgCountdown;
    public UiLabel? txtCountdown;

    protected override void Refresh(HouseAdSession session)
    {
        base.Refresh(session);
        objCountdown?.SetActive(!session.CanClose);
        if (imgCountdown is not null) imgCountdown.FillAmount = HouseAdTime.Left(session);
        if (txtCountdown is not null) txtCountdown.Text = HouseAdTime.WholeSeconds(session);
    }
}
