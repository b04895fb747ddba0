using Raylib_cs;

namespace Quirk.Engine.Audio;

/// A clip streamed round and round through a raylib audio stream. Feeding it ourselves from the samples
/// wraps the loop exactly at its last sample, with no gap, which replaying a Sound cannot promise.
internal sealed unsafe class StreamVoice : IVoice
{
    /// Frames per stream half; set as raylib's default before any stream is loaded.
    public const int FramesPerBuffer = 4096;

    private readonly AudioStream _stream;
    private readonly short[] _pcm;
    private readonly short[] _buffer = new short[FramesPerBuffer];
    private int _position;
    private float _volume = 1;

    public StreamVoice(AudioClip clip)
    {
        _pcm = clip.Pcm;
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
    }

    public void Start()
    {
        Raylib.StopAudioStream(_stream);   // marks both halves free again
        _position = 0;
        Feed();
        Feed();   // raylib double-buffers: both halves are primed before it starts
        Raylib.PlayAudioStream(_stream);
    }

    public void Stop() => Raylib.StopAudioStream(_stream);

    // Music levels are set every frame; raylib takes the mixer's lock for each change, so unchanged ones are skipped.
    public void SetVolume(float volume)
    {
        if (volume == _volume) return;
        _volume = volume;
        Raylib.SetAudioStreamVolume(_stream, volume);
    }

    public void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(_stream, pitch);

    // One half a frame at most: a half lasts about 90 ms, many frames, and every update takes the mixer's lock.
    public void Pump()
    {
        if (Raylib.IsAudioStreamProcessed(_stream)) Feed();
    }

    public void Dispose() => Raylib.UnloadAudioStream(_stream);

    private void Feed()
    {
        for (int filled = 0; filled < _buffer.Length;)
        {
            int count = Math.Min(_buffer.Length - filled, _pcm.Length - _position);
            Array.Copy(_pcm, _position, _buffer, filled, count);
            filled += count;
            _position = (_position + count) % _pcm.Length;
        }
        fixed (short* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, _buffer.Length);
    }
}
