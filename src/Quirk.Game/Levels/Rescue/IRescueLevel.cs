namespace Quirk.Game.Levels;

/// The draw-line rescue level, as its family controller (<see cref="RescueFamily"/>) dresses it and asks
/// after its result. Found in the level's scene.
public interface IRescueLevel
{
    /// A cameo level rescues Pupkin the dog instead of the boy or girl.
    bool IsLvlCameo { get; }

    /// The result is decided: the win or lose sting has begun, before the level manager hears of it.
    bool IsGameOver { get; }

    /// How many characters there are to save, so the instruction can say "BOYS" when there are two.
    int CharacterCount { get; }

    void ChangeSkinActors(int idSkin);

    void ChangeSkinToilet(int idSkin);
}
