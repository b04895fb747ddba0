/*
 * Passes a tap to the shop's ActiveContentTab, which calls back ActiveTab or DisableTab on each
 * top tab to swap its picture.
 */
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Game.Meta;

/// One of the shop's top tabs: a tap shows its page.
public sealed class TabTopShopCharacter : Component
{
    /// <summary>
    /// Overwritten in ShopCharacter.Awake with the tab's place in listTabsTop; cast to int, it is
    /// the page index.
    /// </summary>
    public TypeTabShopCharacter type;
    public UiButton? btnTab;

    /// [0] active, [1] inactive.
    public Sprite[] listSprStateTabs = [];
    public UiImage? imgButton;
    public ShopCharacter? shopController;

    public override void Awake() => btnTab?.OnClick += OnClickBtnTab;

    public void OnClickBtnTab() => shopController?.ActiveContentTab((int)type);

    public void ActiveTab() => Face(0);

    public void DisableTab() => Face(1);

    private void Face(int index)
    {
        if (imgButton is not null && index < listSprStateTabs.Length) imgButton.Sprite = listSprStateTabs[index];
    }
}
