using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// The scene's binding of the run's start: an object the level switches on as play begins
/// (LevelManager.objsEnterGame) starts the character's run on its first frame, once the gameplay
/// screen has set itself up (the run opens the screen's panel with the jump).
public sealed class StartMoveOnPlay : Component
{
    public ActorMove? actor;

    public override void Start()
    {
        if (actor is null) Quirk.Engine.Diagnostics.Log.Warn($"{GameObject.Path}: no actor to start");
        actor?.StartMove();
    }
}
