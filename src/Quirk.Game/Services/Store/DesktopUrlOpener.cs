using System.ComponentModel;
using System.Diagnostics;
using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Services;

/// The desktop's opener: xdg-open on Linux and open on macOS, each given the address as its one
/// argument, or the shell's file association on Windows. No command string is ever built, so no text of
/// the address can become a command.
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(Uri address)
    {
        try
        {
            using var _ = Process.Start(StartInfo(address.AbsoluteUri));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn($"cannot open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var opener = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        opener.ArgumentList.Add(address);
        return opener;
    }
}
