using Mivoland.Desktop;

namespace Mivoland.Tests.Desktop;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mivoland-lock-").FullName;

    /// <summary>What can be in the lock's place when the game starts, with no other copy running.</summary>
    public enum InTheWay
    {
        Nothing,
        LeftBehind,
        Folder,
        Unreadable,
        Link,

        /// <summary>A huge file of zeros, as a damaged disk leaves one; the lock itself never holds anything.</summary>
        Zeros,
    }

    private string LockPath => Path.Combine(folder, DataFolderLock.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(InTheWay.Nothing, null)]
    [InlineData(InTheWay.LeftBehind, null)]
    [InlineData(InTheWay.Folder, "is a folder")]
    [InlineData(InTheWay.Unreadable, "cannot be opened")]
    [InlineData(InTheWay.Link, "is a link")]
    [InlineData(InTheWay.Zeros, "holds 1073741824 bytes")]
    public void Only_a_live_holder_refuses_a_start_and_whatever_else_is_in_the_way_is_kept_aside_whole(InTheWay inTheWay, string? said)
    {
        if (!OperatingSystem.IsLinux()) return;

        var opens = 0;
        var open = Lay(inTheWay);
        using (var taken = DataFolderLock.Take(folder, path => ++opens == 1 && open is not null ? open(path) : DataFolderLock.Open(path)))
        {
            var aside = Directory.GetFileSystemEntries(folder, DataFolderLock.FileName + ".bad-*");
            if (said is null)
            {
                Assert.Null(taken.KeptAside);
                Assert.Empty(aside);
            }
            else
            {
                Assert.Contains(said, taken.KeptAside);
                Assert.Contains(Path.GetFileName(Assert.Single(aside)), taken.KeptAside);
                if (inTheWay == InTheWay.Folder) Assert.Equal("kept", File.ReadAllText(Path.Combine(aside[0], "inside")));
                if (inTheWay == InTheWay.Unreadable) Assert.Equal("unreadable", File.ReadAllText(aside[0]));
            }

            // Held now, and so by a live holder: a second start is refused, and nothing of the first is moved.
            var second = Assert.Throws<StartupException>(() => DataFolderLock.Take(folder));
            Assert.Contains("Another copy is already running", second.Message);
            Assert.True(File.Exists(LockPath));
            Assert.Equal(aside.Length, Directory.GetFileSystemEntries(folder, DataFolderLock.FileName + ".bad-*").Length);
        }

        // Let go with its holder, and taken again without a word.
        using var again = DataFolderLock.Take(folder);
        Assert.Null(again.KeptAside);
    }

    /// <summary>Lays it in the lock's place; returns an opening that stands in for the system's refusal where root would be let in.</summary>
    private Func<string, FileStream>? Lay(InTheWay inTheWay)
    {
        switch (inTheWay)
        {
            case InTheWay.LeftBehind:
                File.WriteAllText(LockPath, "");
                break;
            case InTheWay.Folder:
                Directory.CreateDirectory(LockPath);
                File.WriteAllText(Path.Combine(LockPath, "inside"), "kept");
                break;
            case InTheWay.Unreadable:
                File.WriteAllText(LockPath, "unreadable");
                if (OperatingSystem.IsLinux()) File.SetUnixFileMode(LockPath, UnixFileMode.None);
                return path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            case InTheWay.Link:
                File.CreateSymbolicLink(LockPath, "/dev/zero");
                break;
            case InTheWay.Zeros:
                using (var zeros = new FileStream(LockPath, FileMode.Create)) zeros.SetLength(1L << 30);
                break;
        }

        return null;
    }
}
