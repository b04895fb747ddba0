/*
 * Runs the game on a private copy of the content with a LevelWatcher added, edits a file of that
 * copy and hands its path to the watcher. The constructor brings scene 64 into play, and the tests
 * then compare the scene in play with the one from before the edit. A good edit must give a
 * different scene object that is already in play; a broken or unrelated one must leave the same
 * object running.
 */
using Quirk.Engine;
using Quirk.Engine.Hosting;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Storage;
using Quirk.Game;
using Quirk.Game.Authoring;
using Quirk.Game.Core;
using Quirk.Levels.Tests.Kit;
using Quirk.TestKit;

namespace Quirk.Levels.Tests;

/// --watch: an edit of the open level's scene or of a prefab reloads it in place; a broken edit keeps the
/// last good level running and says why.
public sealed class LevelWatcherTests : IDisposable
{
    private const string SceneFile = "scenes/064-rescue-1.json";

    private readonly ContentCopy _content = new();
    private readonly TempFolder _data = new();
    private readonly PreferenceStore _store;
    private readonly Runtime _runtime;
    private readonly HeadlessHost _host;
    private readonly LevelWatcher _watcher;

    /// <summary>
    /// Boot comes before the first step, and the watcher is added before the wait for play, so it
    /// is present by the time a test edits anything. The store and the content copy must exist
    /// first because the runtime and session are built on them.
    /// </summary>
    public LevelWatcherTests()
    {
        _store = PreferenceStore.Open(_data.Path);
        _runtime = new Runtime(new RuntimeOptions { ContentRoot = _content.Root, Seed = 1, ComponentAssemblies = [GameAssembly.Assembly] });
        _runtime.HasWindow = false;
        new GameSession(_runtime, _store, new GameLaunch(64, false, _data.Path)).Boot();
        _host = new HeadlessHost(_runtime);
        _watcher = _runtime.AddSystem(new LevelWatcher(_runtime, art: null));
        Level = WaitForPlay();
    }

    private Scene Level { get; set; }

    /// <summary>
    /// The runtime goes first, while the store and the folders it works with still exist; the
    /// folders are deleted last.
    /// </summary>
    public void Dispose()
    {
        _runtime.Dispose();
        _store.Dispose();
        _data.Dispose();
        _content.Dispose();
    }

    [Theory]
    [InlineData(SceneFile, "\"name\": \"Backdrop\"", "\"name\": \"Backdrop2\"", "Backdrop2")]
    [InlineData("prefabs/rescue-character.json", "\"mass\": 3,", "\"mass\": 3, \"gravityScale\": 0.5,", "Boy")]
    public void An_edit_of_the_scene_or_a_prefab_reloads_the_level_straight_into_play(string file, string from, string to, string edited)
    {
        var before = Level;
        _content.Edit(file, t => t.Replace(from, to));

        // The changed path is passed in directly, so the test does not depend on when the file
        // system reports a change.
        _watcher.Apply([Path.Combine(_content.Root, file)]);
        Level = WaitForPlay();

        Assert.NotSame(before, Level);
        Assert.Null(_watcher.Error);
        Assert.NotNull(Level.Find(edited));
        // Finding "Boy" would succeed without the edit too, so the prefab case also checks the
        // gravity scale the edit put in.
        if (file.StartsWith("prefabs/")) Assert.Equal(0.5f, Level.Find(edited)!.GetComponent<Rigidbody2D>()!.GravityScale);
    }

    [Fact]
    public void A_broken_edit_keeps_the_last_good_level_in_play_and_says_what_is_wrong_in_one_line()
    {
        var before = Level;
        _content.Edit(SceneFile, t => t.Replace("\"type\": \"DrawLine\"", "\"type\": \"DrawLineX\""));

        _watcher.Apply([Path.Combine(_content.Root, SceneFile)]);
        // Gives a wrongly started reload half a second of frames to show itself before the scene
        // is compared.
        _host.Step(30);

        Assert.Same(before, GameManager.Instance!.CurrentLevelManager!.GameObject.Scene);
        Assert.True(GameManager.Instance.CurrentLevelManager.isStartGame);
        Assert.Contains("scenes/064-rescue-1.json", _watcher.Error);
        Assert.Contains("DrawLineX", _watcher.Error);
        Assert.DoesNotContain('\n', _watcher.Error!);
    }

    [Fact]
    public void A_change_to_a_file_the_level_does_not_use_reloads_nothing()
    {
        var before = Level;
        // Scene 64 is open, so neither its solution script nor the scene file of another level
        // should count as a change to it.
        _watcher.Apply([Path.Combine(_content.Root, "solutions/64.json"), Path.Combine(_content.Root, "scenes/065-rescue-2.json")]);
        _host.Step(30);

        Assert.Same(before, GameManager.Instance!.CurrentLevelManager!.GameObject.Scene);
    }

    /// <summary>
    /// Returns the scene of the current level once it is in play, or throws after 120 frames. The
    /// check comes before the first step, so after an edit the old level must already be destroyed
    /// or replaced when Apply returns, or its scene would be handed back as the new one.
    /// </summary>
    private Scene WaitForPlay()
    {
        for (int frame = 0; frame < 120; frame++)
        {
            if (GameManager.Instance?.CurrentLevelManager is { isStartGame: true, IsDestroyed: false } level && level.GameObject.Scene is { } scene) return scene;
            _host.Step();
        }
        throw new TimeoutException("the level never came into play");
    }
}
