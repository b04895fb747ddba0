using System.ComponentModel;
using System.Diagnostics;
using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Services;

/// Hands a reminder to the desktop's notification service through notify-send, with the title and the
/// text as separate arguments: no shell, so no text can become a command.
public sealed class NotifySendNotifier(string program) : IDesktopNotifier
{
    public const string Program = "notify-send";

    /// The notifier when notify-send is on the PATH, else null (the game then shows its own toast only).
    public static NotifySendNotifier? Find()
    {
        if (OperatingSystem.IsWindows()) return null;
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, Program);
            if (File.Exists(candidate)) return new NotifySendNotifier(candidate);
        }
        return null;
    }

    public void Notify(string title, string text)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (string argument in Arguments(title, text)) start.ArgumentList.Add(argument);
        try
        {
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warn($"cannot hand a reminder to {Program}: {e.Message}");
        }
    }

    /// "--" first, so a title that starts with a dash is not read as an option.
    public static IReadOnlyList<string> Arguments(string title, string text) => ["--app-name=Quirk", "--", title, text];
}
