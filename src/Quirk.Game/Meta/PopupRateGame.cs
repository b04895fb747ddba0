using Quirk.Engine.Rendering;
using Quirk.Engine.Ui;
using Quirk.Game.Services;
using Quirk.Game.Ui;

namespace Quirk.Game.Meta;

/// Asks, once after an early win, for one to five stars. Five stars go on to the game's store page, the
/// desktop's stand-in for the in-store review; any rating is thanked; "no thanks" simply closes it.
public sealed class PopupRateGame : UICanvasPopup
{
    public const int MaxStars = 5;
    public const string Thanks = "Thank you for rating!";

    public UiButton? btnConfirm;
    public UiButton? btnNothanks;
    public List<UiButton> listBtnStar = [];
    public List<UiImage> listImgStar = [];

    /// Sprite 0 is the empty star, sprite 1 the full one.
    public List<Sprite> listSprStar = [];

    /// The stars chosen; 0 for none yet.
    public int star;

    // Awake runs when the popup first opens, since it is authored inactive.
    public override void Awake()
    {
        base.Awake();
        for (int i = 0; i < listBtnStar.Count; i++)
        {
            int stars = i + 1;
            listBtnStar[i].OnClick += () => OnClickStar(stars);
        }
        if (btnConfirm is not null) btnConfirm.OnClick += Hide;
        if (btnNothanks is not null) btnNothanks.OnClick += HideNoThanks;
    }

    /// Every opening starts with no star chosen.
    public override void Show(bool _isShown, bool isHideMain)
    {
        if (_isShown && !isShow) Choose(0);
        base.Show(_isShown, isHideMain);
    }

    public void OnClickStar(int index) => Choose(Math.Clamp(index, 1, MaxStars));

    /// The confirm button: nothing until a star is chosen.
    public void Hide()
    {
        if (star <= 0) return;
        if (star == MaxStars) RequestForReview();
        Show(false, true);
        // Whatever the stars and whether or not a store page opened, the player sees the rating was taken.
        PopupDialogCanvas.Instance?.Show(Thanks);
    }

    public void HideNoThanks() => Show(false, true);

    /// The desktop's review is the store page, handed to the desktop's opener at once; a refused address
    /// or a failed opener is logged there and ends the popup like a success.
    private static void RequestForReview() => ServiceHub.Current?.StorePage.Open();

    private void Choose(int stars)
    {
        star = stars;
        for (int i = 0; i < listImgStar.Count; i++)
            if (listSprStar.Count == 2) listImgStar[i].Sprite = listSprStar[i < stars ? 1 : 0];
        btnConfirm?.GameObject.SetActive(stars > 0);
        btnNothanks?.GameObject.SetActive(stars == 0);
    }
}
