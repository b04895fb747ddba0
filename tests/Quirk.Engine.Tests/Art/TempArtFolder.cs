namespace Quirk.Engine.Tests.Art;

/// A fresh art folder per test, holding SVG fixtures written inline by the test itself.
public sealed class TempArtFolder : IDisposable
{
    public const string SvgNamespace = "http://www.w3.org/2000/svg";

    public string Root { get; } = Directory.CreateTempSubdirectory("quirk-art-").FullName;

    public string PathOf(string name) => Path.Combine(Root, name);

    public string Write(string name, string svg)
    {
        string path = PathOf(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, svg);
        return path;
    }

    /// An SVG root with the given attributes around the given content.
    public string WriteSvg(string name, string rootAttributes, string content = "") =>
        Write(name, $"<svg xmlns='{SvgNamespace}' {rootAttributes}>{content}</svg>");

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
