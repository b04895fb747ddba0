using Quirk.Engine.Rendering;
using Quirk.Game.Core;
using Quirk.Game.Levels;

namespace Quirk.Game.Data;

/// Per-level presentation: the default looks of the first levels, the fixed slice presentation of the
/// first four, and the looks' skin names and colours.
public sealed class DataTextureSkin : IDataTable<DataTextureSkin>
{
    /// Levels up to this have default looks in the table; later ones use look 0.
    public const int LevelsWithDefaultLooks = 90;

    /// Slice levels shown below this number use the fixed presentation.
    public const int FirstRolledSliceLevel = 5;

    public static string FileName => "tables/texture-skin.json";

    /// Colour of a character skin in the shop preview.
    public IReadOnlyDictionary<Skin, Color> dictColorSkin { get; set; } = new Dictionary<Skin, Color>();

    /// Skeleton skin name of each character look, by look id.
    public IReadOnlyList<string> numSkinActor { get; set; } = [];

    /// Default character look of displayed level d at d − 1.
    public IReadOnlyList<int> numRdSkin { get; set; } = [];

    /// Default toilet look of displayed level d at d − 1.
    public IReadOnlyList<int> numRdToilet { get; set; } = [];

    public IReadOnlyList<TypeGameCut> typeGameCuts { get; set; } = [];
    public IReadOnlyList<TypeEnd> typeEnd { get; set; } = [];
    public IReadOnlyList<TypeBall> typeBalls { get; set; } = [];

    public static DataTextureSkin BuiltIn() => new()
    {
        numSkinActor = ["default"],
        numRdSkin = new int[LevelsWithDefaultLooks],
        numRdToilet = new int[LevelsWithDefaultLooks],
        typeGameCuts = Enumerable.Repeat(TypeGameCut.MOVE, FirstRolledSliceLevel - 1).ToArray(),
        typeEnd = Enumerable.Repeat(TypeEnd.TOILET, FirstRolledSliceLevel - 1).ToArray(),
        typeBalls = Enumerable.Repeat(TypeBall.SOCCER, FirstRolledSliceLevel - 1).ToArray(),
    };

    /// The character look of a level when none is equipped; 0 beyond the table (and before level 1).
    public int GetDefaultSkinActor(int displayLevel) => PerLevel(numRdSkin, displayLevel);

    /// The toilet look of a level when none is equipped; 0 beyond the table.
    public int GetDefaultSkinToilet(int displayLevel) => PerLevel(numRdToilet, displayLevel);

    /// The fixed presentation of the slice level shown as <paramref name="displayLevel"/> (1 to 4).
    public SlicePresentation GetFixedSlice(int displayLevel)
    {
        int i = Math.Clamp(displayLevel, 1, FirstRolledSliceLevel - 1) - 1;
        return new SlicePresentation(typeGameCuts[i], typeEnd[i], typeBalls[i]);
    }

    private static int PerLevel(IReadOnlyList<int> looks, int displayLevel) =>
        displayLevel is >= 1 and <= LevelsWithDefaultLooks ? looks[displayLevel - 1] : 0;

    public void Check(TableCheck check)
    {
        check.AtLeast(nameof(numSkinActor), numSkinActor, 1);
        check.AtLeast(nameof(numRdSkin), numRdSkin, LevelsWithDefaultLooks);
        check.AtLeast(nameof(numRdToilet), numRdToilet, LevelsWithDefaultLooks);
        check.Each(nameof(numRdSkin), numRdSkin, look => look >= 0 && look < numSkinActor.Count,
            $"must be a character look id with a skin name in {nameof(numSkinActor)} (0 to {numSkinActor.Count - 1})");
        check.Each(nameof(numRdToilet), numRdToilet, look => look >= 0, "must be a toilet look id (0 or more)");
        check.AtLeast(nameof(typeGameCuts), typeGameCuts, FirstRolledSliceLevel - 1);
        check.AtLeast(nameof(typeEnd), typeEnd, FirstRolledSliceLevel - 1);
        check.AtLeast(nameof(typeBalls), typeBalls, FirstRolledSliceLevel - 1);
        check.Defined(nameof(typeGameCuts), typeGameCuts);
        check.Defined(nameof(typeEnd), typeEnd);
        check.Defined(nameof(typeBalls), typeBalls);
        check.Each(nameof(dictColorSkin), dictColorSkin.Keys.ToList(), skin => skin is >= Skin.SKIN_ROB and <= Skin.SKIN_BADMON,
            $"must be a skin from {(int)Skin.SKIN_ROB} to {(int)Skin.SKIN_BADMON}");
    }
}
