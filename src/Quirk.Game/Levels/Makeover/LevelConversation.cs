using Quirk.Engine.Scenes;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Levels.Makeover;

/// The makeover character's own data: its name and lines, its voice set, and whether its level plays the
/// worm music.
public sealed class LevelConversation : Component, ILevelConversation
{
    public string nameActor = "";

    /// The character's lines: the caption of each step, in step order.
    public string[] writerLevel = new string[3];
    public bool isHaveWorm;

    /// Rewarded videos asked for from the choice panel in this level.
    public int numWatchVideo;
    public TypeSex typeSex;

    public void Enter()
    {
        if (isHaveWorm) SoundManager.Instance?.PlayBGWorm();
    }
}
