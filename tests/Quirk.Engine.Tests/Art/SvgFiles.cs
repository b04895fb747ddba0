namespace Quirk.Engine.Tests.Art;

/// SVG fixtures written inline by the art tests into their own folder.
public static class SvgFiles
{
    public const string SvgNamespace = "http://www.w3.org/2000/svg";

    extension(TempFolder folder)
    {
        /// An SVG root with the given attributes around the given content; its full path.
        public string WriteSvg(string name, string rootAttributes, string content = "") =>
            folder.Write(name, $"<svg xmlns='{SvgNamespace}' {rootAttributes}>{content}</svg>");
    }
}
