using Quirk.Engine.Rendering;
using Quirk.Game.Data;
using Quirk.Game.Services;

namespace Quirk.Game.Meta;

/// A shop card of a pet; the stage shows the pet beside the character.
public sealed class ItemPet : ItemSkinShop
{
    public override TypeEquipment Kind => TypeEquipment.PET;

    protected override string VideoPlacement => AdPlacements.VideoShopPet;

    protected override bool AsksPatiently => true;

    protected override Sprite? Icon(int id) => Texture.GetIconPet(id);
}
