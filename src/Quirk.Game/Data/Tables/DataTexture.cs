using Quirk.Engine;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Rendering;

namespace Quirk.Game.Data;

/// The shop items' icons, by item id, as art names ("icons/hat-3.svg").
public sealed class DataTexture : IDataTable<DataTexture>
{
    public static string FileName => "tables/texture.json";

    public IReadOnlyList<string> ListIconHats { get; set; } = [];
    public IReadOnlyList<string> ListIconSkins { get; set; } = [];
    public IReadOnlyList<string> ListIconPets { get; set; } = [];
    public IReadOnlyList<string> ListIconSkills { get; set; } = [];

    /// Thumbnails of the rescue level-choice cards, by card position.
    public IReadOnlyList<string> iconLvlSavePupkin { get; set; } = [];

    /// Thumbnails of the slice level-choice cards, by card position.
    public IReadOnlyList<string> iconLvlCutStone { get; set; } = [];

    /// Thumbnails of the brain-teaser challenge cards, by card position.
    public IReadOnlyList<string> iconLvlImpish { get; set; } = [];

    public static DataTexture BuiltIn() => new();

    public Sprite? GetIconHat(int id) => Icon(ListIconHats, id);
    public Sprite? GetIconSkin(int id) => Icon(ListIconSkins, id);
    public Sprite? GetIconPet(int id) => Icon(ListIconPets, id);

    /// Id −1 (no skill equipped) shows the first skill.
    public Sprite? GetIconSkill(int id) => Icon(ListIconSkills, id == -1 ? 0 : id);

    /// No sprite past the end of the list: the card shows its family's default picture.
    public Sprite? GetIconLvlSavePupkin(int position) => Icon(iconLvlSavePupkin, position);

    public Sprite? GetIconLvlCutStone(int position) => Icon(iconLvlCutStone, position);

    public Sprite? GetIconLvlImpish(int position) => Icon(iconLvlImpish, position);

    /// No sprite for an id the list does not have, or art that cannot be read: the card shows none.
    private static Sprite? Icon(IReadOnlyList<string> icons, int id)
    {
        if (id < 0 || id >= icons.Count) return null;
        try { return Runtime.Current.Content.Sprites.Get(icons[id]); }
        catch (Exception e)
        {
            Log.Warn($"{FileName}: icon {id} \"{icons[id]}\": {e.Message}");
            return null;
        }
    }

    public void Check(TableCheck check) { }
}
