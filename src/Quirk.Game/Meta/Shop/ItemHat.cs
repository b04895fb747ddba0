/*
 * Ties the inherited card logic to HAT items; AsksPatiently stays false, so a video is requested
 * through GameManager.AddAdsReward.
 */
using Quirk.Engine.Rendering;
using Quirk.Game.Data;
using Quirk.Game.Services;

namespace Quirk.Game.Meta;

/// A shop card of a character look.
public sealed class ItemHat : ItemSkinShop
{
    public override TypeEquipment Kind => TypeEquipment.HAT;

    protected override string VideoPlacement => AdPlacements.VideoShopHat;

    protected override Sprite? Icon(int id) => Texture.GetIconHat(id);
}
