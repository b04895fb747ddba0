using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Services;

/// Draws the house ads of the local ad network: it registers itself as the network's presenter while it
/// is enabled and shows each session on the screen of its kind. The full-screen ads sit on a canvas above
/// everything. The banner strip lies along the bottom on a canvas under the game's own screens, so it
/// never hides or swallows a button of theirs.
public sealed class HouseAdPresenter : Component, IHouseAdPresenter
{
    public HouseAdCard? interstitial;
    public HouseAdVideo? rewarded;
    public HouseAdView? banner;
    public HouseAdCard? appOpen;

    private LocalAdNetwork? _network;

    public override void OnEnable()
    {
        _network = ServiceHub.Current?.AdNetwork;
        if (_network is not null) _network.Presenter = this;
    }

    public override void OnDisable()
    {
        if (_network?.Presenter == this) _network.Presenter = null;
        _network = null;
    }

    public void Show(HouseAdSession session)
    {
        if (ViewFor(session.Kind) is { } view)
        {
            view.Open(session);
            return;
        }
        // Nobody could close it: it ends as it would with no presenter at all.
        Log.Warn($"{GameObject.Path}: no screen for {session.Kind} house ads; it closes when its countdown ends");
        session.Completed += unseen => unseen.Close();
    }

    public void Hide(HouseAdSession session) => ViewFor(session.Kind)?.Close(session);

    private HouseAdView? ViewFor(HouseAdKind kind) => kind switch
    {
        HouseAdKind.Interstitial => interstitial,
        HouseAdKind.Rewarded => rewarded,
        HouseAdKind.Banner => banner,
        HouseAdKind.AppOpen => appOpen,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
