using System.Collections.Concurrent;
using System.Diagnostics;
using Quirk.Engine.Diagnostics;
using Raylib_cs;

namespace Quirk.Engine.Content.Art;

/// The window's art: resolves names, keeps each SVG parsed once, and hands out textures rasterized at the size
/// they are shown at, cached by file and size step. Textures are created and used on the main thread only;
/// dispose it before the window closes.
public sealed class ArtLibrary : IArtSource, IDisposable
{
    private const double FrameBudgetMilliseconds = 1000.0 / 60.0;

    private readonly ArtCatalog _catalog;
    private readonly ITextureUploader _uploader;
    private readonly ArtTypefaces? _typefaces;
    private readonly ConcurrentDictionary<string, Lazy<SvgDocument>> _documents = new();
    private readonly Dictionary<TextureKey, Texture2D> _textures = new();
    private readonly HashSet<string> _brokenFiles = new();
    private readonly Dictionary<TextureKey, Task<RasterImage>> _pending = new();
    private readonly Dictionary<string, Texture2D> _latestByFile = new();
    private bool _disposed;

    /// <param name="bundledFontFolder">Where the game ships its fonts; by default "fonts" beside the art folder.</param>
    public ArtLibrary(string artRoot, ITextureUploader uploader, string? bundledFontFolder = null)
    {
        _catalog = new ArtCatalog(artRoot);
        _uploader = uploader;
        _typefaces = ArtTypefaces.Find(bundledFontFolder ?? Path.Combine(_catalog.ArtRoot, "..", "fonts"));
    }

    public ArtAsset Resolve(string name) => _catalog.Resolve(name);

    /// The texture for art shown at pixelWidth x pixelHeight on screen. A miss rasterizes in this frame, so
    /// prewarm at scene load, and ask for a sprite's resting size rather than every size of a scale tween.
    /// Broken art is logged once and gives an empty texture (Id 0), which <see cref="ArtDraw"/> skips.
    public Texture2D GetTexture(ArtAsset asset, int pixelWidth, int pixelHeight)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var key = TextureKey.For(asset, pixelWidth, pixelHeight);
        if (_textures.TryGetValue(key, out var cached)) return cached;
        if (_brokenFiles.Contains(key.FilePath)) return default;
        try
        {
            long start = Stopwatch.GetTimestamp();
            var texture = Upload(key, Rasterize(key));
            double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (milliseconds > FrameBudgetMilliseconds)
                Log.Warn($"art: {asset.Name} at {key.Width}x{key.Height} took {milliseconds:F1} ms to rasterize in a frame; prewarm it at scene load");
            return texture;
        }
        catch (ArtLoadException e)
        {
            _brokenFiles.Add(key.FilePath);
            Log.Error($"{e.Message}; it is drawn as nothing");
            return default;
        }
    }

    /// Like <see cref="GetTexture"/>, but a miss never stalls the frame: the art is rasterized on a worker and,
    /// until <see cref="UploadFinished"/> has uploaded it, the file's last texture at another size (or none) stands in.
    public Texture2D GetTextureStreaming(ArtAsset asset, int pixelWidth, int pixelHeight)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var key = TextureKey.For(asset, pixelWidth, pixelHeight);
        if (_textures.TryGetValue(key, out var cached)) return cached;
        if (_brokenFiles.Contains(key.FilePath)) return default;
        if (!_pending.ContainsKey(key)) _pending[key] = Task.Run(() => Rasterize(key));
        return _latestByFile.GetValueOrDefault(key.FilePath);
    }

    /// Uploads the art that workers have finished; call once a frame on the main thread.
    public void UploadFinished()
    {
        if (_pending.Count == 0) return;
        foreach (var (key, task) in _pending.Where(p => p.Value.IsCompleted).ToList())
        {
            _pending.Remove(key);
            if (task.IsCompletedSuccessfully) Upload(key, task.Result);
            else if (_brokenFiles.Add(key.FilePath))
                Log.Error($"{task.Exception?.InnerException?.Message ?? $"art '{key.FilePath}' failed to rasterize"}; it is drawn as nothing");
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
            try { images[i] = Rasterize(missing[i]); }
            catch (ArtLoadException e) { errors[i] = e; }
        });
        for (int i = 0; i < missing.Length; i++)
        {
            if (images[i] is { } image) Upload(missing[i], image);
            else _brokenFiles.Add(missing[i].FilePath);
        }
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
        }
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
        foreach (var document in _documents.Values.Where(d => d.IsValueCreated)) document.Value.Dispose();
        _documents.Clear();
        _typefaces?.Dispose();
    }

    private RasterImage Rasterize(TextureKey key) =>
        SvgRasterizer.Rasterize(Document(key.FilePath), key.Width, key.Height);

    // Lazy keeps a failed parse failed: a broken file is read once, not once per size.
    private SvgDocument Document(string filePath) =>
        _documents.GetOrAdd(filePath, path => new Lazy<SvgDocument>(() => SvgDocument.Load(path, _typefaces))).Value;

    private Texture2D Upload(TextureKey key, RasterImage image)
    {
        var texture = _uploader.Upload(image, key.WantsMipmaps);
        if (texture.Id == 0)
            throw new ArtLoadException(key.FilePath, "the GPU refused the texture (uploaded off the main thread, or with no window open?)");
        _textures[key] = texture;
        _latestByFile[key.FilePath] = texture;
        return texture;
    }
}
