/*
 * Lets KillRun kill the game ten times from a fixed seed, and passes when the run reports nothing
 * lost.
 */
using Mivoland.Tests.Desktop;
using Mivoland.Tools.Kills;

namespace Mivoland.Tests.Abuse;

[Collection(RealWindows.Name)]
public sealed class KillTests
{
    [Fact]
    public void Ten_kills_while_the_game_saves_lose_no_start_and_nothing_banked()
    {
        if (!OperatingSystem.IsLinux()) return;

        var report = new StringWriter();
        var run = new KillRun(AppContext.BaseDirectory, report);

        var clean = run.Run(count: 10, seed: 7);

        Assert.True(clean, report.ToString());
        Assert.Equal(10, run.Kills);
        // A run that banked nothing could lose nothing, so these counts keep it from passing
        // emptily.
        Assert.True(run.Banked.Mivlets > 0 && run.Banked.Stickers > 0 && run.Banked.Journaled.Count > 0, report.ToString());
        Assert.True(run.Uploads > 0, report.ToString());
    }
}
