using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// The scene's binding of the run's start: an object the level switches on as play begins
/// (LevelManager.objsEnterGame) starts the character's run.
public sealed class StartMoveOnPlay : Component
{
    public ActorMove? actor;

    public override void OnEnable()
    {
        if (actor is null) Quirk.Engine.Diagnostics.Log.Warn($"{GameObject.Path}: no actor to start");
        actor?.StartMove();
    }
}
