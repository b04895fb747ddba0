using Quirk.Engine.Physics;

namespace Quirk.Bench;

/// Our physics step (fixed step with transform sync and callback dispatch) beside the raw library step of
/// the same world of awake bodies, in the same run; and one slice of a textured 12-gon.
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    public IEnumerable<BenchResult> Run()
    {
        foreach (int count in new[] { 20, 300, 1000 })
        {
            using var content = new BenchContent();
            using var runtime = content.StartRuntime();
            var ours = PhysicsBenchScenes.BuildComponents(count);
            var raw = PhysicsBenchScenes.BuildRaw(count);
            int steps = count >= 1000 ? 400 : 900;
            var (samples, baseline) = Measurement.SamplePair(() => ours.FixedStep(PhysicsBenchScenes.Dt), () => raw.Step(PhysicsBenchScenes.Dt), 120, steps);
            yield return new BenchResult($"physics-{count}", samples, baseline);
        }

        using (var content = new BenchContent())
        using (content.StartRuntime())
        {
            var slice = PhysicsBenchScenes.SliceStep(12);
            yield return new BenchResult("slice-12-gon", Measurement.Sample(slice, 50, 1000));
        }
    }
}
