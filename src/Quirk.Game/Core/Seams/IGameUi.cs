namespace Quirk.Game.Core;

/// The screens the game flow opens and closes. The UI controller of the main scene implements it; until
/// it is plugged in, <see cref="UnpluggedServices"/> stands in.
public interface IGameUi
{
    /// The lobby canvas, shown over the level that waits for Play.
    void ShowLobby();

    /// The lobby's Play, as if the player pressed it.
    void PressPlay();

    /// The loading overlay that covers a scene load.
    void ShowLoading(bool isShown);

    /// Opens and initialises the gameplay screen when play begins.
    void ShowGameplay();

    /// Closes the gameplay screen as a level ends (its back action).
    void HideGameplay();

    void ShowWin(int gold);

    void ShowLose();

    /// Lets the lose screen prepare the picture of the character in play.
    void PrepareLoseAvatar();

    /// The message popup ("No Internet!", "No Video!").
    void ShowMessage(string text);

    /// The makeover levels' ad break: it pauses, counts down, resumes and shows an interstitial.
    void ShowMakeUpAdBreak();

    /// Switches on an on-screen joystick by its name ("Movement").
    void EnableJoystick(string name);
}
