using Quirk.Engine.Hosting;
using Quirk.Engine.Scenes;

namespace Quirk.Bench;

/// The frame loop with a thousand objects that each update, beside an empty frame.
public sealed class FrameLoopBenchmark : IBenchmark
{
    public string Name => "frame-1000";

    public IEnumerable<BenchResult> Run()
    {
        using var content = new BenchContent();
        double[] baseline;
        using (var empty = content.StartRuntime())
        {
            var host = new HeadlessHost(empty);
            baseline = Measurement.Sample(host.Step, 300, 3000);
        }
        using var runtime = content.StartRuntime();
        for (int i = 0; i < 1000; i++) new GameObject($"spinner {i}").AddComponent<Spinner>();
        var busy = new HeadlessHost(runtime);
        yield return new BenchResult(Name, Measurement.Sample(busy.Step, 300, 3000), baseline);
    }

    public sealed class Spinner : Component
    {
        public override void Update() => Transform.LocalRotation += 90f * Quirk.Engine.Timing.Time.DeltaTime;
    }
}
