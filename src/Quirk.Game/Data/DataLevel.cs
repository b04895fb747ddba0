using Quirk.Game.Core;

namespace Quirk.Game.Data;

/// The player's place in the level progression, stored as JSON under "DataLevel". A new record is the
/// first tutorial level.
public sealed class DataLevel
{
    private int level = 1;
    private LevelType levelType = LevelType.Tutorial;
    private int levelCountToBonus = -1;
    private int bonusStepInterstitialIndex = -1;
    private int bonusLevelIndex;
    private int displayLevel = 1;
    private bool isKeyCollected;

    /// The level's number within the range <see cref="LevelType"/> selects, from 1.
    public int Level { get => level; set => level = value; }
    public LevelType LevelType { get => levelType; set => levelType = value; }
    public int LevelCountToBonus { get => levelCountToBonus; set => levelCountToBonus = value; }
    public int BonusStepInterstitialIndex { get => bonusStepInterstitialIndex; set => bonusStepInterstitialIndex = value; }
    public int BonusLevelIndex { get => bonusLevelIndex; set => bonusLevelIndex = value; }

    /// The number the player sees ("Level 7"), and the 1-based index into every per-level table.
    public int DisplayLevel { get => displayLevel; set => displayLevel = value; }
    public bool IsKeyCollected { get => isKeyCollected; set => isKeyCollected = value; }

    /// "level: 1, levelType: Tutorial, …, isKeyCollected: False", for logs.
    public override string ToString() => string.Join(", ", new (string Name, object Value)[]
    {
        (nameof(level), level), (nameof(levelType), levelType), (nameof(levelCountToBonus), levelCountToBonus),
        (nameof(bonusStepInterstitialIndex), bonusStepInterstitialIndex), (nameof(bonusLevelIndex), bonusLevelIndex),
        (nameof(displayLevel), displayLevel), (nameof(isKeyCollected), isKeyCollected),
    }.Select(field => $"{field.Name}: {field.Value}"));
}
