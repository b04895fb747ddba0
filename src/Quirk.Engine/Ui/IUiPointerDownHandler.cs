namespace Quirk.Engine.Ui;

/// A UI component told when a press lands on it or on a raycast target below it in the hierarchy.
public interface IUiPointerDownHandler
{
    void OnPointerDown(UiPointerEvent e);
}
