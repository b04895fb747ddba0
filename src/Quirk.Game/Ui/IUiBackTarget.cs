namespace Quirk.Game.Ui;

/// Something on screen the back key (Esc, the mouse's back button) can close.
public interface IUiBackTarget
{
    /// Shown now and closed by the back key.
    bool WantsBack { get; }

    void OnBackPressed();
}
