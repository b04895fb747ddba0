namespace Quirk.Game.Services;

/// Opens a web address with the desktop's own opener. Tests give a recording one, so nothing is ever
/// opened while they run.
public interface IUrlOpener
{
    /// False when the desktop could not open it (already logged).
    bool Open(Uri address);
}
