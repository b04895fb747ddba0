using Quirk.Engine.Content.Art;
using Raylib_cs;

namespace Quirk.Bench;

/// Rasterizing a 512 x 512 SVG scene and, when a display is available, uploading it as a texture.
public sealed class SvgBenchmark : IBenchmark
{
    public string Name => "svg-512";

    public IEnumerable<BenchResult> Run()
    {
        using var content = new BenchContent();
        content.Write("scene.svg", Scene());
        using var doc = SvgDocument.Load(Path.Combine(content.Root, "scene.svg"));
        var raster = Measurement.Sample(() => SvgRasterizer.Rasterize(doc, 512, 512), 5, 60);
        yield return new BenchResult("svg-512-rasterize", raster);

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) yield break;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "bench");
        var uploader = new RaylibTextureUploader();
        var both = Measurement.Sample(() => uploader.Unload(uploader.Upload(SvgRasterizer.Rasterize(doc, 512, 512), mipmaps: false)), 5, 60);
        Raylib.CloseWindow();
        yield return new BenchResult("svg-512-rasterize-upload", both, raster);
    }

    private static string Scene()
    {
        var paths = string.Concat(Enumerable.Range(0, 20).Select(i =>
            $"""<path d="M{20 + i * 22} 400 q 30 -{80 + i * 5} 60 0 t 60 0" stroke="#{(i * 40) % 255:X2}8844" stroke-width="6" stroke-linecap="round" stroke-dasharray="12 6" fill="none"/>"""));
        return $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 512 512">
              <defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#5ec8ff"/><stop offset="1" stop-color="#d6f3ff"/></linearGradient>
              <radialGradient id="sun"><stop offset="0" stop-color="#fff6a0"/><stop offset="1" stop-color="#ffb300"/></radialGradient></defs>
              <rect width="512" height="512" fill="url(#sky)"/><circle cx="400" cy="110" r="60" fill="url(#sun)"/>
              <g opacity="0.8" transform="rotate(8 256 256)">{paths}</g>
              <rect x="0" y="430" width="512" height="82" rx="20" fill="#5bbf4f"/>
            </svg>
            """;
    }
}
