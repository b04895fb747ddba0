using Quirk.Engine;
using Quirk.Engine.Hosting;
using Quirk.Engine.Storage;
using Quirk.Game;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Services;

namespace Quirk.Bench;

/// Loading a level scene through the game manager, as the game does between levels: the previous level
/// unloads, the next one is built and registers itself. Headless, so art is sized but never rasterized.
public sealed class LevelLoadBenchmark : IBenchmark
{
    private const int TutorialScene = 3;

    public string Name => "level-load";

    public IEnumerable<BenchResult> Run()
    {
        var contentRoot = RepositoryContent.Find();
        if (contentRoot is null) yield break;
        var store = new MemoryPreferenceStore();
        using var data = new BenchContent();
        using var runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = contentRoot, Seed = 1, InfoLogging = false, Preferences = store,
            ComponentAssemblies = [GameAssembly.Assembly],
        });
        ServiceHub.Start(runtime, new ServiceHubOptions { DataFolder = data.Root, Store = store });
        var host = new HeadlessHost(runtime);
        if (!runtime.Scenes.LoadScene(0).Succeeded) yield break;
        host.Step(3);
        var manager = GameManager.Instance;
        if (manager is null || runtime.Content.Build.Scenes.Count <= TutorialScene) yield break;

        manager.LoadChooseLevel(TutorialScene);
        host.Step(2);
        if (manager.CurrentLevelManager is null) yield break; // the level scene is not there yet

        var samples = Measurement.Sample(() => manager.LoadChooseLevel(TutorialScene), 10, 100, between: () => host.Step(2));
        yield return new BenchResult($"{Name}-{Path.GetFileNameWithoutExtension(runtime.Content.Build.Scenes[TutorialScene])}", samples);
    }
}
