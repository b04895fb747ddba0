using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;
using Quirk.Game.Ui;

namespace Quirk.Game.Levels;

/// The brain teaser's panel of the gameplay screen: the badge that names the kind of puzzle (erase, find,
/// drag, draw). The root of prefabs/hud-puzzle.json.
public sealed class PuzzleHud : Component
{
    public UiLabel? textGameplay;
    public UiImage? imgGamePlay;

    /// Badge pictures by <see cref="TypeGameplay"/>.
    public Sprite[] imgGamePlays = [];

    public void ShowBadge(int typeGameplay)
    {
        if (textGameplay is not null) textGameplay.Text = ((TypeGameplay)typeGameplay).ToString();
        if (imgGamePlay is not null && typeGameplay >= 0 && typeGameplay < imgGamePlays.Length) imgGamePlay.Sprite = imgGamePlays[typeGameplay];
    }
}
