using Quirk.Engine.Scenes;
using Quirk.Engine.Storage;
using Quirk.Game.Core;

namespace Quirk.Game.Data;

/// Tells the player, once, that their progress is not being saved (the save file could not be opened, is
/// read-only, or stopped taking writes), so it is never lost in silence. The store itself says why on
/// stderr; this puts it in the message popup as soon as the start-up cover is down.
public sealed class UnsavedProgressNotice : Component
{
    public const string Message = "Progress cannot be saved on this computer. You can play on, but it is lost when the game closes.";

    private bool _told;

    public override void Update()
    {
        if (_told || PlayerDataManager.Store is not PreferenceStore { SaveProblem: not null }) return;
        if (LoadingStartManager.Instance is { IsCovering: true } || GameManager.Instance is not { } game) return;
        _told = true;
        game.UiController.ShowMessage(Message);
    }
}
