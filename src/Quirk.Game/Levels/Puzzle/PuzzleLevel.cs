using System.Numerics;
using Quirk.Engine.Input;
using Quirk.Engine.Scenes;
using Quirk.Game.Audio;
using Quirk.Game.Core;

namespace Quirk.Game.Levels;

/// What every brain-teaser component asks of the level it is in: whether play has begun, where the
/// finger is, and the level UI's win and second-step entry points.
public static class PuzzleLevel
{
    public const long WinVibrationMs = 40;

    private static LevelManager? Level => LevelManager.Instance;

    /// A level exists and play has not begun: touches and checks wait.
    public static bool IsWaiting => Level is { isStartGame: false };

    /// The finger in the space of <paramref name="parent"/> (the world without one), where an item's home
    /// and target live.
    public static Vector2 PointerIn(Transform? parent) => PointIn(parent, Input.PointerWorld);

    public static Vector2 PointIn(Transform? parent, Vector2 world) => parent is null ? world : parent.InverseTransformPoint(world);

    /// The level UI shows the solved scenery and wins the level; it acts on the first call only.
    public static void Win()
    {
        if (Level is not { } level) return;
        // A scene without a level UI still has its win counted.
        if (level.UILevel is { } ui) ui.DienActionWin();
        else level.StartLevel();
    }

    public static void Second() => Level?.UILevel?.DienActionSecond();

    public static void HideHint() => Level?.UILevel?.objectTut?.SetActive(false);

    public static void Vibrate() => Vibration.Vibrate(WinVibrationMs);

    public static SoundManager? Sound => SoundManager.Instance;
}
