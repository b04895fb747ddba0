namespace Quirk.Engine.Ui;

/// A button: <see cref="OnClick"/> runs when a press that began on it is released over it while it is
/// interactable. It needs a raycast target graphic on its object or below it to be pressed.
public sealed class UiButton : UiSelectable
{
    public event Action? OnClick;

    protected override void Clicked() => OnClick?.Invoke();
}
