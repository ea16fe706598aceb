using Mivoland.Engine.Rendering;

namespace Mivoland.Engine.Scenes;

/// <summary>
/// Builds a scene once, unseen, in a host of its own on a worker thread while the first scene shows, and then lets it go.
/// The first build of a large scene costs several times what a later one does: the runtime loads and prepares every type and
/// method on the way, and compiles the generic code that no precompiled image holds, and all of that serves every host of the
/// process afterwards. The rehearsal's host is offline, keeps nothing of the real one, and stores into a folder of its own
/// under the real data folder, which goes with it. The rasters of the drawings that the scene shows are made on the way, for
/// the real host's renderer to take.
/// </summary>
internal static class Rehearsal
{
    /// <summary>Below the data folder; what a start that was cut short left in it is cleared by the next start.</summary>
    public const string FolderName = "rehearsals";

    // The frames after the build run the components' starts, the first steps of their routines and a drawing of the scene.
    private const int Frames = 3;
    private const float FrameSeconds = 1 / 60f;

    /// <param name="like">The real host's device, whose facts the unseen one repeats; it is read here, on the calling thread.</param>
    /// <param name="dataFolder">The real host's, which the caller holds for this process alone.</param>
    /// <param name="screen">The real screen's size, or null before there is one.</param>
    /// <param name="underCovers">Whether the drawings that the scene covers are rasterised too, and those that it loads unseen read.</param>
    /// <returns>The rasters made, or none where the rehearsal failed.</returns>
    public static Task<ReadyRasters?> Start(IGame game, string scene, string assetRoot, string dataFolder, IDevice? like, Vector2? screen, bool underCovers)
    {
        var device = new UnseenDevice(like);
        var folder = new DirectoryInfo(Path.Combine(dataFolder, FolderName, Guid.NewGuid().ToString("N")));
        return Task.Run(() => Run(game, scene, assetRoot, folder, device, screen ?? new ScreenState().Size, underCovers));
    }

    /// <summary>Clears what rehearsals of an earlier start left, as when the process was killed while one ran.</summary>
    public static void ClearLeftovers(string dataFolder)
    {
        try
        {
            var folder = Path.Combine(dataFolder, FolderName);
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Tried again at the next start.
        }
    }

    private static ReadyRasters? Run(IGame game, string scene, string assetRoot, DirectoryInfo folder, UnseenDevice device, Vector2 screen, bool underCovers)
    {
        try
        {
            folder.Create();
            var host = new Host(new HostOptions(folder.FullName, device) { AssetRoot = assetRoot, IsOffline = true });
            try
            {
                return host.Rehearse(game, scene, Frames, FrameSeconds, screen, underCovers);
            }
            finally
            {
                host.Kill();
            }
        }
        catch (Exception)
        {
            // A rehearsal that fails has only warmed less; the real build logs whatever it meets itself.
            return null;
        }
        finally
        {
            try
            {
                if (folder.Exists) folder.Delete(recursive: true);

                // The last rehearsal to end takes the common folder with it; one that is still running keeps it.
                if (folder.Parent is { } common && !common.EnumerateFileSystemInfos().Any()) common.Delete();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The next start clears it.
            }
        }
    }

    /// <summary>The facts of a device, with every request to it ignored: nothing unseen may touch the real window.</summary>
    private sealed class UnseenDevice(IDevice? like) : IDevice
    {
        public string Name { get; } = like?.Name ?? "";

        public string Model { get; } = like?.Model ?? "";

        public string OperatingSystem { get; } = like?.OperatingSystem ?? "";

        public int MemoryMegabytes { get; } = like?.MemoryMegabytes ?? 0;

        public float ScreenDensity { get; } = like?.ScreenDensity ?? 0;

        public bool FullScreen { get; set; } = like?.FullScreen ?? true;

        public bool KeepAwake { get; set; } = like?.KeepAwake ?? false;

        public int TargetFrameRate { get; set; } = like?.TargetFrameRate ?? 60;

        public string Clipboard { get; set; } = "";

        public Vector3 Tilt => Vector3.Zero;

        public bool GyroscopeEnabled { get; set; }

        public IAndroidBridge? Android => null;

        public void Vibrate()
        {
        }

        public void OpenLink(string url)
        {
        }
    }
}
