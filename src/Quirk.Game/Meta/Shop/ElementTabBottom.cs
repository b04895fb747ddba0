using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Game.Meta;

/// One page dot under the shop's cards.
public sealed class ElementTabBottom : Component
{
    public UiImage? imgIcon;

    /// [0] the current page, [1] another page.
    public Sprite[] listSprTab = [];

    public void Setup(bool isActiveTab)
    {
        int face = isActiveTab ? 0 : 1;
        if (imgIcon is not null && face < listSprTab.Length) imgIcon.Sprite = listSprTab[face];
    }
}
