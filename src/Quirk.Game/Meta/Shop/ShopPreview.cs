using Quirk.Engine.Diagnostics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Game.Meta;

/// A picture on the shop's stage that shows one item by id: the character in a look, the toilet in a
/// toilet look.
public sealed class ShopPreview : Component
{
    public UiImage? image;

    /// The pictures by item id.
    public Sprite[] pictures = [];

    /// The id shown now, or -1.
    public int IdShown { get; private set; } = -1;

    public void Show(int id)
    {
        if (image is null || id < 0 || id >= pictures.Length)
        {
            Log.Warn($"{GameObject.Path}: no picture of item {id}; the stage keeps what it shows");
            return;
        }
        image.Sprite = pictures[id];
        IdShown = id;
    }
}
