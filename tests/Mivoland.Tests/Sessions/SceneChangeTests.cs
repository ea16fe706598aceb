/*
 * Plays one hub session across a reload of the main scene and checks that a single journal record
 * holds the seconds from both sides of it.
 */
using Mivoland.Hub;
using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

public sealed class SceneChangeTests
{
    [Fact]
    public void A_session_outlives_a_new_load_of_the_hub_with_its_id_and_its_seconds()
    {
        using var game = GameRig.AtHub();
        game.Tap("Panda");
        game.Run(40, 0.25f);
        game.Tap("Panda");
        var first = PlaySessionRecorder.Active!;

        Host.Scenes.Load(MainScene.Template.Name);
        // The new scene brings a recorder of its own, so the wait ends only when another instance
        // has a session open.
        game.RunUntil(() => PlaySessionRecorder.Active != first && PlaySessionRecorder.Active!.HasOpenSession);
        Assert.InRange(PlaySessionRecorder.Active!.OpenSessionActiveSeconds!.Value, 39, 41);
        game.PressPlay();
        game.Tap("Panda");
        game.Run(20, 0.25f);
        game.Tap("Panda");

        PlaySessionRecorder.EndOpenSession(PlaySessionEndReason.LogoutButton);

        var session = Assert.Single(PlaySessionServices.Journal.TakeBatch(10, "", 0).sessions);
        Assert.Equal("logout_button", session.endReason);
        // About 40 s before the load plus 20 after it; a session begun afresh would show only
        // about 20.
        Assert.InRange(session.activeSeconds, 59, 63);
        Assert.False(File.Exists(Path.Combine(Host.DataFolder, PlaySessionRecorder.SnapshotFileName)));
    }
}
