using System.Collections.Concurrent;
using System.Diagnostics;
using Quirk.Engine.Diagnostics;
using Raylib_cs;

namespace Quirk.Engine.Content.Art;

/// The window's art: resolves names and hands out textures rasterized at the size they are shown at, cached
/// by file and size step. Memory follows what is on screen: a texture not drawn for a while (the old size after
/// a resize, a level's art after it unloads) is unloaded, and a parsed SVG is dropped once nothing waits to be
/// rasterized from it. With a <see cref="RasterCache"/> every rasterization is kept on disk, so art seen before
/// (the cover at start, a texture evicted and shown again) is read back instead of parsed and drawn.
/// Textures are created and used on the main thread only; dispose it before the window closes.
public sealed class ArtLibrary : IArtSource, IDisposable
{
    private const double FrameBudgetMilliseconds = 1000.0 / 60.0;

    /// Frames a texture may go undrawn before it is unloaded: long enough for a popup closed and opened again.
    public const int EvictAfterFrames = 180;

    // How long a frame may spend reading cached art from disk before the rest goes to workers: enough for the
    // whole cover in its first frame, never a visible stall.
    private const double DiskReadBudgetMilliseconds = 8;

    private readonly ArtCatalog _catalog;
    private readonly ITextureUploader _uploader;
    private readonly ArtTypefaces? _typefaces;
    private readonly ConcurrentDictionary<string, Lazy<SvgDocument>> _documents = new();
    private readonly Dictionary<TextureKey, Texture2D> _textures = new();
    private readonly HashSet<string> _brokenFiles = new();
    private readonly Dictionary<TextureKey, Task<RasterImage>> _pending = new();
    private readonly Dictionary<string, Texture2D> _latestByFile = new();
    private readonly Dictionary<TextureKey, long> _lastShown = new();
    private readonly RasterCache? _disk;
    private long _frame;
    private int _rasterizations;
    private double _diskReadThisFrame;
    private bool _disposed;

    /// <param name="bundledFontFolder">Where the game ships its fonts; by default "fonts" beside the art folder.</param>
    /// <param name="disk">Where rasterized art is kept between runs; none rasterizes everything each run.</param>
    public ArtLibrary(string artRoot, ITextureUploader uploader, string? bundledFontFolder = null, RasterCache? disk = null)
    {
        _catalog = new ArtCatalog(artRoot);
        _uploader = uploader;
        _disk = disk;
        _typefaces = ArtTypefaces.Find(bundledFontFolder ?? Path.Combine(_catalog.ArtRoot, "..", "fonts"));
    }

    /// Textures on the GPU now.
    public int TextureCount => _textures.Count;

    /// What is on the GPU now: each texture's file and size.
    internal IEnumerable<(string FilePath, int Width, int Height)> TextureKeys => _textures.Keys.Select(k => (k.FilePath, k.Width, k.Height));

    /// SVG files held parsed now; they are dropped once rasterized.
    public int ParsedDocumentCount => _documents.Count;

    /// SVG files drawn into pixels so far (art read back from disk does not count).
    public int Rasterizations => Volatile.Read(ref _rasterizations);

    /// Whether every texture asked for has been uploaded: nothing is drawn with a stand-in.
    public bool IsSettled => _pending.Count == 0;

    public ArtAsset Resolve(string name) => _catalog.Resolve(name);

    /// The texture for art shown at pixelWidth x pixelHeight on screen. A miss rasterizes in this frame, so
    /// prewarm at scene load, and ask for a sprite's resting size rather than every size of a scale tween.
    /// Broken art is logged once and gives an empty texture (Id 0), which <see cref="ArtDraw"/> skips.
    public Texture2D GetTexture(ArtAsset asset, int pixelWidth, int pixelHeight)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var key = TextureKey.For(asset, pixelWidth, pixelHeight);
        if (Cached(key) is { } cached) return cached;
        if (_brokenFiles.Contains(key.FilePath)) return default;
        try
        {
            long start = Stopwatch.GetTimestamp();
            var texture = Upload(key, ReadOrRasterize(key));
            DropIdleDocuments();
            double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (milliseconds > FrameBudgetMilliseconds)
                Log.Warn($"art: {asset.Name} at {key.Width}x{key.Height} took {milliseconds:F1} ms to rasterize in a frame; prewarm it at scene load");
            return texture;
        }
        catch (ArtLoadException e)
        {
            DropIdleDocuments();
            return Broken(key, e);
        }
    }

    /// Like <see cref="GetTexture"/>, but a miss never stalls the frame: art kept on disk is read at once while
    /// the frame's small budget lasts; the rest is rasterized on a worker and, until <see cref="UploadFinished"/>
    /// has uploaded it, the file's last texture at another size (or none) stands in.
    public Texture2D GetTextureStreaming(ArtAsset asset, int pixelWidth, int pixelHeight)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var key = TextureKey.For(asset, pixelWidth, pixelHeight);
        if (Cached(key) is { } cached) return cached;
        if (_brokenFiles.Contains(key.FilePath)) return default;
        if (_pending.ContainsKey(key)) return _latestByFile.GetValueOrDefault(key.FilePath);
        if (_disk is not null && _diskReadThisFrame < DiskReadBudgetMilliseconds)
        {
            long start = Stopwatch.GetTimestamp();
            var image = _disk.TryRead(key);
            _diskReadThisFrame += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (image is not null) return UploadOrNothing(key, image);
        }
        _pending[key] = Task.Run(() => ReadOrRasterize(key));
        return _latestByFile.GetValueOrDefault(key.FilePath);
    }

    /// Call once a frame on the main thread, before drawing: uploads the art that workers have finished,
    /// drops parsed SVGs nothing waits for, and unloads textures that have not been drawn for a while.
    public void UploadFinished()
    {
        _frame++;
        _diskReadThisFrame = 0;
        if (_frame % 30 == 0) Evict(_frame - EvictAfterFrames);
        if (_pending.Count == 0) return;
        foreach (var (key, task) in _pending.Where(p => p.Value.IsCompleted).ToList())
        {
            _pending.Remove(key);
            if (task.IsCompletedSuccessfully) UploadOrNothing(key, task.Result);
            else if (_brokenFiles.Add(key.FilePath))
                Log.Error($"{task.Exception?.InnerException?.Message ?? $"art '{key.FilePath}' failed to rasterize"}; it is drawn as nothing");
        }
        DropIdleDocuments();
    }

    /// Unloads every texture last drawn before <paramref name="frame"/> (frames count calls of <see cref="UploadFinished"/>).
    internal void Evict(long frame)
    {
        foreach (var (key, shown) in _lastShown.Where(s => s.Value < frame).ToList())
        {
            var texture = _textures[key];
            _uploader.Unload(texture);
            _textures.Remove(key);
            _lastShown.Remove(key);
            if (_latestByFile.TryGetValue(key.FilePath, out var latest) && latest.Id == texture.Id) _latestByFile.Remove(key.FilePath);
        }
    }

    /// Rasterizes everything a scene will show on worker threads and uploads it here, on the main thread.
    /// Throws the first <see cref="ArtLoadException"/> after uploading all the art that did load.
    public void Prewarm(IEnumerable<(ArtAsset Asset, int PixelWidth, int PixelHeight)> requests)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var missing = requests
            .Select(r => TextureKey.For(r.Asset, r.PixelWidth, r.PixelHeight))
            .Distinct()
            .Where(key => !_textures.ContainsKey(key) && !_brokenFiles.Contains(key.FilePath))
            .ToArray();
        var images = new RasterImage?[missing.Length];
        var errors = new ArtLoadException?[missing.Length];
        Parallel.For(0, missing.Length, i =>
        {
            try { images[i] = ReadOrRasterize(missing[i]); }
            catch (ArtLoadException e) { errors[i] = e; }
        });
        for (int i = 0; i < missing.Length; i++)
        {
            if (images[i] is { } image) Upload(missing[i], image);
            else _brokenFiles.Add(missing[i].FilePath);
        }
        DropIdleDocuments();
        if (errors.FirstOrDefault(e => e is not null) is { } first) throw first;
    }

    /// Drops everything made from one art file, so it is read and rasterized again (after an edit).
    public void Forget(string filePath)
    {
        var full = Path.GetFullPath(filePath);
        bool Same(string path) => string.Equals(Path.GetFullPath(path), full, StringComparison.Ordinal);
        foreach (var key in _textures.Keys.Where(k => Same(k.FilePath)).ToList())
        {
            _uploader.Unload(_textures[key]);
            _textures.Remove(key);
            _lastShown.Remove(key);
        }
        _disk?.Forget(full);
        foreach (var key in _pending.Keys.Where(k => Same(k.FilePath)).ToList()) _pending.Remove(key);
        foreach (var path in _documents.Keys.Where(Same).ToList())
            if (_documents.TryRemove(path, out var document) && document.IsValueCreated) document.Value.Dispose();
        _brokenFiles.RemoveWhere(Same);
        foreach (var path in _latestByFile.Keys.Where(Same).ToList()) _latestByFile.Remove(path);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Workers may still be rasterizing; their results are simply dropped.
        _pending.Clear();
        _latestByFile.Clear();
        foreach (var texture in _textures.Values) _uploader.Unload(texture);
        _textures.Clear();
        _lastShown.Clear();
        foreach (var document in _documents.Values.Where(d => d.IsValueCreated)) document.Value.Dispose();
        _documents.Clear();
        _typefaces?.Dispose();
    }

    private Texture2D? Cached(TextureKey key)
    {
        if (!_textures.TryGetValue(key, out var texture)) return null;
        _lastShown[key] = _frame;
        return texture;
    }

    // Runs on workers too: the disk cache and the document table are both safe to share.
    private RasterImage ReadOrRasterize(TextureKey key)
    {
        if (_disk?.TryRead(key) is { } kept) return kept;
        var image = SvgRasterizer.Rasterize(Document(key.FilePath), key.Width, key.Height);
        Interlocked.Increment(ref _rasterizations);
        _disk?.Write(key, image);
        return image;
    }

    /// A parsed SVG costs far more memory than its textures; once nothing waits to be rasterized from it, it
    /// goes, and a later size parses the file again. Main thread only, so no worker can be reaching for it.
    private void DropIdleDocuments()
    {
        if (_documents.IsEmpty) return;
        foreach (var path in _documents.Keys)
        {
            if (_pending.Keys.Any(k => k.FilePath == path)) continue;
            if (_documents.TryRemove(path, out var document) && document.IsValueCreated) document.Value.Dispose();
        }
    }

    private Texture2D UploadOrNothing(TextureKey key, RasterImage image)
    {
        try { return Upload(key, image); }
        catch (ArtLoadException e) { return Broken(key, e); }
    }

    /// The file is not tried again; it is drawn as nothing, said once.
    private Texture2D Broken(TextureKey key, ArtLoadException e)
    {
        _brokenFiles.Add(key.FilePath);
        Log.Error($"{e.Message}; it is drawn as nothing");
        return default;
    }

    // Lazy keeps a failed parse failed: a broken file is read once, not once per size.
    private SvgDocument Document(string filePath) =>
        _documents.GetOrAdd(filePath, path => new Lazy<SvgDocument>(() => SvgDocument.Load(path, _typefaces))).Value;

    private Texture2D Upload(TextureKey key, RasterImage image)
    {
        var texture = _uploader.Upload(image, key.WantsMipmaps);
        if (texture.Id == 0)
            throw new ArtLoadException(key.FilePath, "the GPU refused the texture (uploaded off the main thread, or with no window open?)");
        _textures[key] = texture;
        _lastShown[key] = _frame;
        _latestByFile[key.FilePath] = texture;
        return texture;
    }
}
