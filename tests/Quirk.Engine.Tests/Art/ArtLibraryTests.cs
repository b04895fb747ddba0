/*
 * Checks how the art library caches, prewarms, evicts and reports textures, using real SVG files
 * in a temporary folder and a recording uploader in place of the GPU. A test resolves a name to an
 * asset, asks for textures at shown sizes, then compares the uploads, unloads and log lines that
 * were recorded. Requests go through GetTexture, GetTextureStreaming or Prewarm, and Frames
 * advances the library's frame count for the eviction tests. Texture ids come from the uploader
 * and are not reused, so comparing two ids tells whether a texture was kept or made again.
 */
using Quirk.Engine.Content.Art;
using Quirk.Engine.Diagnostics;
using Raylib_cs;

namespace Quirk.Engine.Tests.Art;

public sealed class ArtLibraryTests : IDisposable
{
    private readonly TempFolder _art = new("quirk-art-");
    private readonly RecordingUploader _gpu = new();
    private readonly CapturingLog _errors = new();
    private readonly ArtLibrary _library;

    public ArtLibraryTests()
    {
        _art.WriteSvg("cat.svg", "viewBox='0 0 150 100'", "<circle cx='75' cy='50' r='40' fill='#f80'/>");
        _art.WriteSvg("dog.svg", "viewBox='0 0 100 100'", "<rect width='100' height='100' fill='#840'/>");
        _library = new ArtLibrary(_art.Path, _gpu);
    }

    public void Dispose()
    {
        // The library goes first, while the log and the art folder it works with still exist.
        _library.Dispose();
        _errors.Dispose();
        _art.Dispose();
    }

    [Fact]
    public void Textures_are_cached_per_size_step_and_all_unloaded_on_dispose()
    {
        var cat = _library.Resolve("cat.svg");

        // Cat art is 3:2, so 140 x 90 and 160 x 100 both fit the 160 step, while 300 x 200 needs
        // 320. Heights follow the shape: 160 * 100 / 150 gives 107, and 320 gives 213. Three
        // requests therefore make two uploads.
        var first = _library.GetTexture(cat, 140, 90);
        var sameStep = _library.GetTexture(cat, 160, 100);
        var nextStep = _library.GetTexture(cat, 300, 200);

        Assert.Equal(first.Id, sameStep.Id);
        Assert.NotEqual(first.Id, nextStep.Id);
        Assert.Equal([(160, 107), (320, 213)], _gpu.Uploads.Select(u => (u.Width, u.Height)));
        // Disposed here so the unloads can be checked; the fixture disposes it again afterwards,
        // so a second call has to be harmless. The ids are sorted because the order of unloading
        // is not part of what is tested.
        _library.Dispose();
        Assert.Equal([first.Id, nextStep.Id], _gpu.Unloaded.Order());
    }

    [Fact]
    public void A_forgotten_file_is_drawn_again_from_disk_and_the_others_keep_their_textures()
    {
        var cat = _library.Resolve("cat.svg");
        var dog = _library.Resolve("dog.svg");
        var oldCat = _library.GetTexture(cat, 150, 100);
        var oldDog = _library.GetTexture(dog, 100, 100);
        _art.WriteSvg("cat.svg", "viewBox='0 0 150 100'", "<circle cx='75' cy='50' r='20' fill='#08f'/>");

        // Forget takes the full path, not the art name. The asset resolved before the edit stays
        // usable, and the next request for it rasterizes the new content under a new id.
        _library.Forget(Path.Combine(_art.Path, "cat.svg"));
        var newCat = _library.GetTexture(cat, 150, 100);

        Assert.NotEqual(oldCat.Id, newCat.Id);
        Assert.Equal([oldCat.Id], _gpu.Unloaded);
        Assert.Equal(oldDog.Id, _library.GetTexture(dog, 100, 100).Id);
    }

    [Fact]
    public void Only_art_at_the_smallest_step_gets_mipmaps()
    {
        var dog = _library.Resolve("dog.svg");

        // 8 pixels rounds up to the smallest step, 32, and 500 to 512. Only the first can be shown
        // smaller than its step allows for, which is where mipmaps matter.
        _library.GetTexture(dog, 8, 8);
        _library.GetTexture(dog, 500, 500);

        Assert.Equal([true, false], _gpu.Uploads.Select(u => u.Mipmaps));
    }

    [Fact]
    public void Prewarm_rasterizes_each_texture_once_and_uploads_on_the_calling_thread()
    {
        var cat = _library.Resolve("cat.svg");
        var dog = _library.Resolve("dog.svg");

        // Four requests make three textures: the repeated cat shares step 160, the large cat takes
        // 640 and the dog 64. Both GetTexture calls below land on those steps (600 to 640, 60 to
        // 64), so the count stays at three.
        _library.Prewarm([(cat, 150, 100), (cat, 150, 100), (cat, 600, 400), (dog, 64, 64)]);
        _library.GetTexture(cat, 600, 400);
        _library.GetTexture(dog, 60, 60);

        Assert.Equal(3, _gpu.Uploads.Count);
        Assert.All(_gpu.Uploads, u => Assert.Equal(Environment.CurrentManagedThreadId, u.ThreadId));
    }

    [Fact]
    public void Prewarm_uploads_the_good_art_then_reports_the_broken_file()
    {
        var cat = _library.Resolve("cat.svg");
        var gone = _library.Resolve("dog.svg");
        File.Delete(gone.FilePath);

        // The broken file comes first in the list, so the cat's upload shows that one failure does
        // not stop the rest; the exception is thrown only after the good art is uploaded.
        var error = Assert.Throws<ArtLoadException>(() => _library.Prewarm([(gone, 64, 64), (cat, 64, 64)]));

        Assert.Equal(gone.FilePath, error.File);
        Assert.Single(_gpu.Uploads);
    }

    [Fact]
    public void Art_broken_after_load_draws_nothing_and_is_reported_once()
    {
        var gone = _library.Resolve("dog.svg");
        File.Delete(gone.FilePath);

        var texture = _library.GetTexture(gone, 64, 64);
        _library.GetTexture(gone, 64, 64);
        // A different size is a new texture key, yet it adds no second report: errors are limited
        // per file, not per size.
        _library.GetTexture(gone, 512, 512);

        Assert.Equal(0u, texture.Id);
        Assert.Empty(_gpu.Uploads);
        var report = Assert.Single(_errors.Of(LogLevel.Error));
        Assert.Contains("dog.svg", report);
    }

    [Fact]
    public void A_texture_the_gpu_refuses_is_reported_not_thrown()
    {
        // A refused upload returns a texture with id 0, which the library must take as a failure
        // and log with the art's name.
        _gpu.Refuse = true;

        var texture = _library.GetTexture(_library.Resolve("cat.svg"), 64, 64);

        Assert.Equal(0u, texture.Id);
        Assert.Contains("cat.svg", Assert.Single(_errors.Of(LogLevel.Error)));
    }

    [Fact]
    public void After_a_resize_the_old_size_is_unloaded_and_the_shown_one_kept()
    {
        var cat = _library.Resolve("cat.svg");
        var small = _library.GetTexture(cat, 150, 100);
        var large = _library.GetTexture(cat, 300, 200);

        // Only the large size is requested in these frames. The small one goes unused for 30
        // frames more than the limit and is unloaded.
        Frames(ArtLibrary.EvictAfterFrames + 30, () => _library.GetTextureStreaming(cat, 300, 200));

        Assert.Equal([small.Id], _gpu.Unloaded);
        Assert.Equal(large.Id, _library.GetTextureStreaming(cat, 300, 200).Id);
    }

    [Fact]
    public void Art_no_longer_shown_is_unloaded_and_made_again_when_shown()
    {
        var cat = _library.Resolve("cat.svg");
        var dog = _library.Resolve("dog.svg");
        var oldDog = _library.GetTexture(dog, 100, 100);
        var keptCat = _library.GetTexture(cat, 150, 100);

        // The dog sits unused through both runs, 30 frames past the limit in total. The cat is
        // idle for 30 frames less than the limit and is then drawn every frame, so its last use is
        // renewed in time.
        Frames(ArtLibrary.EvictAfterFrames - 30, () => { });
        Frames(60, () => _library.GetTextureStreaming(cat, 150, 100));

        Assert.Equal([oldDog.Id], _gpu.Unloaded);
        Assert.Equal(1, _library.TextureCount);
        var newDog = _library.GetTexture(dog, 100, 100);
        Assert.NotEqual(0u, newDog.Id);
        Assert.NotEqual(oldDog.Id, newDog.Id);
        Assert.Equal(keptCat.Id, _library.GetTexture(cat, 150, 100).Id);
    }

    [Fact]
    public void A_parsed_svg_is_dropped_once_rasterized_and_parsed_again_for_a_new_size()
    {
        var cat = _library.Resolve("cat.svg");

        _library.GetTexture(cat, 150, 100);
        Assert.Equal(0, _library.ParsedDocumentCount);
        _library.Prewarm([(cat, 600, 400), (cat, 64, 64)]);
        Assert.Equal(0, _library.ParsedDocumentCount);

        Assert.NotEqual(0u, _library.GetTexture(cat, 1200, 800).Id);
        // One drawing for each distinct step: 160 first, 640 and 96 in the prewarm (a height of 64
        // needs a width of 96), then 1280. The last one works only if the dropped document is
        // parsed again.
        Assert.Equal(4, _library.Rasterizations);
    }

    /// Frames as the window runs them: the library's frame start, then the frame's drawing.
    private void Frames(int count, Action draw)
    {
        for (int i = 0; i < count; i++)
        {
            _library.UploadFinished();
            draw();
        }
    }

    private sealed class RecordingUploader : ITextureUploader
    {
        public readonly List<(int Width, int Height, bool Mipmaps, int ThreadId)> Uploads = [];
        public readonly List<uint> Unloaded = [];
        public bool Refuse;

        public Texture2D Upload(RasterImage image, bool mipmaps)
        {
            // Returns before recording, so a refused texture does not count as an upload.
            if (Refuse) return default;
            Uploads.Add((image.Width, image.Height, mipmaps, Environment.CurrentManagedThreadId));
            // The id is the count after adding, so ids start at 1 and never collide with 0, the id
            // of a failed texture.
            return new Texture2D { Id = (uint)Uploads.Count, Width = image.Width, Height = image.Height };
        }

        public void Unload(Texture2D texture) => Unloaded.Add(texture.Id);
    }
}
