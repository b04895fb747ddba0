using Quirk.Engine.Animation;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;
using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Meta;

/// The one place a level's character asks which look it wears: the equipped look, or the level's own
/// default while none is equipped (the same for toilets). As a component it dresses a character whose
/// looks are split over two rigs: the boy, the girl and the squid share the first; the others the second.
/// Families call <see cref="CharacterLook"/> / <see cref="ToiletLook"/> when they dress a level, and
/// <see cref="Init"/> or <see cref="ChangeSkin"/> on a character that carries this component.
public sealed class SkinManager : Component
{
    /// The squid look, which can use its own skin name.
    public const int SquidLook = 8;
    public const string SquidSkin = "squid";

    /// The character's two rigs: [0] for looks 0, 1 and 8, [1] for every other look. One rig serves all.
    public GameObject[] obj2Actors = [];

    /// Look 8 is dressed in the skin "squid" rather than its table name.
    public bool isNameSquid = true;

    /// The rig and animator of the look worn now.
    public SkeletonRig? skeletonMecanim { get; private set; }
    public Animator? aniActor { get; private set; }

    /// The look worn now, or -1 before the first.
    public int idSkin { get; private set; } = -1;

    /// After every change of look, with its id: the family puts the same look on what goes with the
    /// character (its end scenery, its pictures).
    public event Action<int>? LookChanged;

    /// The character look a level shows: the equipped one, else the table's default for the displayed
    /// level (look 0 past the levels the table covers). Look 0 without a running game.
    public static int CharacterLook()
    {
        if (GameManager.Instance is not { } gm) return 0;
        int equipped = gm.PlayerDataManager.GetIdEquipSkin(TypeEquipment.HAT);
        return equipped != -1 ? equipped : gm.dataTextureSkin.GetDefaultSkinActor(gm.DataLevel.DisplayLevel);
    }

    /// The toilet look a level shows, by the same rule.
    public static int ToiletLook()
    {
        if (GameManager.Instance is not { } gm) return 0;
        int equipped = gm.PlayerDataManager.GetIdEquipSkin(TypeEquipment.SKIN);
        return equipped != -1 ? equipped : gm.dataTextureSkin.GetDefaultSkinToilet(gm.DataLevel.DisplayLevel);
    }

    /// Which of the two rigs wears a look.
    public static int RigOf(int look) => look is 0 or 1 or SquidLook ? 0 : 1;

    /// The rig skin of a look, or null (with a warning) for a look the table does not name.
    public static string? SkinNameOf(int look, bool isNameSquid = true)
    {
        if (look == SquidLook && isNameSquid) return SquidSkin;
        var names = DataTables.Get<DataTextureSkin>().numSkinActor;
        if (look >= 0 && look < names.Count) return names[look];
        Log.Warn($"there is no character look {look}; the character keeps its look");
        return null;
    }

    /// Dresses the character in the look the level shows now.
    public void Init() => ChangeSkin(CharacterLook());

    /// Shows the look's rig (hiding the other), dresses it in the look's skin from its set-up pose.
    public void ChangeSkin(int look)
    {
        if (SkinNameOf(look, isNameSquid) is not { } skin) return;
        int used = obj2Actors.Length > 1 ? RigOf(look) : 0;
        for (int i = 0; i < obj2Actors.Length; i++) obj2Actors[i].SetActive(i == used);
        var rigObject = used < obj2Actors.Length ? obj2Actors[used] : GameObject;
        skeletonMecanim = rigObject.GetComponentInChildren<SkeletonRig>(includeInactive: true);
        aniActor = rigObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (skeletonMecanim is null) Log.Warn($"{GameObject.Path}: no rig to dress in look {look}");
        else if (skeletonMecanim.SetSkin(skin)) skeletonMecanim.SetToSetupPose();
        idSkin = look;
        LookChanged?.Invoke(look);
    }
}
