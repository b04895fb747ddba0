using Quirk.Engine.Hosting;
using Quirk.Engine.Scenes;

namespace Quirk.Bench;

/// The frame loop with a thousand objects that each turn in Update, alternated with the same thousand
/// turns done by a plain loop over an array: what the component model adds to the work itself.
public sealed class FrameLoopBenchmark : IBenchmark
{
    private const int Objects = 1000;

    public string Name => "frame-1000";

    public IEnumerable<BenchResult> Run()
    {
        using var content = new BenchContent();
        using var runtime = content.StartRuntime();
        for (int i = 0; i < Objects; i++) new GameObject($"spinner {i}").AddComponent<Spinner>();
        var host = new HeadlessHost(runtime);
        var rotations = new float[Objects];
        void Plain()
        {
            for (int i = 0; i < rotations.Length; i++) rotations[i] = (rotations[i] + 90f * HeadlessHost.FrameTime) % 360f;
        }
        var (engine, plain) = Measurement.SamplePair(host.Step, Plain, 300, 3000);
        yield return new BenchResult(Name, engine, plain);
    }

    public sealed class Spinner : Component
    {
        public override void Update() => Transform.LocalRotation += 90f * Quirk.Engine.Timing.Time.DeltaTime;
    }
}
