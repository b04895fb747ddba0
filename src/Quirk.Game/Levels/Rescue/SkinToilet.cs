using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Meta;

namespace Quirk.Game.Levels;

/// The toilet a character brings along, in the player's toilet look. The shop and the end pictures use it too.
public sealed class SkinToilet : Component
{
    /// The main picture; set by the end pictures of slice levels, not here.
    public SpriteRenderer? toiletMain;

    /// Shows the toilet look.
    public SpriteRenderer? toiletIcon;

    /// Shows the toilet look that applies now: the equipped one, else the level's default (look 0 in
    /// the shop and past the levels that have defaults).
    public void Init(bool isInShop)
    {
        int equipped = GameManager.Instance?.PlayerDataManager.GetIdEquipSkin(TypeEquipment.SKIN) ?? -1;
        ChangeToilet(isInShop ? Math.Max(equipped, 0) : SkinManager.ToiletLook());
    }

    public void ChangeToilet(int idToilet)
    {
        if (toiletIcon is null) return;
        // An id without an icon keeps the toilet as it is rather than leave an empty place.
        if (DataTables.Get<DataTexture>().GetIconSkin(idToilet) is { } icon) toiletIcon.Sprite = icon;
    }
}
