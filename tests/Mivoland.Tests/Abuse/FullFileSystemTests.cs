/*
 * Plays a round on a copy of the played tablet's data while its file system has no room left, and
 * another once room is made. Each kill throws away the game's memory, so the balance shown after a
 * restart tells what had reached the disk. SmallVolume owns the mount, the filler file and the
 * folder. It is declared before the game, so it is disposed after it, when the game is done with
 * the folder.
 */
using System.Diagnostics;
using Mivoland.Tools.Monkey;

namespace Mivoland.Tests.Abuse;

/// <summary>A tablet's data folder on a small file system of its own that fills up, as a real disk does.</summary>
public sealed class FullFileSystemTests(PlayedTablet tablet) : IClassFixture<PlayedTablet>
{
    [Fact]
    public void On_a_file_system_that_fills_up_play_goes_on_nothing_stored_is_spoiled_and_all_is_saved_once_there_is_room()
    {
        // Mounting needs the right to; elsewhere the full-device test stands in.
        using var volume = SmallVolume.TryMount();
        if (volume is null) return;

        // The copy needs room, so it comes before the filler takes what is left.
        tablet.CopyTo(volume.Folder);
        volume.Fill();
        using var game = GameRig.OnFolder(volume.Folder, PlayedTablet.Day);
        GoHome(game);
        Assert.Equal(tablet.Balance, game.Mivlets);

        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Tap("Continue");
        // The round counts in memory although its save failed, so play goes on; the logged error
        // shows that the disk was really full.
        var earned = game.Mivlets;
        Assert.True(earned > tablet.Balance);
        Assert.Contains(game.Logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains("No space left"));

        // Killed while the disk is full, it starts on what was stored before, whole.
        game.Restart(kill: true);
        GoHome(game);
        // The balance is the tablet's again, not the earned one, because the round never reached
        // the disk.
        Assert.Equal(tablet.Balance, game.Mivlets);

        // The game is not restarted here: the same running game that met the full disk must store
        // again once there is room.
        volume.Free();
        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Tap("Continue");
        var kept = game.Mivlets;
        game.Restart(kill: true);
        GoHome(game);

        Assert.True(kept > tablet.Balance);
        Assert.Equal(kept, game.Mivlets);
    }

    private static void GoHome(GameRig game) => Assert.True(RoadHome.Take(game, _ => { }), RoadHome.Describe(game));

    private sealed class SmallVolume : IDisposable
    {
        private const string Size = "2m";

        private SmallVolume(string folder) => Folder = folder;

        public string Folder { get; }

        private string Filler => Path.Combine(Folder, "filler");

        public static SmallVolume? TryMount()
        {
            // Without the right to mount there is no volume, and the test returns early without
            // checking anything.
            if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return null;

            var folder = Directory.CreateTempSubdirectory("mivoland-small-disk-").FullName;
            if (Run("mount", "-t", "tmpfs", "-o", $"size={Size}", "tmpfs", folder)) return new SmallVolume(folder);

            Directory.Delete(folder);
            return null;
        }

        /// <summary>Writes a file until the file system says it is full.</summary>
        public void Fill()
        {
            // With no buffer each write goes straight to the file system, so the error comes up
            // inside the try and not when the stream is closed.
            using var file = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            var block = new byte[4096];
            try
            {
                while (true) file.Write(block);
            }
            catch (IOException)
            {
                // Full.
            }
        }

        public void Free() => File.Delete(Filler);

        public void Dispose()
        {
            // The lazy unmount detaches the folder even while a file in it is still open, which a
            // plain one would refuse.
            Run("umount", "-l", Folder);
            Directory.Delete(Folder, recursive: true);
        }

        private static bool Run(string program, params string[] arguments)
        {
            try
            {
                using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
                process.WaitForExit();
                return process.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }
    }
}
