using System.Globalization;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Services;

namespace Quirk.Game.Meta;

/// One card of the shop: shows how its item is had (the wheel, gold, videos) or whether it is worn, and
/// does what its buttons say. A subclass names the kind of item, its icon and its video placement; what
/// the shop's stage and the level show afterwards is the shop's business.
public abstract class ItemSkinShop : Component
{
    public ShopCardView? view;
    public DataShop? dataShop;
    public ShopCharacter? shopCharacter;

    public abstract TypeEquipment Kind { get; }

    /// The placement a video toward this item is shown for.
    protected abstract string VideoPlacement { get; }

    /// Pets and skills wait patiently for a video behind the wait overlay; looks ask once.
    protected virtual bool AsksPatiently => false;

    protected abstract Sprite? Icon(int id);

    protected static DataTexture Texture => DataTables.Get<DataTexture>();

    private static ShopInventory? Inventory => ShopInventory.Current;

    /// Binds the card's buttons once; called by its page when it makes the card.
    public void Setup(ShopCardView cardView, ShopCharacter shop)
    {
        view = cardView;
        shopCharacter = shop;
        cardView.btnView?.OnClick += OnClickBtnView;
        for (int i = 0; i < cardView.listBtnBehavior.Length; i++)
        {
            int behaviour = i;
            cardView.listBtnBehavior[i].OnClick += () => OnClickBtnBehaviour(behaviour);
        }
    }

    /// Shows the item as it stands now: worn, owned, or the ways it can be had.
    public virtual void Init(DataShop data)
    {
        dataShop = data;
        if (view is not { } v || Inventory is not { } inventory) return;
        int id = data.idSkin;
        if (v.icon is not null) v.icon.Sprite = Icon(id);
        foreach (var button in v.listBtnBehavior) button.GameObject.SetActive(false);
        if (v.txtCoin is not null) v.txtCoin.Text = data.numberCoinUnlock.ToString(CultureInfo.InvariantCulture);
        bool isWorn = inventory.IsEquipped(Kind, id);
        SetBackground(v, isWorn ? 1 : 0);
        if (inventory.IsOwned(Kind, id))
        {
            Show(v, isWorn ? ShopCardView.BtnEquipped : ShopCardView.BtnEquip);
            return;
        }
        if (data.typeUnlock.HasFlag(TypeUnlockSkin.SPIN)) Show(v, ShopCardView.BtnWheel);
        if (data.typeUnlock.HasFlag(TypeUnlockSkin.COIN)) Show(v, ShopCardView.BtnBuy);
        if (!data.typeUnlock.HasFlag(TypeUnlockSkin.VIDEO)) return;
        Show(v, ShopCardView.BtnVideo);
        if (v.txtVideo is not null)
            v.txtVideo.Text = string.Create(CultureInfo.InvariantCulture, $"{inventory.VideosWatched(Kind, id)}/{data.numberVideoUnlock}");
    }

    /// Marks the card whose item the stage is showing.
    public void MarkViewing(bool isViewing) => view?.objViewing?.SetActive(isViewing);

    // Every button of the game clicks by itself, so the card's handlers play no sound of their own.
    public virtual void OnClickBtnView()
    {
        if (dataShop is { } data) shopCharacter?.Preview(Kind, data.idSkin);
    }

    public virtual void OnClickBtnBehaviour(int idBehaviour)
    {
        if (idBehaviour > ShopCardView.BtnEquip || dataShop is not { } data || shopCharacter is not { } shop || Inventory is not { } inventory) return;
        switch (idBehaviour)
        {
            case ShopCardView.BtnWheel:
                shop.GoToLuckyWheel();
                break;
            case ShopCardView.BtnBuy:
                if (inventory.Buy(Kind, data) == ShopBuy.NotEnoughGold) shop.ActiveNotiNotEnoughtGold(Transform);
                else shop.OnWornChanged(Kind, data.idSkin);
                break;
            case ShopCardView.BtnVideo:
                AskForVideo();
                break;
            case ShopCardView.BtnEquipped:
                inventory.Unequip(Kind);
                shop.OnWornChanged(Kind, -1);
                break;
            case ShopCardView.BtnEquip:
                inventory.Equip(Kind, data.idSkin);
                shop.OnWornChanged(Kind, data.idSkin);
                break;
        }
    }

    /// The reward of one video toward this item: counted, and the item is had once enough are watched.
    /// The stage shows the item either way; the level only once it is had.
    public void OnRewardedVideo()
    {
        if (dataShop is not { } data || Inventory is not { } inventory || shopCharacter is not { } shop) return;
        bool unlocked = inventory.AddVideo(Kind, data);
        if (unlocked) shop.OnWornChanged(Kind, data.idSkin);
        else
        {
            shop.Preview(Kind, data.idSkin);
            Init(data);
        }
    }

    private void AskForVideo()
    {
        if (GameManager.Instance is not { } gm) return;
        if (!AsksPatiently) gm.AddAdsReward(OnRewardedVideo, VideoPlacement);
        else new ActionWatchVideo(gm.Ads, gm.UiController.ShowMessage).Start(this, _ => OnRewardedVideo(), VideoPlacement);
    }

    private static void Show(ShopCardView v, int button)
    {
        if (button < v.listBtnBehavior.Length) v.listBtnBehavior[button].GameObject.SetActive(true);
    }

    private static void SetBackground(ShopCardView v, int face)
    {
        if (v.imgBg is not null && face < v.listSprBg.Length) v.imgBg.Sprite = v.listSprBg[face];
    }
}
