namespace Quirk.Game.Core;

/// Puts back what a temporary change changed, when disposed.
public sealed class Restore(Action undo) : IDisposable
{
    public void Dispose() => undo();
}
