using Quirk.Engine.Storage;
using Quirk.Engine.Ui;
using Quirk.Game.Data;
using Quirk.Game.Levels;
using Quirk.Game.Meta;
using Quirk.Game.Tests.Fixtures;
using Quirk.Game.Tests.Ui;
using Quirk.Game.Ui;
using static Quirk.Game.Data.TypeEquipment;
using static Quirk.Game.Meta.ShopCardView;

namespace Quirk.Game.Tests.Meta;

/// The character shop of the main scene, opened from the lobby over a rescue level and played with taps,
/// over a real store file; the rewarded videos answer as each case says.
public sealed class ShopTests
{
    /// What the store holds before the shop opens: gold, and per item its owned flag, the worn id of its
    /// kind and the videos watched toward it.
    public sealed record Before(int Gold = 0, bool Owned = false, int Worn = -1, int Watched = 0);

    /// What a tap on a card's button leaves: gold, owned, worn id of the kind, the card's buttons.
    public sealed record After(int Gold, bool Owned, int Worn, int[] Buttons, bool Notice = false);

    public static TheoryData<string, TypeEquipment, int, Before, int, After> UnlockCases => new()
    {
        { "gold enough, to the last coin", HAT, 1, new(Gold: 100), BtnBuy, new(0, true, 1, [BtnEquipped]) },
        { "gold one short", HAT, 1, new(Gold: 99), BtnBuy, new(99, false, -1, [BtnBuy], Notice: true) },
        { "the video that reaches the count", HAT, 3, new(Gold: 40), BtnVideo, new(40, true, 3, [BtnEquipped]) },
        { "a video short of the count", HAT, 5, new(Gold: 40), BtnVideo, new(40, false, -1, [BtnBuy, BtnVideo]) },
        { "a toilet's last video", SKIN, 5, new(Watched: 1), BtnVideo, new(0, true, 5, [BtnEquipped]) },
        { "a pet waits patiently for its video", PET, 0, new(), BtnVideo, new(0, true, 0, [BtnEquipped]) },
        { "owned, put on", HAT, 2, new(Owned: true, Worn: 7), BtnEquip, new(0, true, 2, [BtnEquipped]) },
        { "worn, taken off", HAT, 2, new(Owned: true, Worn: 2), BtnEquipped, new(0, true, -1, [BtnEquip]) },
        { "a toilet taken off", SKIN, 3, new(Owned: true, Worn: 3), BtnEquipped, new(0, true, -1, [BtnEquip]) },
        { "a pet put on", PET, 2, new(Owned: true), BtnEquip, new(0, true, 2, [BtnEquipped]) },
        { "a pet taken off", PET, 2, new(Owned: true, Worn: 2), BtnEquipped, new(0, true, -1, [BtnEquip]) },
        { "a skill taken off goes back to the first", SKILL, 3, new(Owned: true, Worn: 3), BtnEquipped, new(0, true, 0, [BtnEquip]) },
        { "a skill bought", SKILL, 3, new(Gold: 500), BtnBuy, new(350, true, 3, [BtnEquipped]) },
    };

    [Theory, MemberData(nameof(UnlockCases))]
    public void A_card_unlocks_equips_and_takes_off_as_its_buttons_say(string _, TypeEquipment kind, int id, Before before, int button, After after)
    {
        using var ui = Shop(store => Save(store, kind, id, before));
        var card = Card(ui, kind, id);

        TapCardButton(ui, card, button);
        if (button == BtnVideo) WatchVideo(ui);

        var data = ui.Data;
        Assert.Equal((after.Gold, after.Owned, after.Worn), (data.GetGold(), data.GetUnlockSkin(kind, id), data.GetIdEquipSkin(kind)));
        Assert.Equal(after.Buttons, Buttons(card));
        Assert.Equal(after.Notice, ShopOf(ui).objNotEnoughtGold!.ActiveInHierarchy);
        // The level behind the shop wears only what is worn: the equipped look, else the level's own.
        Assert.Equal(SkinManager.CharacterLook(), Rescue(ui).ActorLooks[^1]);
        if (kind == PET) Assert.Equal(after.Worn < 0 ? null : after.Worn, ShopOf(ui).currentPet?.id);
    }

    [Fact]
    public void A_wheel_item_s_wheel_button_closes_the_shop_for_the_wheel()
    {
        using var ui = Shop();
        TapCardButton(ui, Card(ui, HAT, 4), BtnWheel);

        Assert.False(ShopOf(ui).IsShow);
        Assert.True(ui.Controller.LuckeyWheel!.IsShow);
    }

    /// A look still locked after a video is shown on the stage while its card is the one looked at, and
    /// never put on the level; another tab brings the stage back to what is worn.
    [Fact]
    public void A_locked_look_is_only_previewed()
    {
        using var ui = Shop(store => Save(store, HAT, 5, new Before()));
        var shop = ShopOf(ui);
        int levelLook = Rescue(ui).ActorLooks[^1];

        TapCardButton(ui, Card(ui, HAT, 5), BtnVideo);
        WatchVideo(ui);
        Assert.Equal((5, levelLook), (shop.skinInShop!.IdShown, Rescue(ui).ActorLooks[^1]));
        Assert.True(Card(ui, HAT, 5).view!.objViewing!.ActiveSelf);

        TapAt(ui, shop.listTabsTop[(int)TypeTabShopCharacter.SKIN].btnTab!);
        Assert.Equal(0, shop.skinInShop.IdShown);
        Assert.Equal([levelLook], Rescue(ui).ActorLooks.Distinct());
    }

    /// The pet's first action comes 10 s of game time after it is shown, then one every 5 s; showing it
    /// again makes no second pet, and its timer cancels no other delay of the shop.
    [Fact]
    public void The_pet_acts_after_ten_seconds_then_every_five_on_its_own_timer()
    {
        using var ui = Shop(store => store.SetInt(StoreKeys.UnlockSkin(PET, 4), 1));
        var shop = ShopOf(ui);
        TapCardButton(ui, Card(ui, PET, 0), BtnBuy);   // not enough gold: the notice's own timer runs
        TapCardButton(ui, Card(ui, PET, 4), BtnEquip);
        shop.ChangePet(4);
        Assert.True(shop.objNotEnoughtGold!.ActiveInHierarchy);
        var pet = shop.currentPet!;
        var actions = new List<int>();
        int frame = 0;
        pet.animator!.StateEntered += state => { if (state == "Action") actions.Add(frame); };

        for (; frame < 21 * 60; frame++) ui.Frames(1);

        Assert.Equal([4], shop.dictObjPets.Keys);
        Assert.Equal("PET_5", Path.GetFileNameWithoutExtension(PetController.TemplateOf(4)));
        Assert.Equal([10f, 15f, 20f], actions.Select(f => MathF.Round(f / 60f, 1)));
        Assert.False(shop.objNotEnoughtGold.ActiveInHierarchy);
    }

    [Fact]
    public void Back_closes_the_shop_and_gives_the_top_bar_its_settings_button_back()
    {
        using var ui = Shop();
        Assert.False(ui.Controller.UiTop!.btnSetting!.GameObject.ActiveSelf);

        ui.Back();

        Assert.False(ShopOf(ui).IsShow);
        Assert.True(ui.Controller.UiTop.btnSetting.GameObject.ActiveSelf);
    }

    private static UiRun Shop(Action<IPreferenceStore>? saved = null)
    {
        var ui = new UiRun(UiRun.RescueLevel, saved: saved);
        ui.Tap("btnSkin");
        Assert.True(ShopOf(ui).IsShow);
        return ui;
    }

    private static void Save(IPreferenceStore store, TypeEquipment kind, int id, Before before)
    {
        store.SetInt(StoreKeys.Gold, before.Gold);
        store.SetInt(StoreKeys.UnlockSkin(SKILL, 0), 1);   // as every save has it after its first launch
        if (before.Owned) store.SetInt(StoreKeys.UnlockSkin(kind, id), 1);
        if (before.Worn >= 0) store.SetInt(StoreKeys.EquipSkin(kind), before.Worn);
        store.SetInt(StoreKeys.NumberWatchVideoSkin(kind, id), before.Watched);
    }

    private static ShopCharacter ShopOf(UiRun ui) => (ShopCharacter)ui.Controller.ShopCharater!;

    private static FixtureRescueLevel Rescue(UiRun ui) => (FixtureRescueLevel)((RescueFamily)ui.Game.CurrentLevelManager!.Family).Rescue!;

    private static ItemSkinShop Card(UiRun ui, TypeEquipment kind, int id) =>
        ShopOf(ui).listContents[(int)kind].CardOf(id) ?? throw new InvalidOperationException($"no card of {kind} {id}");

    private static int[] Buttons(ItemSkinShop card) =>
        [.. card.view!.listBtnBehavior.Select((button, i) => (button, i)).Where(b => b.button.GameObject.ActiveSelf).Select(b => b.i)];

    /// Shows the card's tab and page, then taps the button where it is drawn, as a player would.
    private static void TapCardButton(UiRun ui, ItemSkinShop card, int button)
    {
        var shop = ShopOf(ui);
        var page = shop.listContents[(int)card.Kind];
        if (shop.CurrentTab != (int)card.Kind) TapAt(ui, shop.listTabsTop[(int)card.Kind].btnTab!);
        page.ChangeTab(page.listItems.IndexOf(card) / page.cardsPerPage);
        ui.Frames(1);   // the grid places the page's cards late in the frame
        TapAt(ui, card.view!.listBtnBehavior[button]);
    }

    private static void TapAt(UiRun ui, UiButton button)
    {
        var centre = button.RectTransform.CanvasCenter;
        UiInput.TapAt(centre.X, centre.Y, ui.Frames);
    }

    /// The video asked for is watched to its end; a patient request asks over the next frames.
    private static void WatchVideo(UiRun ui)
    {
        for (int i = 0; i < 10 && ui.Ads.PendingReward is null; i++) ui.Frames(1);
        ui.WatchVideo();
        ui.Frames(1);
    }
}
