using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Core;

namespace Quirk.Game.Meta;

/// The badge on the lobby's wheel door while a free spin is waiting to be taken; it looks again every
/// second, so it comes on by itself when the wait ends.
public sealed class FreeSpinBadge : Component
{
    public const float CheckEvery = 1f;

    public GameObject? badge;

    private float _sinceCheck = CheckEvery;

    public override void OnEnable() => _sinceCheck = CheckEvery;

    public override void Update()
    {
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckEvery || GameManager.Instance is not { } game) return;
        _sinceCheck = 0f;
        badge?.SetActive(FreeSpinWait.IsReady(game.PlayerDataManager, WallClock.UtcNow));
    }
}
