using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Services;

/// The desktop's dependency check: the services keep their records in the data folder, so it must be
/// there and writable. Checked on a worker thread, since a slow disk must not hold up a frame.
public sealed class DataFolderCheck(string dataFolder) : IDependencyCheck
{
    public Task<DependencyStatus> CheckAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            var probe = Path.Combine(dataFolder, $".services-check-{Guid.NewGuid():N}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the data folder cannot be written ({e.Message})");
            return DependencyStatus.Unavailable;
        }
    });
}
