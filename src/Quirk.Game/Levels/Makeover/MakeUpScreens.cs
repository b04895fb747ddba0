using Quirk.Engine.Diagnostics;
using Quirk.Game.Core;
using Quirk.Game.Levels.Makeover.Ui;
using Quirk.Game.Ui;

namespace Quirk.Game.Levels.Makeover;

/// The main scene's makeover screens as a makeover level finds them: the choice panel, the cheering
/// bubble, the ad-break countdown and the caption. One that is missing is reported once per level and
/// the level goes on without it.
public sealed class MakeUpScreens
{
    private readonly HashSet<string> _warned = [];

    public UIGameplayMakeUp? Choose => Screen<UIGameplayMakeUp>(ui => ui.UIGameplayMakeUp, nameof(UiController.UIGameplayMakeUp));

    public UIInGame? Cheer => Screen<UIInGame>(ui => ui.UIInGame, nameof(UiController.UIInGame));

    public UILoadingAds? AdBreak => Screen<UILoadingAds>(ui => ui.UILoadingAds, nameof(UiController.UILoadingAds));

    public UITut? Tut => Screen<UITut>(ui => ui.UITut, nameof(UiController.UITut));

    /// Null, said once: something the level wanted is not in this game.
    public T? Missing<T>(string what) where T : class
    {
        if (_warned.Add(what)) Log.Warn($"makeover level: no {what} in the loaded scenes; the level goes on without it");
        return null;
    }

    /// The choice panel if the game has one, without a word when it has not (the game may be closing).
    public UIGameplayMakeUp? ChooseIfAny => UiController.Instance?.UIGameplayMakeUp as UIGameplayMakeUp;

    private T? Screen<T>(Func<UiController, Quirk.Game.Ui.UICanvas?> field, string name) where T : class =>
        UiController.Instance is { } ui && field(ui) is T screen ? screen : Missing<T>($"{name} screen");
}
