namespace Quirk.Engine.Ui;

/// A UI component told when a press that began on it is released over it again.
public interface IUiPointerClickHandler
{
    void OnPointerClick(UiPointerEvent e);
}
