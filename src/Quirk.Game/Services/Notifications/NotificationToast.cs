using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Ui;

namespace Quirk.Game.Services;

/// The game's own banner for a reminder: shown under the top bar for a few seconds, one after another
/// when several came due; a tap puts it away.
public sealed class NotificationToast : Component
{
    public const float DefaultSeconds = 4f;

    /// Seconds each reminder stays, in unscaled time.
    public float seconds = DefaultSeconds;

    public GameObject? panel;
    public UiLabel? txtTitle;
    public UiLabel? txtText;
    public UiButton? btnToast;

    private readonly Queue<(string Title, string Text)> _waiting = new();
    private float _left;

    public bool IsShowing => panel is { ActiveSelf: true };

    public override void Awake()
    {
        btnToast?.OnClick += Next;
        if (_waiting.Count == 0) panel?.SetActive(false);
    }

    public void Show(string title, string text)
    {
        _waiting.Enqueue((title, text));
        if (!IsShowing) Next();
    }

    public override void Update()
    {
        if (!IsShowing) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Next();
    }

    private void Next()
    {
        if (!_waiting.TryDequeue(out var reminder))
        {
            panel?.SetActive(false);
            return;
        }
        if (txtTitle is not null) txtTitle.Text = reminder.Title;
        if (txtText is not null) txtText.Text = reminder.Text;
        _left = seconds;
        panel?.SetActive(true);
        panel?.Transform.SetAsLastSibling();
    }
}
