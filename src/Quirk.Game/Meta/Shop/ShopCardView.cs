using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Game.Meta;

/// The parts of one shop card, as its prefab lays them out; the card's <see cref="ItemSkinShop"/> fills them.
public sealed class ShopCardView : Component
{
    public const int BtnWheel = 0, BtnBuy = 1, BtnVideo = 2, BtnEquipped = 3, BtnEquip = 4;

    public UiImage? icon;

    /// By index: 0 wheel, 1 buy with gold, 2 watch a video, 3 equipped (tap to take it off), 4 equip.
    public UiButton[] listBtnBehavior = [];

    /// The card itself: a tap previews the item.
    public UiButton? btnView;
    public UiLabel? txtVideo;
    public UiLabel? txtCoin;
    public UiImage? imgBg;

    /// [0] a card, [1] the card of the item worn now.
    public Sprite[] listSprBg = [];

    /// Shown on the card being previewed.
    public GameObject? objViewing;
}
