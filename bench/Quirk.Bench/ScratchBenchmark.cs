/*
 * Times erasing strokes on one scratch card, then coverage reads on that same card, so the reads
 * see what the strokes left behind.
 */
using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Scenes;

namespace Quirk.Bench;

/// A brush stroke across a 512 x 512 scratch cover, and reading its coverage (whole and a region).
public sealed class ScratchBenchmark : IBenchmark
{
    public string Name => "scratch-512";

    public IEnumerable<BenchResult> Run()
    {
        using var content = new BenchContent();
        using var runtime = content.StartRuntime();
        var card = new GameObject("card").AddComponent(new ScratchCard { Size = new Vector2(5.12f, 5.12f), FollowPointer = false });
        runtime.Frame(1f / 60);
        int stroke = 0;
        var strokes = Measurement.Sample(() =>
        {
            // Start heights climb from -2.4 to 2.3 in steps of 0.1, then repeat: stroke 50 starts
            // at -2.2, over ground already erased.
            float y = -2.4f + stroke++ % 48 * 0.1f;
            card.EraseLine(new Vector2(-2.5f, y), new Vector2(2.5f, y + 0.3f));
        }, 20, 400);
        var region = WorldRect.FromCentre(Vector2.Zero, new Vector2(2.56f, 2.56f));
        float sink = 0;
        // Each sample makes both reads; their running sum is reported as the checksum, so the
        // results are used.
        var reads = Measurement.Sample(() => sink += card.ErasedFraction + card.GetErasedFraction(region), 20, 400);
        yield return new BenchResult("scratch-512-stroke", strokes);
        yield return new BenchResult("scratch-512-coverage", reads, Extra: new Dictionary<string, object> { ["checksum"] = Math.Round(sink, 3) });
    }
}
