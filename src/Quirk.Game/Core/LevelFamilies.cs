namespace Quirk.Game.Core;

/// The family names build.json gives its level entries, and the <see cref="TypeLevel"/> a scene of each
/// family declares on its <see cref="LevelManager"/>.
public static class LevelFamilies
{
    public const string Slice = "slice";
    public const string Puzzle = "puzzle";
    public const string Rescue = "rescue";
    public const string Makeover = "makeover";

    private static readonly Dictionary<string, TypeLevel> ByName = new()
    {
        [Slice] = TypeLevel.CUT_TOILET,
        [Puzzle] = TypeLevel.IMPISH_PUZZLE,
        [Rescue] = TypeLevel.SAVE_THE_TOILET,
        [Makeover] = TypeLevel.MAKE_UP,
    };

    public static IReadOnlyCollection<string> Names => ByName.Keys;

    /// The type a family's scenes declare, or null for a name that is no family.
    public static TypeLevel? TypeOf(string? family) => family is not null && ByName.TryGetValue(family, out var type) ? type : null;
}
