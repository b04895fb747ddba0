using System.Diagnostics;

namespace Quirk.Smoke.Tests;

/// Runs the built game as a player would start it, in its own process, with a fresh data folder.
public sealed class GameProcess : IDisposable
{
    private readonly TempFolder _data = new("quirk-smoke-");

    public string DataDir => _data.Path;

    /// Environment variables every run of this process gets on top of the test's own.
    public Dictionary<string, string> Variables { get; } = [];

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "quirk.dll");

    public static bool CanOpenWindows => File.Exists("/usr/bin/xvfb-run") || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    /// Runs the game to the end; under a virtual X display on Linux when it opens a window.
    public (int ExitCode, string StdOut, string StdErr) Run(bool window, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var psi = window && OperatingSystem.IsLinux()
            ? new ProcessStartInfo("xvfb-run") { ArgumentList = { "-a", "-s", "-screen 0 1280x1024x24", dotnet, GameDll } }
            : new ProcessStartInfo(dotnet) { ArgumentList = { GameDll } };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(DataDir);
        foreach (var (name, value) in Variables) psi.Environment[name] = value;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within two minutes");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose() => _data.Dispose();
}
