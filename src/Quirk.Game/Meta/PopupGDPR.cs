using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Ui;

namespace Quirk.Game.Meta;

/// The consent question of the very first launch: may the ads be personalised. The ad services start
/// only once it has closed, and only an answer closes it: the back key and a tap beside it do not, so a
/// closed popup always means a stored answer.
public sealed class PopupGDPR : UICanvas
{
    public const int Agreed = 1;
    public const int Declined = 2;

    public UiButton? btnAgree;
    public UiButton? btnNoAgree;

    // Awake runs when the popup first opens, since it is authored inactive.
    public override void Awake()
    {
        if (btnAgree is not null) btnAgree.OnClick += OnClickAgree;
        if (btnNoAgree is not null) btnNoAgree.OnClick += OnClikNoAgree;
    }

    /// True when the question was asked on an earlier launch. Otherwise it is asked now, and marked as
    /// asked at once: a launch that ends before an answer is not asked again, and its consent stays
    /// "never answered", which the ad services read as no consent.
    public bool IsChecked()
    {
        var store = PlayerDataManager.Store;
        if (store.GetInt(StoreKeys.showGDPR) == 1) return true;
        store.SetInt(StoreKeys.showGDPR, 1);
        Show(true, true);
        return false;
    }

    /// Makes the question invisible until the returned handle is disposed; nothing else about it changes.
    public IDisposable HideForOneDrawing()
    {
        var group = GameObject.GetComponent<UiCanvasGroup>() ?? GameObject.AddComponent<UiCanvasGroup>();
        float alpha = group.Alpha;
        group.Alpha = 0f;
        return new Restore(() => group.Alpha = alpha);
    }

    public void OnClickAgree() => Answer(Agreed);

    public void OnClikNoAgree() => Answer(Declined);

    private void Answer(int agreeGDPR)
    {
        PlayerDataManager.Store.SetInt(StoreKeys.agreeGDPR, agreeGDPR);
        Show(false, true);
    }
}
