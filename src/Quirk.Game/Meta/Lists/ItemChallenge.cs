using System.Globalization;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Services;

namespace Quirk.Game.Meta;

/// One card of the brain-teaser challenge list: the level's picture and number. The card and its video
/// button play a rewarded video whose reward opens the level as a bonus level; its play button (hidden
/// while the card asks for a video) opens it free after an interstitial.
public sealed class ItemChallenge : Component
{
    public const string Placement = AdPlacements.VideoLvlImpish;
    public const string FreePlacement = AdPlacements.ClickFreeBonus;

    public UiLabel? txtLvl;
    public UiImage? imgLvl;
    public UiButton? btnAll;
    public UiButton? btnPlay;
    public UiButton? btnVideo;

    /// The build index of the scene the card opens.
    public int NumLevelImpish;

    /// The card asks for a video; otherwise it opens free.
    public bool isWatchVideo;

    public UIChallenge? screen;

    public override void Awake()
    {
        btnAll?.OnClick += OnClickCard;
        btnVideo?.OnClick += StartVideo;
        btnPlay?.OnClick += PlayFree;
    }

    /// Card <paramref name="i"/> (from 0) of the list, opening <paramref name="scene"/>.
    public void Init(int i, int scene, Sprite? thumbnail)
    {
        NumLevelImpish = scene;
        if (imgLvl is not null) imgLvl.Sprite = thumbnail;
        if (txtLvl is not null) txtLvl.Text = "Level " + (i + 1).ToString(CultureInfo.InvariantCulture);
        isWatchVideo = true;
        btnVideo?.GameObject.SetActive(true);
        btnPlay?.GameObject.SetActive(false);
    }

    public void OnClickCard()
    {
        // A swipe that started on the card turns the page; it does not open the level.
        if (GetComponentInParent<PagedScrollView>() is { IsSwiping: true }) return;
        if (isWatchVideo) StartVideo();
        else PlayFree();
    }

    public void StartVideo()
    {
        if (GetComponentInParent<PagedScrollView>() is { IsSwiping: true }) return;
        GameManager.Instance!.AddAdsReward(OnReward, Placement);
    }

    public void OnReward() => BonusLevelOpening.OpenForVideo(NumLevelImpish, screen);

    public void PlayFree()
    {
        GameManager.Instance!.ShowInterAdsEndGame(FreePlacement);
        BonusLevelOpening.Open(NumLevelImpish, screen);
    }
}
