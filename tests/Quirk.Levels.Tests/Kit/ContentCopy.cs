/*
 * Copies the content folder file by file into a temporary folder, so a test can change or delete
 * files there while the shipped ones stay as they are. Paths given to its methods are relative to
 * the copy's root, and disposing it removes the folder.
 */
namespace Quirk.Levels.Tests.Kit;

/// A throwaway copy of the shipped content, for a test to break one file of.
public sealed class ContentCopy : IDisposable
{
    private readonly TempFolder _folder = new("quirk-content-");

    public ContentCopy()
    {
        foreach (var file in Directory.EnumerateFiles(HeadlessGame.ContentRoot, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(HeadlessGame.ContentRoot, file));
            // The enumeration yields files without their folders, and File.Copy does not create a
            // missing parent.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root => _folder.Path;

    public void Write(string relative, string text) => _folder.Write(relative, text);

    public void Edit(string relative, Func<string, string> change)
    {
        var before = File.ReadAllText(Path.Combine(Root, relative));
        var after = change(before);
        // Replace returns the same text when it finds no match, so a stale search string fails
        // here and not as a puzzling assertion later.
        if (after == before) throw new InvalidOperationException($"the edit left {relative} as it was");
        Write(relative, after);
    }

    public void Delete(string relative) => File.Delete(Path.Combine(Root, relative));

    public void Dispose() => _folder.Dispose();
}
