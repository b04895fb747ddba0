namespace Quirk.Engine.Audio;

/// An effect the game asked the silent backend to play, with the volume and pitch it was given (after clamping).
public readonly record struct OneShotPlay(string Name, float Volume, float Pitch);
