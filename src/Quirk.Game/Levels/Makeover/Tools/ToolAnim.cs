using Quirk.Engine.Animation;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The tool's animator bools ("isPlay", "isBurning", "isPush", ...); a tool drawn without an animator
/// simply has none to set.
internal static class ToolAnim
{
    public static void Bool(Transform? tool, string name, bool value) => tool?.GameObject.GetComponent<Animator>()?.SetBool(name, value);
}
