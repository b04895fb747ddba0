using System.Diagnostics;

namespace Quirk.Bench;

/// Whole programs the benchmarks start: the game and the plain Raylib-cs program, as built in the bench's own
/// configuration, run through `dotnet` alike.
public static class BenchProcess
{
#if DEBUG
    public const string Configuration = "Debug";
#else
    public const string Configuration = "Release";
#endif

    /// The built game and baseline, or null (with the reason on stderr) when there is no display or either is unbuilt.
    public static (string Game, string Raw)? WindowPrograms(string benchmark)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || RepositoryRoot() is not { } root) return null;
        string game = Path.Combine(root, "src", "Quirk.Desktop", "bin", Configuration, "net10.0", "quirk.dll");
        string raw = Path.Combine(root, "bench", "Quirk.RawStart", "bin", Configuration, "net10.0", "Quirk.RawStart.dll");
        if (File.Exists(game) && File.Exists(raw)) return (game, raw);
        Console.Error.WriteLine($"{benchmark}: build the game and bench/Quirk.RawStart in {Configuration} first");
        return null;
    }

    /// The self-contained release (`dotnet publish src/Quirk.Desktop -c Release -p:PublishProfile=linux-x64`), or
    /// null when it has not been published.
    public static string? PublishedGame() =>
        RepositoryRoot() is { } root && Path.Combine(root, "artifacts", "quirk-linux-x64", "quirk") is var path && File.Exists(path) ? path : null;

    /// Runs a program to its end, a .NET assembly through `dotnet`: what it wrote to stdout and to stderr.
    public static (string Stdout, string Stderr) Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        bool assembly = program.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(assembly ? "dotnet" : program) { RedirectStandardError = true, RedirectStandardOutput = true };
        if (assembly) start.ArgumentList.Add(program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        string stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (stdout.Result, stderr);
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quirk.sln"))) return dir.FullName;
        return null;
    }
}
