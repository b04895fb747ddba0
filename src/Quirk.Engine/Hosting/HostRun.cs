using System.Numerics;
using Quirk.Engine.Input;

namespace Quirk.Engine.Hosting;

/// What a host runs: an optional input script, how many frames after it, and how taps find buttons.
public sealed class HostRun
{
    public InputScript? Script { get; init; }

    /// Frames to run after the script has finished (or in all, without a script).
    public int FramesAfterScript { get; init; } = 600;

    /// Finds a button's canvas centre by object name for "tap" steps.
    public Func<string, Vector2?> LocateButton { get; init; } = _ => null;

    /// Whether the game is ready for the script; its times count from the first frame this holds.
    public Func<bool> ScriptReady { get; init; } = () => true;

    /// Wraps the input source the host chose (the window's devices or the script), e.g. to record it.
    public Func<IInputSource, IInputSource> InputFilter { get; init; } = source => source;

    /// Lets the game end the run early (a decided level, a quit).
    public Func<bool> ShouldStop { get; init; } = () => false;

    internal ScriptedInput? CreateScriptedInput() => Script is null ? null : new ScriptedInput(Script, LocateButton, ScriptReady);
}
