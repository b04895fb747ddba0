using Quirk.Engine.Rendering;
using Quirk.Game.Data;
using Quirk.Game.Services;

namespace Quirk.Game.Meta;

/// A shop card of a skill: owned and worn, with nothing to show on the stage.
public sealed class ItemSkill : ItemSkinShop
{
    public override TypeEquipment Kind => TypeEquipment.SKILL;

    protected override string VideoPlacement => AdPlacements.VideoShopPet;

    protected override bool AsksPatiently => true;

    protected override Sprite? Icon(int id) => Texture.GetIconSkill(id);
}
