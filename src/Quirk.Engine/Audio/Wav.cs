/*
 * Allocates one array for header and samples and fills it at fixed offsets, so each field must
 * keep its position and the size fields must agree with the sample bytes that follow.
 */
using System.Buffers.Binary;

namespace Quirk.Engine.Audio;

/// Writes 16-bit mono PCM as a RIFF/WAVE file in memory, the form raylib loads sounds from.
public static class Wav
{
    /// <summary>
    /// 12 bytes of RIFF preamble, 24 of fmt chunk and 8 of data chunk header.
    /// </summary>
    private const int HeaderBytes = 44;
    private const short BytesPerSample = 2;

    public static byte[] Encode(short[] pcm, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);

        int dataBytes = pcm.Length * BytesPerSample;
        var bytes = new byte[HeaderBytes + dataBytes];
        var header = bytes.AsSpan(0, HeaderBytes);
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out the first 8 bytes: 100 samples make 200 data bytes, so 236 here
        // in a 244-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);                          // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);                           // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);                           // mono
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * BytesPerSample); // bytes a second
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], BytesPerSample);              // bytes a frame
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);                          // bits a sample
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);

        var data = bytes.AsSpan(HeaderBytes);
        // WAVE samples are little-endian whatever the machine's order; sample i lands at byte 44 +
        // 2i, and empty input leaves just the header.
        for (int i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * BytesPerSample)..], pcm[i]);
        return bytes;
    }
}
