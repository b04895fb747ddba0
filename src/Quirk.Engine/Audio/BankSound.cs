namespace Quirk.Engine.Audio;

/// One synthesized sound of the <see cref="SoundBank"/>. <see cref="Loops"/> marks sounds made to repeat
/// seamlessly (music and continuous actions such as spraying).
public sealed record BankSound(string Name, short[] Pcm, int SampleRate, bool Loops);
