namespace Quirk.Desktop;

/// The command line, parsed and checked.
public sealed record LaunchOptions(
    bool Headless, int? Level, string? ScriptPath, int? Frames, string? ScreenshotPath, int? Seed, string? DataDir, bool Demo,
    bool Offline = false, bool NoFill = false, bool FastStart = false, WindowSize? Window = null, string? ContentRoot = null,
    bool CheckContent = false, bool RefreshGolden = false, string? RecordPath = null, bool Watch = false, bool Stats = false,
    bool RefreshCover = false);
