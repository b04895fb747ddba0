namespace Quirk.Engine.Audio;

/// The oscillator shapes a <see cref="Voice"/> can sound with.
public enum Waveform { Sine, Triangle, Square, Saw, Noise }
