namespace Quirk.Game.Levels;

/// The walking actor of a slice level, as the level flow dresses and places it. The level's
/// <see cref="LevelManager"/> finds it in its scene.
public interface ISliceActor
{
    bool IsOnlyGoRight { get; }

    bool IsOnlyGoLeft { get; }

    /// The level plays downwards (which tutorial hint it shows).
    bool IsGameDown { get; }

    /// Prepares the objects of the current cut type.
    void InitTypeGameCut();

    /// Turns the actor to the side it walks to.
    void InitLeftRight();

    /// The presentation the level is built around, played whatever the level's number (the pins of a
    /// bowling scene, a scene whose goal is the treasure); null where any presentation may be rolled.
    SlicePresentation? OwnPresentation { get; }

    /// The presentation this play uses.
    void SetPresentation(SlicePresentation presentation);

    /// Dresses the actor, and rebuilds its end object, from the equipped look.
    void DressFromEquippedLook();

    /// Puts a look on the actor and rebuilds the end object for it.
    void ChangeSkin(int idSkin);

    void ChangeSkinToilet(int idSkin);

    void SetAnimatorFlag(string name, bool value);
}
