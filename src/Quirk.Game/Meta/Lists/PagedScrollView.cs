using System.Numerics;
using Quirk.Engine.Input;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;

namespace Quirk.Game.Meta;

/// A row of pages side by side that the player swipes through one at a time: the content follows the
/// finger and, on release, snaps to the nearest page (a short flick is enough to turn one).
public sealed class PagedScrollView : Component, IUiDragHandler
{
    /// The row of pages, page i at i x <see cref="pageWidth"/>.
    public RectTransform? content;
    public float pageWidth = 1080f;
    public int pageCount = 3;
    public float snapSeconds = 0.25f;

    /// Canvas px the finger must travel before a press counts as a swipe rather than a tap.
    public float swipeThreshold = 40f;

    /// The share of a page a release must be past to turn it.
    public float turnShare = 0.15f;

    private float _dragged;
    private bool _dragging;
    private Tween? _snap;

    public event Action<int>? PageChanged;

    public int CurrentPage { get; private set; }

    /// This press has moved far enough to be a swipe: the card under the finger does not open.
    public bool IsSwiping => _dragged > swipeThreshold;

    public void OnDrag(UiPointerEvent e)
    {
        if (content is null) return;
        _snap?.Kill();
        _dragging = true;
        _dragged += MathF.Abs(e.Delta.X);
        content.AnchoredPosition += new Vector2(e.Delta.X, 0f);
    }

    // The release is seen here, after the UI has handled it, so a card's click in that frame still
    // knows the press was a swipe.
    public override void Update()
    {
        if (!_dragging || Input.PointerHeld) return;
        _dragging = false;
        _dragged = 0f;
        float offset = content is null ? 0f : content.AnchoredPosition.X + CurrentPage * pageWidth;
        int page = CurrentPage;
        if (offset < -turnShare * pageWidth) page++;
        else if (offset > turnShare * pageWidth) page--;
        GoTo(page);
    }

    /// Slides to a page (kept inside the row) and tells the listeners when it is another one.
    public void GoTo(int page, bool animate = true)
    {
        page = Math.Clamp(page, 0, Math.Max(0, pageCount - 1));
        if (content is not null)
        {
            _snap?.Kill();
            var target = new Vector2(-page * pageWidth, content.AnchoredPosition.Y);
            if (animate) _snap = content.DoAnchorPos(target, snapSeconds).SetEase(Ease.OutCubic).SetUpdate(true);
            else content.AnchoredPosition = target;
        }
        if (page == CurrentPage) return;
        CurrentPage = page;
        PageChanged?.Invoke(page);
    }
}
