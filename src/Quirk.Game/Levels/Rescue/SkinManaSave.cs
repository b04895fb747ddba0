using Quirk.Engine.Animation;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Game.Meta;

namespace Quirk.Game.Levels;

/// The look of a rescued character: the skin of its rig and the pictures of its won and lost poses.
/// (The shop's stage shows looks as whole pictures, with its own preview.)
public sealed class SkinManaSave : Component
{
    /// Added to a look's skin for its frightened face.
    public const string ScaredSuffix = "-scared";

    public SkeletonRig? skeletonMecanim;
    public SpriteRenderer? spriteWin;
    public SpriteRenderer? spriteLose;

    /// The won and lost pictures of the rescued characters, by look id.
    public Sprite[] imgActorWinSave = [];
    public Sprite[] imgActorLoseSave = [];

    /// Dresses the character in look <paramref name="idSkin"/>: its pictures and its rig's skin.
    public void ChangeSkin(int idSkin)
    {
        if (spriteWin is not null && Picture(imgActorWinSave, idSkin) is { } win) spriteWin.Sprite = win;
        if (spriteLose is not null && Picture(imgActorLoseSave, idSkin) is { } lose) spriteLose.Sprite = lose;
        ChangeSkinShop(idSkin);
    }

    /// The rig's skin only, as the shop's preview shows it.
    public void ChangeSkinShop(int idSkin)
    {
        if (skeletonMecanim is null || SkinManager.SkinNameOf(idSkin) is not { } name) return;
        // A new skin starts from the set-up parts, so nothing of the old look stays on.
        skeletonMecanim.SetSkin(name);
    }

    /// The frightened face and cower of a character under attack.
    public void ShowFear()
    {
        if (skeletonMecanim is not { } rig || rig.ActiveSkins.Count == 0) return;
        rig.SetSkin(rig.ActiveSkins[0], rig.ActiveSkins[0] + ScaredSuffix);
        rig.PlayAnimation(RigAnimations.FearName);
    }

    private Sprite? Picture(Sprite[] pictures, int idSkin)
    {
        if (idSkin >= 0 && idSkin < pictures.Length) return pictures[idSkin];
        Log.Warn($"{GameObject.Path}: no picture of look {idSkin}; the character keeps its picture");
        return null;
    }
}
