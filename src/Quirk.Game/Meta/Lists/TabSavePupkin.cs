using Quirk.Engine.Scenes;

namespace Quirk.Game.Meta;

/// The pager of the rescue list: follows the scroll view's page and moves the page dots with it.
public sealed class TabSavePupkin : Component
{
    public List<GameObject> listPageItems = [];
    public PagedScrollView? scrollViewController;
    public UISavePupkin? screen;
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
        if (index == currentIndex) return;
        currentIndex = index;
        screen?.SetupTabBottom(index, listPageItems.Count);
    }

    /// Back to the first page at once, as the list opens.
    public void Rewind()
    {
        scrollViewController?.GoTo(0, animate: false);
        currentIndex = 0;
    }
}
