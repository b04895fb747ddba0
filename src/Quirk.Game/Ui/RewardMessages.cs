using Quirk.Game.Core;

namespace Quirk.Game.Ui;

/// What the player is told at once when a rewarded video cannot be shown.
public static class RewardMessages
{
    public static void Show(RewardAdStatus status)
    {
        string? text = status switch
        {
            RewardAdStatus.NoInternet => PopupDialogCanvas.NoInternet,
            RewardAdStatus.NoVideoNoInterstitialReward => PopupDialogCanvas.NoVideo,
            _ => null,
        };
        if (text is not null) GameManager.Instance?.UiController.ShowMessage(text);
    }
}
