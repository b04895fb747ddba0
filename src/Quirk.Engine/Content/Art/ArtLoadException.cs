namespace Quirk.Engine.Content.Art;

/// An art file that cannot be used: missing, outside the art folder, not an SVG, or without a size.
/// The scene loader catches it and reports the file; frames never see it (the library logs and draws nothing).
public sealed class ArtLoadException(string file, string reason, Exception? inner = null)
    : Exception($"art '{file}': {reason}", inner)
{
    public string File { get; } = file;
}
