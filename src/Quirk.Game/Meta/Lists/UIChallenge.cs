using Quirk.Engine;
using Quirk.Engine.Rendering;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Ui;

namespace Quirk.Game.Meta;

/// The brain-teaser challenge list: pages of cards, one per written brain-teaser scene in build order
/// (the two bonus scenes first), each opening its level as a bonus level for a rewarded video. Cards
/// beyond the written scenes are not shown.
public sealed class UIChallenge : UICanvas, IUiInit
{
    public List<ItemChallenge> itemChallenge = [];

    /// The picture of a card the thumbnail table has none for.
    public Sprite? sprDefaultThumbnail;
    public TabChallenge? tab;
    public UiButton? btnClose;
    public UiButton? btnPrev;
    public UiButton? btnNext;

    public UIChallenge()
    {
        isCloseOnBack = true;
        isDisableWhenClosed = true;
        isAutoSetSortingLayer = true;
    }

    private int _pages = 1;

    private PagedScrollView? Pager => tab?.scrollViewController;

    public override void Awake()
    {
        btnClose?.OnClick += OnBackPressed;
        btnPrev?.OnClick += () => Turn(-1);
        btnNext?.OnClick += () => Turn(1);
    }

    public override void Start()
    {
        if (Pager is { } pager) pager.PageChanged += ShowTurns;
    }

    public override void OnDestroy()
    {
        if (Pager is { } pager) pager.PageChanged -= ShowTurns;
    }

    /// The scenes the cards open, in order.
    public static IReadOnlyList<int> Scenes()
    {
        var build = Runtime.Current.Content.Build;
        return [.. Enumerable.Range(1, Math.Max(0, build.Scenes.Count - 1))
            .Where(i => build.FamilyOf(i) == LevelFamilies.Puzzle && SceneBuild.HasLevelScene(i))];
    }

    public void Init()
    {
        tab?.Rewind();
        var scenes = Scenes();
        var icons = GameManager.Instance!.PlayerDataManager.DataTexture;
        for (int i = 0; i < itemChallenge.Count; i++)
        {
            var card = itemChallenge[i];
            card.screen = this;
            bool shown = i < scenes.Count;
            card.GameObject.SetActive(shown);
            if (shown) card.Init(i, scenes[i], icons.GetIconLvlImpish(i) ?? sprDefaultThumbnail);
        }
        // Only the pages with cards on them can be reached.
        _pages = PagesFor(scenes.Count);
        if (Pager is { } pager) pager.pageCount = _pages;
        ShowTurns(0);
    }

    public override void OnBackPressed()
    {
        base.OnBackPressed();
        UiController.Instance?.UiTop?.TurnOnBtnSetting(true);
    }

    private int PagesFor(int cards)
    {
        int pages = tab?.listPageItems.Count ?? 0;
        if (pages == 0) return 1;
        int perPage = Math.Max(1, itemChallenge.Count / pages);
        return Math.Clamp((cards + perPage - 1) / perPage, 1, pages);
    }

    private void ShowTurns(int page)
    {
        if (btnPrev is not null) btnPrev.Interactable = page > 0;
        if (btnNext is not null) btnNext.Interactable = page < _pages - 1;
    }

    private void Turn(int by)
    {
        if (Pager is { } pager) pager.GoTo(pager.CurrentPage + by);
    }
}
