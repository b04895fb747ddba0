using System.Globalization;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Services;

namespace Quirk.Game.Meta;

/// One card of a family's level list (rescue or slice): the level's picture and number; a tap plays a rewarded video, and the
/// reward opens that level as a bonus level outside the progression.
public sealed class ItemSavePupkin : Component
{
    public const string Placement = AdPlacements.VideoLvlSave;

    public UiLabel? txtLvl;
    public UiImage? imgLvl;
    public UiButton? btnAll;
    public UiButton? btnPlay;

    /// The build index of the scene the card opens.
    public int NumLevelImpish;

    public UISavePupkin? screen;

    public override void Awake()
    {
        btnAll?.OnClick += OnClickCard;
        btnPlay?.OnClick += OnClickCard;
    }

    /// Card <paramref name="i"/> (from 0) of the list, with its thumbnail, or the family's picture when the
    /// table has none for it.
    public void Init(int i, Sprite? thumbnail, Sprite? defaultPicture)
    {
        NumLevelImpish = i + (screen?.FirstLevelScene ?? UISavePupkin.FirstScene);
        if (imgLvl is not null) imgLvl.Sprite = thumbnail ?? defaultPicture;
        if (txtLvl is not null) txtLvl.Text = "Level " + (i + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickCard()
    {
        // A swipe that started on the card turns the page; it does not open the level.
        if (GetComponentInParent<PagedScrollView>() is { IsSwiping: true }) return;
        GameManager.Instance!.AddAdsReward(OnReward, screen?.Placement ?? Placement);
    }

    public void OnReward() => BonusLevelOpening.OpenForVideo(NumLevelImpish, screen);
}
