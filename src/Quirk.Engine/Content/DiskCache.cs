using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Hashing;
using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Content;

/// Work saved between runs in the data folder (rasterized art, the font atlas), so a second start uploads
/// bytes instead of drawing them again. Each entry is one file holding a small header and a body under a
/// checksum; an entry that is truncated, altered or of another format reads as a miss, is deleted, and the
/// caller rebuilds it. A cache that cannot be written says so once and the game goes on without it.
/// Safe to use from several threads: entries are written to a temporary file and moved into place.
public sealed class DiskCache
{
    private const uint Magic = 0x314B5143; // "CQK1" on disk
    private const int PreambleLength = 4 + 4 + 8 + 8;

    private readonly string _folder;
    private readonly ConcurrentDictionary<string, (long Length, DateTime Written, string Hash)> _fileHashes = new();
    private int _writeFailed;

    /// <param name="maxBytes">Above this the oldest entries are deleted (checked once, on a worker, at creation).</param>
    public DiskCache(string folder, long maxBytes = 128L << 20)
    {
        _folder = Path.GetFullPath(folder);
        OwnThread.Run("cache trim", () => Trim(maxBytes));
    }

    public string Folder => _folder;

    /// A key for a source file's contents: the hash of its bytes and their count, so an edited file misses.
    /// Null when the file cannot be read. Remembered per file until its size or write time changes.
    public string? FileKey(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (_fileHashes.TryGetValue(info.FullName, out var known) && known.Length == info.Length && known.Written == info.LastWriteTimeUtc)
                return known.Hash;
            var bytes = File.ReadAllBytes(info.FullName);
            string hash = $"{Convert.ToHexStringLower(XxHash128.Hash(bytes))}-{bytes.Length}";
            _fileHashes[info.FullName] = (info.Length, info.LastWriteTimeUtc, hash);
            return hash;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// Drops what is remembered of a file's hash, after an edit.
    public void ForgetFile(string path) => _fileHashes.TryRemove(Path.GetFullPath(path), out _);

    /// The entry's header and body, or null when there is none or it does not check out.
    public (byte[] Header, byte[] Body)? TryRead(string key)
    {
        string path = EntryPath(key);
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1, FileOptions.SequentialScan);
            Span<byte> preamble = stackalloc byte[PreambleLength];
            if (file.ReadAtLeast(preamble, PreambleLength, throwOnEndOfStream: false) < PreambleLength) return Discard(path);
            uint magic = BinaryPrimitives.ReadUInt32LittleEndian(preamble);
            int headerLength = BinaryPrimitives.ReadInt32LittleEndian(preamble[4..]);
            long bodyLength = BinaryPrimitives.ReadInt64LittleEndian(preamble[8..]);
            ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(preamble[16..]);
            if (magic != Magic || headerLength is < 0 or > 1 << 20 || bodyLength < 0 || bodyLength > Array.MaxLength
                || file.Length != PreambleLength + headerLength + bodyLength)
                return Discard(path);
            var header = new byte[headerLength];
            var body = GC.AllocateUninitializedArray<byte>((int)bodyLength);
            file.ReadExactly(header);
            file.ReadExactly(body);
            if (Checksum(header, body) != checksum) return Discard(path);
            return (header, body);
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Discard(path); }
    }

    public void Write(string key, ReadOnlySpan<byte> header, ReadOnlySpan<byte> body)
    {
        if (Volatile.Read(ref _writeFailed) != 0) return;
        string path = EntryPath(key);
        string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            Span<byte> preamble = stackalloc byte[PreambleLength];
            BinaryPrimitives.WriteUInt32LittleEndian(preamble, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(preamble[4..], header.Length);
            BinaryPrimitives.WriteInt64LittleEndian(preamble[8..], body.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(preamble[16..], Checksum(header, body));
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
            {
                file.Write(preamble);
                file.Write(header);
                file.Write(body);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0)
                Log.Warn($"cache: cannot write to {_folder} ({e.Message}); start-up will draw everything anew each time");
        }
    }

    /// An RGBA picture of exactly this size kept under <paramref name="key"/>, or null. The size is stored with
    /// it: a checksum that holds over bytes of another size is still not this picture.
    public byte[]? TryReadRgba(string key, int width, int height) =>
        TryReadRgbaWithin(key, width, height) is var (w, h, pixels) && w == width && h == height ? pixels : null;

    /// An RGBA picture kept under <paramref name="key"/> that fits within the size given, with its own size, or
    /// null: art keeps its shape inside the box it is asked for, so it may come out a pixel short of it.
    public (int Width, int Height, byte[] Pixels)? TryReadRgbaWithin(string key, int maxWidth, int maxHeight)
    {
        if (TryRead(key) is not var (header, pixels) || header.Length != 8) return null;
        int width = BinaryPrimitives.ReadInt32LittleEndian(header), height = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4));
        return width >= 1 && width <= maxWidth && height >= 1 && height <= maxHeight && pixels.Length == (long)width * height * 4
            ? (width, height, pixels) : null;
    }

    public void WriteRgba(string key, int width, int height, ReadOnlySpan<byte> pixels)
    {
        Span<byte> header = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(header, width);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], height);
        Write(key, header, pixels);
    }

    /// Keys become file names: anything but letters, digits, '-' and '.' is replaced.
    private string EntryPath(string key) =>
        Path.Combine(_folder, string.Concat(key.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '.' ? c : '_')) + ".bin");

    private static ulong Checksum(ReadOnlySpan<byte> header, ReadOnlySpan<byte> body)
    {
        var hash = new XxHash3();
        hash.Append(header);
        hash.Append(body);
        return hash.GetCurrentHashAsUInt64();
    }

    private static (byte[], byte[])? Discard(string path)
    {
        TryDelete(path);
        return null;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Trim(long maxBytes)
    {
        try
        {
            if (!Directory.Exists(_folder)) return;
            var entries = new DirectoryInfo(_folder).GetFiles("*.bin").OrderByDescending(f => f.LastWriteTimeUtc).ToArray();
            long kept = 0;
            foreach (var entry in entries)
            {
                kept += entry.Length;
                if (kept > maxBytes) TryDelete(entry.FullName);
            }
            // Left by a run that stopped mid-write; a young one may be another thread's, still being written.
            foreach (var leftover in new DirectoryInfo(_folder).GetFiles("*.tmp").Where(f => f.LastWriteTimeUtc < DateTime.UtcNow.AddMinutes(-5)))
                TryDelete(leftover.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
