namespace Quirk.Game.Core;

/// The draw-line rescue level, as the level flow dresses it. The level's <see cref="LevelManager"/>
/// finds it in its scene.
public interface IRescueLevel
{
    /// A cameo level rescues the pumpkin instead of the boy or girl.
    bool IsLvlCameo { get; }

    void ChangeSkinActors(int idSkin);

    void ChangeSkinToilet(int idSkin);
}
