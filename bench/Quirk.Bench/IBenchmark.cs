namespace Quirk.Bench;

/// One benchmark: a name and a run that yields result rows (name, samples, baseline, extra fields).
public interface IBenchmark
{
    string Name { get; }
    IEnumerable<BenchResult> Run();
}
