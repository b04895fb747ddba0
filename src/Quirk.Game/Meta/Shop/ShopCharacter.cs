using System.Collections;
using Quirk.Engine.Content;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Ui;

namespace Quirk.Game.Meta;

/// The character shop, opened from the lobby: four tabs of cards (looks, toilets, pets, skills) under a
/// stage that shows the character, the toilet and the pet. A card's item is previewed on the stage when
/// tapped; what is bought, won or equipped is stored at once and put on the level waiting behind the
/// shop. A locked item is only ever previewed: the level shows what the player owns and wears.
public sealed class ShopCharacter : UICanvas
{
    /// Seconds of game time before the pet's first action, then between actions.
    public float petFirstAction = 10f;
    public float petActionEvery = 5f;

    /// Seconds the not-enough-gold notice stays on its card.
    public float noticeSeconds = 1.6f;

    /// The four pages in tab order: looks, toilets, pets, skills.
    public TabEquipmentCharacter[] listContents = [];
    public TabTopShopCharacter[] listTabsTop = [];
    public ElementTabBottom[] listObjTabBottom = [];
    public GameObject? objNotEnoughtGold;
    public ShopPreview? skinInShop;
    public ShopPreview? skinToilet;
    public GameObject? transPets;
    public UiButton? btnBack;
    public UiButton? btnPagePrev;
    public UiButton? btnPageNext;

    public Dictionary<int, PetController> dictObjPets { get; } = [];
    public PetController? currentPet { get; private set; }

    /// The page shown now.
    public int CurrentTab { get; private set; }

    // The pet's repeating action and the notice's timer each keep their own handle, so stopping one
    // never cancels another delay of this screen.
    private Routine? _petActions;
    private Routine? _notice;

    public ShopCharacter() => isCloseOnBack = true;

    private static DataShopSkin Catalogue => DataTables.Get<DataShopSkin>();

    private static ShopInventory? Inventory => ShopInventory.Current;

    public override void Awake()
    {
        btnBack?.OnClick += OnBackPressed;
        btnPagePrev?.OnClick += () => TurnPage(-1);
        btnPageNext?.OnClick += () => TurnPage(+1);
        // A tab's kind is its place in the list (a scene entry's "type" key names its component).
        for (int i = 0; i < listTabsTop.Length; i++)
        {
            listTabsTop[i].type = (TypeTabShopCharacter)i;
            listTabsTop[i].shopController = this;
        }
        foreach (var page in listContents) page.shopCharacter = this;
    }

    public override void Show(bool _isShown, bool isHideMain)
    {
        base.Show(_isShown, isHideMain);
        if (!isShow) return;
        Init();
        UiController.Instance?.UiTop?.TurnOnBtnSetting(false);
    }

    public void Init()
    {
        for (int tab = 0; tab < listContents.Length; tab++)
            listContents[tab].Init(Catalogue.ListOf(listContents[tab].kind), isRestPosTab: true);
        ActiveContentTab(0);
    }

    public void ActiveContentTab(int idTab)
    {
        if (idTab < 0 || idTab >= listContents.Length) return;
        CurrentTab = idTab;
        for (int i = 0; i < listContents.Length; i++) listContents[i].GameObject.SetActive(i == idTab);
        foreach (var tab in listTabsTop)
        {
            if ((int)tab.type == idTab) tab.ActiveTab();
            else tab.DisableTab();
        }
        listContents[idTab].Reset();
        DisableNotiNotEnoughtGold();
        ShowWornOnStage();
    }

    public void ReloadLayoutShopHat() => Reload(TypeEquipment.HAT);
    public void ReloadLayoutShopSkin() => Reload(TypeEquipment.SKIN);
    public void ReloadLayoutShopPet() => Reload(TypeEquipment.PET);
    public void ReloadLayoutShopSkill() => Reload(TypeEquipment.SKILL);

    public void SetupTabBottom(int currentTab, int countTab)
    {
        for (int i = 0; i < listObjTabBottom.Length; i++)
        {
            listObjTabBottom[i].GameObject.SetActive(i < countTab && countTab > 1);
            listObjTabBottom[i].Setup(i == currentTab);
        }
        btnPagePrev?.GameObject.SetActive(countTab > 1);
        btnPageNext?.GameObject.SetActive(countTab > 1);
        if (btnPagePrev is not null) btnPagePrev.Interactable = currentTab > 0;
        if (btnPageNext is not null) btnPageNext.Interactable = currentTab < countTab - 1;
    }

    public void ActiveNotiNotEnoughtGold(Transform trans)
    {
        if (objNotEnoughtGold is not { } notice) return;
        notice.Transform.SetParent(trans, false);
        notice.Transform.SetAsLastSibling();
        notice.SetActive(true);
        StopRoutine(_notice);
        _notice = Delay(noticeSeconds, DisableNotiNotEnoughtGold);
    }

    public void DisableNotiNotEnoughtGold() => objNotEnoughtGold?.SetActive(false);

    public override void OnBackPressed()
    {
        base.OnBackPressed();
        UiController.Instance?.UiTop?.TurnOnBtnSetting(true);
    }

    /// Shows an item on the stage (a look, a toilet, a pet); a skill has nothing to show.
    public void Preview(TypeEquipment kind, int id)
    {
        switch (kind)
        {
            case TypeEquipment.HAT: skinInShop?.Show(id); break;
            case TypeEquipment.SKIN: skinToilet?.Show(id); break;
            case TypeEquipment.PET: ChangePet(id); break;
        }
        MarkViewing(kind, id);
    }

    /// A card's item was bought, unlocked, equipped or taken off (<paramref name="id"/> -1): its page
    /// shows it, the stage shows it, and the level behind the shop wears what is worn now.
    public void OnWornChanged(TypeEquipment kind, int id)
    {
        Reload(kind);
        if (id >= 0) Preview(kind, id);
        else
        {
            ShowWornOnStage();
            MarkViewing(kind, -1);
        }
        var level = GameManager.Instance?.CurrentLevelManager;
        if (kind == TypeEquipment.HAT) level?.ChangeSkinActor(SkinManager.CharacterLook());
        else if (kind == TypeEquipment.SKIN) level?.ChangeSkinToilet(SkinManager.ToiletLook());
    }

    /// A card's wheel button: the wheel has the item among its prizes.
    public void GoToLuckyWheel()
    {
        OnBackPressed();
        UiController.Instance?.OpenLuckyWheel();
    }

    public void ChangePet(int id)
    {
        foreach (var pet in dictObjPets.Values) pet.GameObject.SetActive(false);
        currentPet = null;
        if (!dictObjPets.TryGetValue(id, out var shown))
        {
            if (MakePet(id) is not { } made) return;
            dictObjPets[id] = shown = made;
        }
        shown.GameObject.SetActive(true);
        currentPet = shown;
        MakePetDoActionRepeating();
    }

    /// Hides every pet, then shows the worn one, if any.
    public void InitPet()
    {
        foreach (var pet in dictObjPets.Values) pet.GameObject.SetActive(false);
        currentPet = null;
        StopRoutine(_petActions);
        int worn = Inventory?.Equipped(TypeEquipment.PET) ?? -1;
        if (worn >= 0) ChangePet(worn);
    }

    public void MakePetDoActionRepeating()
    {
        StopRoutine(_petActions);
        _petActions = StartRoutine(PetActions());
    }

    public void MakePetDoAction() => currentPet?.DoAction(CharacterAction.Action);

    private IEnumerator PetActions()
    {
        yield return new WaitForSeconds(petFirstAction);
        while (true)
        {
            MakePetDoAction();
            yield return new WaitForSeconds(petActionEvery);
        }
    }

    private PetController? MakePet(int id)
    {
        if (transPets is null) return null;
        string template = PetController.TemplateOf(id);
        try
        {
            var go = new Prefab(template).Instantiate(default, transPets.Transform);
            var pet = go.GetComponent<PetController>();
            if (pet is null)
            {
                Log.Warn($"{template} has no PetController; pet {id} is not shown");
                Destroy(go);
                return null;
            }
            pet.id = id;
            return pet;
        }
        catch (ContentException e)
        {
            Log.Warn($"pet {id} cannot be shown: {e.Message}");
            return null;
        }
    }

    private void Reload(TypeEquipment kind)
    {
        foreach (var page in listContents)
            if (page.kind == kind) page.Init(Catalogue.ListOf(kind), isRestPosTab: false);
    }

    private void TurnPage(int step)
    {
        if (CurrentTab < listContents.Length) listContents[CurrentTab].ChangeTab(listContents[CurrentTab].currentIndex + step);
        DisableNotiNotEnoughtGold();
    }

    /// The stage in what the player wears (look 0 and toilet 0 while none is worn): a locked item
    /// previewed on another tab does not stay on.
    private void ShowWornOnStage()
    {
        var inventory = Inventory;
        skinInShop?.Show(Math.Max(inventory?.Equipped(TypeEquipment.HAT) ?? 0, 0));
        skinToilet?.Show(Math.Max(inventory?.Equipped(TypeEquipment.SKIN) ?? 0, 0));
        InitPet();
        MarkViewing(null);
    }

    private void MarkViewing(TypeEquipment kind, int id) => MarkViewing(id >= 0 ? (kind, id) : null);

    private void MarkViewing((TypeEquipment Kind, int Id)? viewing)
    {
        foreach (var page in listContents)
            foreach (var card in page.listItems)
                card.MarkViewing(viewing is { } v && card.Kind == v.Kind && card.dataShop?.idSkin == v.Id);
    }
}
