using System.Globalization;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;
using Quirk.Game.Data;

namespace Quirk.Game.Meta;

/// One prize slot drawn on the lucky wheel: the prize's icon and, for gold, its figure. It turns with
/// the wheel but stays upright, so the prize can be read while the wheel spins.
public sealed class RewardLuckyWheel : Component
{
    public UiImage? iconReward;
    public UiLabel? txtNumberCoin;

    /// Shows a slot: gold, an item the player does not have (its own icon, no figure), or an owned item
    /// (the coin and the gold it pays instead).
    public void Init(DataRewardLuckyWheel data, Sprite? coinIcon, ShopInventory inventory, DataTexture icons)
    {
        txtNumberCoin?.GameObject.SetActive(true);
        var item = WheelPrize.Equipment(data);
        if (item is null || WheelPrize.IsOwned(data, inventory))
        {
            SetIcon(coinIcon);
            if (txtNumberCoin is not null) txtNumberCoin.Text = WheelPrize.Gold(data, inventory).ToString(CultureInfo.InvariantCulture);
            return;
        }
        SetIcon(item switch
        {
            TypeEquipment.HAT => icons.GetIconHat(data.IdType),
            TypeEquipment.SKIN => icons.GetIconSkin(data.IdType),
            _ => icons.GetIconPet(data.IdType),
        });
        txtNumberCoin?.GameObject.SetActive(false);
    }

    public override void LateUpdate() => Transform.Rotation = 0f;

    private void SetIcon(Sprite? sprite)
    {
        if (iconReward is not null && sprite is not null) iconReward.Sprite = sprite;
    }
}
