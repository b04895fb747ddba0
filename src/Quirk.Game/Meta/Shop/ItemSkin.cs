/*
 * Ties the inherited card logic to SKIN, the kind under which ownership, video counts and stage
 * previews are looked up.
 */
using Quirk.Engine.Rendering;
using Quirk.Game.Data;
using Quirk.Game.Services;

namespace Quirk.Game.Meta;

/// A shop card of a toilet look.
public sealed class ItemSkin : ItemSkinShop
{
    public override TypeEquipment Kind => TypeEquipment.SKIN;

    protected override string VideoPlacement => AdPlacements.VideoShopSkin;

    protected override Sprite? Icon(int id) => Texture.GetIconSkin(id);
}
