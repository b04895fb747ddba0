namespace Quirk.Engine.Ui;

/// A UI component told when a press that began on it ends, wherever the pointer is then.
public interface IUiPointerUpHandler
{
    void OnPointerUp(UiPointerEvent e);
}
