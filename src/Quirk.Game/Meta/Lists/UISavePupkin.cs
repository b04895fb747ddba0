using Quirk.Engine.Rendering;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Services;
using Quirk.Game.Ui;

namespace Quirk.Game.Meta;

/// A family's level list: pages of cards, card i opening the family's scene i + its first for a rewarded
/// video, with dots under the pages. The rescue list (the family by default) starts at scene 64; the slice
/// list (UICut) is the same screen for the slice family, starting at scene 75. Cards of scenes this build
/// has not written yet are not shown.
public sealed class UISavePupkin : UICanvas, IUiInit
{
    public const int FirstScene = 64;
    public const int FirstSliceScene = 75;
    public const int PageCount = 3;

    /// Whose levels the list offers: rescue or slice.
    public TypeLevel family = TypeLevel.SAVE_THE_TOILET;

    public bool IsSliceList => family == TypeLevel.CUT_TOILET;

    public int FirstLevelScene => IsSliceList ? FirstSliceScene : FirstScene;

    /// The rewarded video a card asks for.
    public string Placement => IsSliceList ? AdPlacements.VideoLvlCut : AdPlacements.VideoLvlSave;

    public List<ItemSavePupkin> itemSavePupkins = [];

    /// The page dots, and their looks for the page shown and the others.
    public List<UiImage> listObjTabBottom = [];
    public Sprite? sprTabCurrent;
    public Sprite? sprTabOther;

    /// The picture of a card the thumbnail table has none for.
    public Sprite? sprDefaultThumbnail;

    public TabSavePupkin? tab;
    public UiButton? btnClose;
    public UiButton? btnPrev;
    public UiButton? btnNext;

    public UISavePupkin() => isCloseOnBack = true;

    public override void Awake()
    {
        btnClose?.OnClick += OnBackPressed;
        btnPrev?.OnClick += () => Turn(-1);
        btnNext?.OnClick += () => Turn(1);
    }

    public void Init()
    {
        tab?.Rewind();
        SetupTabBottom(0, PageCount);
        var icons = GameManager.Instance!.PlayerDataManager.DataTexture;
        for (int i = 0; i < itemSavePupkins.Count; i++)
        {
            var card = itemSavePupkins[i];
            card.screen = this;
            card.Init(i, IsSliceList ? icons.GetIconLvlCutStone(i) : icons.GetIconLvlSavePupkin(i), sprDefaultThumbnail);
            card.GameObject.SetActive(SceneBuild.HasLevelScene(card.NumLevelImpish));
        }
    }

    public void SetupTabBottom(int currentTab, int countTab)
    {
        for (int i = 0; i < listObjTabBottom.Count; i++)
        {
            var dot = listObjTabBottom[i];
            dot.GameObject.SetActive(i < countTab);
            dot.Sprite = i == currentTab ? sprTabCurrent : sprTabOther;
        }
        if (btnPrev is not null) btnPrev.Interactable = currentTab > 0;
        if (btnNext is not null) btnNext.Interactable = currentTab < countTab - 1;
    }

    public override void OnBackPressed()
    {
        base.OnBackPressed();
        UiController.Instance?.UiTop?.TurnOnBtnSetting(true);
    }

    private void Turn(int by)
    {
        if (tab?.scrollViewController is { } pages) pages.GoTo(pages.CurrentPage + by);
    }
}
