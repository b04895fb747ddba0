using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;
using Quirk.Game.Ui;

namespace Quirk.Game.Levels.Makeover.Ui;

/// The makeover level's own layer over play: the choice panel (up to three items and the Next button) and
/// the calm overlay a resting face mask shows. The Next button is shared by every offer of a level and
/// has one handler, the one of the offer open now, so each press is handled once.
public sealed class UIGameplayMakeUp : UICanvas
{
    public GameObject? objMask;
    public GameObject? UIChoose;
    public ItemChoose[] itemChooses = [];
    public UiButton? btnNext;

    private Action? _onNext;
    private UiButton? _wired;

    public bool IsPanelShown => isShow && UIChoose is { ActiveSelf: true };

    public override void Awake() => Wire();

    public void ResetUI()
    {
        objMask?.SetActive(false);
        UIChoose?.SetActive(false);
    }

    public void ShowPanel(bool isShown)
    {
        if (isShown) Show(true, false);
        UIChoose?.SetActive(isShown);
    }

    public void ShowMask(bool isShown)
    {
        if (isShown) Show(true, false);
        objMask?.SetActive(isShown);
    }

    /// Shows the first <paramref name="count"/> items and hides the rest.
    public void ShowItems(int count)
    {
        for (int i = 0; i < itemChooses.Length; i++) itemChooses[i].GameObject.SetActive(i < count);
    }

    public void ShowNext(bool isShown) => btnNext?.GameObject.SetActive(isShown);

    /// Shows Next with <paramref name="onNext"/> as what it does, in place of any earlier offer's.
    public void SetNext(Action onNext)
    {
        Wire();
        _onNext = onNext;
        ShowNext(true);
    }

    private void Wire()
    {
        if (btnNext is null || _wired == btnNext) return;
        btnNext.OnClick += () => _onNext?.Invoke();
        _wired = btnNext;
    }
}
