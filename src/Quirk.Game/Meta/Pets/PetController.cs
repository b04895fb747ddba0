using Quirk.Engine.Animation;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Meta;

/// A pet on the shop's stage: it idles where it was placed, and plays its action when told.
public sealed class PetController : Component
{
    /// Where the pet templates are, by the name of their id (see <see cref="TemplateOf"/>).
    public const string TemplateFolder = "prefabs/Pets/";

    public Animator? animator;
    public int id = -1;

    /// The template of pet <paramref name="petId"/>: "Pets/" and the id's name in <see cref="TypePet"/>,
    /// or its number when it has none.
    public static string TemplateOf(int petId) =>
        TemplateFolder + (Enum.IsDefined((TypePet)petId) ? ((TypePet)petId).ToString() : petId.ToString(System.Globalization.CultureInfo.InvariantCulture)) + ".json";

    public void DoAction(CharacterAction action) => animator?.SetTrigger(action.ToString());
}
