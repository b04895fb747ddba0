using Quirk.Engine.Scenes;

namespace Quirk.Game.Meta;

/// The pager of the challenge list: it follows the scroll view's page. The list has no page dots.
public sealed class TabChallenge : Component
{
    public List<GameObject> listPageItems = [];
    public PagedScrollView? scrollViewController;
    public int currentIndex;

    public override void Start()
    {
        if (scrollViewController is not null) scrollViewController.PageChanged += ChangeTab;
    }

    public override void OnDestroy()
    {
        if (scrollViewController is not null) scrollViewController.PageChanged -= ChangeTab;
    }

    public void ChangeTab(int index)
    {
        if (index != currentIndex) currentIndex = index;
    }

    /// Back to the first page at once, as the list opens.
    public void Rewind()
    {
        scrollViewController?.GoTo(0, animate: false);
        currentIndex = 0;
    }
}
