namespace Quirk.Game.Services;

/// The desktop's own notification pop-up, where it has one.
public interface IDesktopNotifier
{
    void Notify(string title, string text);
}
