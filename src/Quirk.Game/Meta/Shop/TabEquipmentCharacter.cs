using Quirk.Engine.Content;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;
using Quirk.Game.Data;

namespace Quirk.Game.Meta;

/// One page of the shop: the cards of one kind of equipment, in the catalogue's order, a few at a time.
/// It makes its cards from the card prefab the first time it is filled, one per catalogue entry.
public sealed class TabEquipmentCharacter : Component
{
    public TypeEquipment kind;

    /// The card every item of the page is made from.
    public Prefab? cardPrefab;

    /// Where the cards go (a grid lays them out).
    public GameObject? rectTransParent;

    public int cardsPerPage = 6;
    public ShopCharacter? shopCharacter;

    public int currentIndex;
    public int maxIndex;

    public List<ItemSkinShop> listItems { get; } = [];

    public int PageCount => Math.Max(1, (listItems.Count + cardsPerPage - 1) / Math.Max(1, cardsPerPage));

    /// Shows every item of <paramref name="listData"/> as it stands now. <paramref name="isRestPosTab"/>:
    /// back to the first page; otherwise the page stays (a card's change reloads its own page).
    public void Init(IReadOnlyList<DataShop> listData, bool isRestPosTab)
    {
        while (listItems.Count < listData.Count && MakeCard() is { } card) listItems.Add(card);
        for (int i = 0; i < listItems.Count; i++)
        {
            if (i < listData.Count) listItems[i].Init(listData[i]);
        }
        if (isRestPosTab) currentIndex = 0;
        maxIndex = PageCount;
        currentIndex = Math.Clamp(currentIndex, 0, maxIndex - 1);
        ShowPage();
    }

    /// The first page, with its dots.
    public void Reset()
    {
        currentIndex = 0;
        ShowPage();
        shopCharacter?.SetupTabBottom(0, PageCount);
    }

    public void ChangeTab(int index)
    {
        index = Math.Clamp(index, 0, PageCount - 1);
        if (index == currentIndex) return;
        currentIndex = index;
        ShowPage();
        shopCharacter?.SetupTabBottom(index, PageCount);
    }

    public ItemSkinShop? CardOf(int id) => listItems.FirstOrDefault(card => card.dataShop?.idSkin == id);

    private void ShowPage()
    {
        for (int i = 0; i < listItems.Count; i++)
            listItems[i].GameObject.SetActive(i / Math.Max(1, cardsPerPage) == currentIndex);
    }

    private ItemSkinShop? MakeCard()
    {
        if (cardPrefab is null || rectTransParent is null || shopCharacter is null)
        {
            Log.Warn($"{GameObject.Path}: the page needs a cardPrefab, a rectTransParent and its shopCharacter to show cards");
            return null;
        }
        var go = cardPrefab.Instantiate(default, rectTransParent.Transform);
        if (go.GetComponent<ShopCardView>() is not { } view)
        {
            Log.Warn($"{cardPrefab.File} has no ShopCardView; the page shows no cards");
            Destroy(go);
            return null;
        }
        ItemSkinShop card = kind switch
        {
            TypeEquipment.HAT => go.AddComponent<ItemHat>(),
            TypeEquipment.SKIN => go.AddComponent<ItemSkin>(),
            TypeEquipment.PET => go.AddComponent<ItemPet>(),
            _ => go.AddComponent<ItemSkill>(),
        };
        card.Setup(view, shopCharacter);
        return card;
    }
}
