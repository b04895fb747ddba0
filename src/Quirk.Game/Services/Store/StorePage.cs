using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Services;

/// The game's store page, where the desktop build sends a player who wants to rate it. Only a plain
/// https address is opened: a host name, no user name or password, the standard port, nothing that is
/// blank or a control character. Anything else is refused with one log line.
public sealed class StorePage(string storePageUrl, IUrlOpener opener)
{
    private const int MaxLength = 2048;

    /// A plain https address is set, so there is a page to send a player to.
    public bool IsSet => PlainHttps(storePageUrl, out _) is not null;

    /// True when the page was handed to the desktop's opener.
    public bool Open()
    {
        if (PlainHttps(storePageUrl, out var problem) is not { } address)
        {
            Log.Warn($"the store page is not opened: {problem}");
            return false;
        }
        return opener.Open(address);
    }

    /// The address, or null with the reason it is refused.
    public static Uri? PlainHttps(string text, out string? problem)
    {
        problem = Refusal(text, out var address);
        return problem is null ? address : null;
    }

    private static string? Refusal(string text, out Uri? address)
    {
        address = null;
        if (text.Length == 0) return $"no storePageUrl is set in {ServiceSettings.FileName}";
        if (text.Length > MaxLength) return $"the address is longer than {MaxLength} characters";
        if (text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) return "the address holds blanks or control characters";
        if (!Uri.TryCreate(text, UriKind.Absolute, out address)) return "it is not an address";
        if (address.Scheme != Uri.UriSchemeHttps) return $"only https addresses are opened, not {address.Scheme}";
        if (address.HostNameType != UriHostNameType.Dns) return "the address must name a host";
        if (address.UserInfo.Length > 0) return "the address must not carry a user name or password";
        if (!address.IsDefaultPort) return "the address must use the standard https port";
        return null;
    }
}
