using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Core;

namespace Quirk.Game.Tests.Fixtures;

/// Loses its level after some seconds of play, like a countdown running out or the bees getting through.
public sealed class LoseAfterTime : Component
{
    public LevelManager? level;
    public float seconds = 2f;

    private float _played;
    private bool _lost;

    public override void Update()
    {
        if (level is not { isStartGame: true } || _lost) return;
        _played += Time.DeltaTime;
        if (_played < seconds) return;
        _lost = true;
        level.GameLose();
    }
}
