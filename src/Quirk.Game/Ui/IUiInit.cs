namespace Quirk.Game.Ui;

/// A screen that fills itself in after it is shown (the mode screens and the daily reward).
public interface IUiInit
{
    void Init();
}
