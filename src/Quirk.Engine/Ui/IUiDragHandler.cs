namespace Quirk.Engine.Ui;

/// A UI component told on every frame the pointer moves during a press that began on it (joysticks, sliders).
public interface IUiDragHandler
{
    void OnDrag(UiPointerEvent e);
}
