using System.Text;
using Mivoland.Tools.Monkey;

namespace Mivoland.Tests.Abuse;

public sealed class StoredFilesTests(PlayedTablet tablet) : IClassFixture<PlayedTablet>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mivoland-damaged-").FullName;

    public enum Damage
    {
        CutShort,
        Garbage,
        Empty,
    }

    public static TheoryData<string, Damage> EveryFileDamaged()
    {
        var rows = new TheoryData<string, Damage>();
        foreach (var file in PlayedTablet.StoredFiles)
        {
            foreach (var damage in Enum.GetValues<Damage>()) rows.Add(file, damage);
        }

        return rows;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_played_tablet_holds_every_file_that_the_game_writes()
    {
        var written = Directory.GetFiles(tablet.Folder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(tablet.Folder, file).Replace('\\', '/'))
            .Where(file => !file.StartsWith("KioskMedia/", StringComparison.Ordinal) || file == "KioskMedia/library.json");

        Assert.Equal(PlayedTablet.StoredFiles.Order(), written.Order());
    }

    [Theory]
    [MemberData(nameof(EveryFileDamaged))]
    public void A_stored_file_cut_short_or_garbage_gives_a_clean_start_and_play_goes_on(string file, Damage damage)
    {
        tablet.CopyTo(folder);
        Spoil(Path.Combine(folder, file), damage);

        using var game = GameRig.OnFolder(folder, PlayedTablet.Day);
        PlayOn(game);
    }

    /// <summary>
    /// The start came up, by the operator's setup where the settings were lost, and a round is banked on top. A tutorial that
    /// the damage switched on is skipped by the grown-up's hold on the panda.
    /// </summary>
    internal static void PlayOn(GameRig game)
    {
        if (game.IsAtSetup) game.FinishSetup();
        Assert.True(RoadHome.Take(game, _ => { }) || game.TutorialBeat is not null, RoadHome.Describe(game));
        if (game.TutorialBeat is not null)
        {
            game.HoldThePanda();
            Assert.True(RoadHome.Take(game, _ => { }), RoadHome.Describe(game));
        }

        var before = game.Mivlets;
        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Tap("Continue");
        Assert.True(game.Mivlets > before || before == int.MaxValue, $"The round left the balance at {game.Mivlets}.");
        Assert.True(RoadHome.IsAtHub(game));
    }

    internal static void Spoil(string path, Damage damage)
    {
        var whole = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            Damage.CutShort => whole[..(whole.Length / 2)],
            Damage.Garbage => Encoding.UTF8.GetBytes("\u0000\u0017PK\u00ff garbage {\"]").Concat(whole.Reverse()).ToArray(),
            _ => [],
        });
    }
}
