namespace Quirk.Engine.Audio;

/// A registered sound, kept as its samples so loops and music can be streamed from it.
internal sealed record AudioClip(string Name, short[] Pcm, int SampleRate);
