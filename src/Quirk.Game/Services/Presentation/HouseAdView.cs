using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Game.Services;

/// The screen of one kind of house ad: shown while its session runs, refreshed from the session every
/// frame, and its close button (if it has one) is the player's close. The banner is one as it is; the
/// full-screen kinds add their countdown.
public class HouseAdView : Component
{
    public UiButton? btnClose;

    /// The session on screen; null while hidden.
    public HouseAdSession? Session { get; private set; }

    // Awake runs when the view first opens, since it is authored inactive.
    public override void Awake()
    {
        if (btnClose is not null) btnClose.OnClick += () => Session?.Close();
    }

    public void Open(HouseAdSession session)
    {
        Session = session;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        Opened(session);
        Refresh(session);
    }

    /// Hides the view if it still shows <paramref name="session"/>; a later session keeps it.
    public void Close(HouseAdSession session)
    {
        if (Session != session) return;
        Session = null;
        GameObject.SetActive(false);
    }

    // Late, so it shows the countdown as the network's tick of this frame left it.
    public override void LateUpdate()
    {
        if (Session is { } session) Refresh(session);
    }

    protected virtual void Opened(HouseAdSession session) { }

    protected virtual void Refresh(HouseAdSession session) => btnClose?.GameObject.SetActive(session.CanClose);
}
