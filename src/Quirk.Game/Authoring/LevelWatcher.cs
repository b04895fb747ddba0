using System.Collections.Concurrent;
using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Rendering;
using Quirk.Game.Core;

namespace Quirk.Game.Authoring;

/// The desktop's --watch: when the open level's scene file, a prefab or an art file changes on disk, the
/// level reloads in place, straight into play. An edit that does not load leaves the last good level
/// running and shows its message in one line over the top of the screen until the next edit.
public sealed class LevelWatcher : IFrameSystem, IRenderPass, IDisposable
{
    /// Editors write a file in several steps; the reload waits until the files have been quiet this long.
    public const float SettleSeconds = 0.3f;

    private const float FontSize = 26f;
    private static readonly Color Banner = new(0.55f, 0.05f, 0.08f, 0.92f);

    private readonly Runtime _runtime;
    private readonly ArtLibrary? _art;
    private readonly FileSystemWatcher _files;
    private readonly ConcurrentQueue<string> _changes = new();
    private readonly HashSet<string> _pending = [];
    private float _lastChange;
    private int _watchedIndex = -1;

    /// <param name="art">The window's art, whose textures of an edited file are made again; null headless.</param>
    public LevelWatcher(Runtime runtime, ArtLibrary? art)
    {
        _runtime = runtime;
        _art = art;
        _files = new FileSystemWatcher(runtime.Content.Root) { IncludeSubdirectories = true, NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
        _files.Changed += OnFileEvent;
        _files.Created += OnFileEvent;
        _files.Renamed += (_, e) => _changes.Enqueue(e.FullPath);
        _files.EnableRaisingEvents = true;
    }

    /// The one-line message of the last edit that did not load; null once a reload worked.
    public string? Error { get; private set; }

    /// Reloads the level for these changed files now, as if they had just settled (tests call this directly).
    public void Apply(IEnumerable<string> changedFiles)
    {
        var content = _runtime.Content;
        if (GameManager.Instance?.CurrentLevelManager?.GameObject.Scene is { BuildIndex: > 0 } open) _watchedIndex = open.BuildIndex;
        if (_watchedIndex < 0) return;
        var sceneFile = content.Build.Scenes[_watchedIndex];
        var changed = changedFiles.Select(f => Path.GetRelativePath(content.Root, f).Replace('\\', '/')).ToList();
        bool prefab = changed.Any(f => f.StartsWith("prefabs/", StringComparison.Ordinal));
        var art = changed.Where(f => f.StartsWith("art/", StringComparison.Ordinal)).ToList();
        var relevant = changed.Where(f => f == sceneFile || f.StartsWith("prefabs/", StringComparison.Ordinal) || art.Contains(f)).ToList();
        if (relevant.Count == 0) return;

        if (prefab) content.SceneFiles.ForgetPrefabs();
        foreach (var file in art) _art?.Forget(Path.Combine(content.Root, file));
        if (_runtime.Scenes.CheckSceneFile(sceneFile) is { } error)
        {
            Error = error.ReplaceLineEndings(" ");
            Log.Warn($"watch: {sceneFile} not reloaded: {Error}");
            return;
        }
        Error = null;
        Log.Warn($"watch: {string.Join(", ", relevant)} changed; {sceneFile} reloaded");
        GameManager.Instance?.ResetLevel();
    }

    public void Tick()
    {
        float now = _runtime.Time.UnscaledTime;
        while (_changes.TryDequeue(out var file))
        {
            _pending.Add(file);
            _lastChange = now;
        }
        if (_pending.Count == 0 || now - _lastChange < SettleSeconds) return;
        var settled = _pending.ToList();
        _pending.Clear();
        Apply(settled);
    }

    public int Order => UiSystemOrderAbove;

    // Over the game's screens and popups.
    private const int UiSystemOrderAbove = 1000;

    public void Render(IRenderBackend backend)
    {
        if (Error is not { } error) return;
        if (_shownFor != error) (_shownFor, _shown) = (error, FitOneLine(backend, "Not reloaded: " + error));
        backend.DrawRect(Vector2.Zero, new Vector2(CanvasLayout.Width, FontSize + 24), Banner);
        backend.DrawText(_shown, new Vector2(20, 12), FontSize, Color.White);
    }

    private string? _shownFor;
    private string _shown = "";

    private static string FitOneLine(IRenderBackend backend, string text)
    {
        float room = CanvasLayout.Width - 40;
        if (backend.MeasureText(text, FontSize).X <= room) return text;
        while (text.Length > 8 && backend.MeasureText(text + "...", FontSize).X > room) text = text[..^1];
        return text + "...";
    }

    public void Dispose() => _files.Dispose();

    private void OnFileEvent(object sender, FileSystemEventArgs e) => _changes.Enqueue(e.FullPath);
}
