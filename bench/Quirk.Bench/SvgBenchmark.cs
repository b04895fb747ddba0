using Quirk.Engine.Content.Art;
using Raylib_cs;

namespace Quirk.Bench;

/// The game's own art files: reading and parsing one and rasterizing it at 256 px (what a first showing
/// costs), alternated with rasterizing the same file already parsed (what a new size costs); and, when a
/// display is available, rasterizing plus uploading as a texture against rasterizing alone.
public sealed class SvgBenchmark : IBenchmark
{
    private const int Pixels = 256;

    public string Name => "svg-art";

    public IEnumerable<BenchResult> Run()
    {
        if (RepositoryContent.Find() is not { } contentRoot) yield break;
        var files = Directory.GetFiles(Path.Combine(contentRoot, "art"), "*.svg", SearchOption.AllDirectories).Order().ToArray();
        var parsed = files.Select(f => SvgDocument.Load(f)).ToArray();
        try
        {
            var extra = new Dictionary<string, object> { ["files"] = files.Length, ["pixels"] = Pixels };
            int next = 0, again = 0;
            var (cold, warm) = Measurement.SamplePair(
                () => { using var doc = SvgDocument.Load(files[next++ % files.Length]); SvgRasterizer.Rasterize(doc, Pixels, Pixels); },
                () => SvgRasterizer.Rasterize(parsed[again++ % parsed.Length], Pixels, Pixels),
                files.Length, files.Length * 3);
            yield return new BenchResult("svg-art-parse-rasterize", cold, warm, extra);

            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) yield break;
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(64, 64, "bench");
            var uploader = new RaylibTextureUploader();
            int up = 0, alone = 0;
            var (uploaded, rasterized) = Measurement.SamplePair(
                () => uploader.Unload(uploader.Upload(SvgRasterizer.Rasterize(parsed[up++ % parsed.Length], Pixels, Pixels), mipmaps: false)),
                () => SvgRasterizer.Rasterize(parsed[alone++ % parsed.Length], Pixels, Pixels),
                files.Length, files.Length * 2);
            Raylib.CloseWindow();
            yield return new BenchResult("svg-art-rasterize-upload", uploaded, rasterized, extra);
        }
        finally
        {
            foreach (var doc in parsed) doc.Dispose();
        }
    }
}
