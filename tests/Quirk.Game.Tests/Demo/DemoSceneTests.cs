/*
 * Loads the demo scene into a seeded Runtime, plays a recorded input script through HeadlessHost,
 * then inspects the scene the script leaves behind. The run happens in one blocking call, so
 * listeners must be attached before it and the assertions see only the final state.
 */
using Quirk.Engine;
using Quirk.Engine.Effects;
using Quirk.Engine.Hosting;
using Quirk.Engine.Input;
using Quirk.Engine.Physics;
using Quirk.Engine.Ui;
using Quirk.Game;

namespace Quirk.Game.Tests.Demo;

/// The engine showcase, played headless from its script: every mechanism it shows must work from a scene file.
public sealed class DemoSceneTests
{
    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "FixtureContent");

    [Fact]
    public void The_showcase_script_draws_a_body_slices_the_big_crate_scratches_and_bursts()
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = ContentRoot, Seed = 3, ComponentAssemblies = [GameAssembly.Assembly] });
        var load = runtime.Scenes.LoadSceneFile(GameSession.DemoScene);
        Assert.True(load.Succeeded, load.Error);
        var scene = load.Scene!;
        var slices = 0;
        // Adds up the pieces of every slice, so one cut through one crate gives 2 and a further
        // cut would exceed it.
        scene.Find("Tools")!.GetComponent<Slicer>()!.Sliced += (_, pieces) => slices += pieces.Count;
        var script = InputScript.Load(Path.Combine(ContentRoot, "solutions", "demo.json"));

        new HeadlessHost(runtime).Run(new HostRun { Script = script, FramesAfterScript = 30, LocateButton = UiSystem.LocateButton });

        Assert.NotNull(scene.Find("DrawnLine")?.GetComponent<LineCollider2D>());
        Assert.Equal(2, slices);
        Assert.InRange(scene.Find("Scratch/Cover")!.GetComponent<ScratchCard>()!.ErasedFraction, 0.2f, 1f);
        // Looks at effects still playing after the 30 extra frames, so a burst must outlast them.
        Assert.True(EffectStore.Current.PlayingCount > 0);
        // The label shows the tool chosen last, which proves the script's taps on the mode button
        // arrived.
        Assert.Equal("Tool: Scratch", scene.Find("Canvas/btnMode/Label")!.GetComponent<UiLabel>()!.Text);
    }
}
