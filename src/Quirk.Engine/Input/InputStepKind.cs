/*
 * Names the step kinds on which ScriptedInput switches during playback.
 */
namespace Quirk.Engine.Input;

public enum InputStepKind { Down, Move, Up, Tap, Key, Path }
