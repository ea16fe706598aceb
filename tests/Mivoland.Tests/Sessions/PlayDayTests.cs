using Mivoland.Kiosk.Billing;
using Mivoland.Rig;
using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

public sealed class PlayDayTests
{
    private const string AdminPin = GameRig.OperatorPin;

    [Fact]
    public void A_table_plays_until_mealtime_and_staff_take_the_tablet_back_with_the_bill()
    {
        using var game = GameRig.AtHub();
        game.StartBilling("PLAY-15");
        game.TapDigits("12");
        game.Tap("Hand out");

        SetSessionMinutes(game, "2");
        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Tap("Continue");
        for (var touches = 0; !game.Shows("Time to eat!"); touches++)
        {
            Assert.True(touches < 20, "The mealtime screen did not come.");
            game.Tap("Panda");
            game.Run(10, 0.25f);
        }

        // The line counts the rounds of the day's statistics, which only the games that report their end add to.
        var today = Mivoland.Telemetry.LearningStatsStore.GetToday().Rounds;
        Assert.Equal($"Time to eat! You played {today} rounds today.", game.Find<MealtimeView>().lineText!.PlainText);
        Assert.True(game.CanTap("Let's eat!"));
        Assert.Contains(game.Played, sound => sound.Clip.Name.Contains("sessions/mealtime"));
        game.Tap("Let's eat!");
        game.Run(2);
        Assert.False(game.Find<Mivoland.Hub.StartSwipeTransition>().IsShowingHub);

        game.OpenReturnScreen();
        Assert.True(game.Shows("Table 12 · 1 sessions · 2 min"));
        game.Tap("Confirm return");
        game.TapDigits(RentalSteps.StaffCode);
        Assert.True(game.Shows("Hand out this tablet"));

        var session = Assert.Single(PlaySessionServices.Journal.TakeBatch(100, "", 0).sessions);
        Assert.Equal(("time_up", "12", true, 1), (session.endReason, session.tableLabel, session.billable, session.rounds));
        Assert.InRange(session.activeSeconds, 110, 130);
        var events = PlaySessionServices.Journal.TakeBatch(100, "", 0).events;
        Assert.Equal([PlayEventTypes.RentalOpened, PlayEventTypes.RentalReturned], events.Select(e => e.type));
        Assert.Equal((session.rentalId, 1, session.activeSeconds), (events[1].rentalId, events[1].billableSessions, events[1].billableSeconds));
    }

    [Fact]
    public void A_tablet_taken_back_mid_play_bills_the_session_that_is_still_running()
    {
        using var game = GameRig.AtHub();
        game.StartBilling("PLAY-15");
        game.Tap("No table");
        for (var touches = 0; touches < 5; touches++)
        {
            game.Tap("Panda");
            game.Run(10, 0.25f);
        }

        game.OpenReturnScreen();
        Assert.True(game.Shows("No table · 0 sessions · 0 min"));
        game.Tap("Change table");
        game.TapDigits("7");
        game.Tap("Hand out");
        Assert.True(game.Shows("Table 7 · 0 sessions · 0 min"));
        game.Tap("Cancel");
        game.Run(20, 0.25f);
        game.Tap("Panda");

        game.OpenReturnScreen();
        Assert.True(game.Shows("Table 7 · 1 sessions · 1 min"));
        game.Tap("Confirm return");
        game.TapDigits(RentalSteps.StaffCode);

        var batch = PlaySessionServices.Journal.TakeBatch(100, "", 0);
        var session = Assert.Single(batch.sessions);
        Assert.Equal(("rental_return", true, "7"), (session.endReason, session.billable, session.tableLabel));
        Assert.Equal((1, session.activeSeconds), (batch.events[^1].billableSessions, batch.events[^1].billableSeconds));
    }

    /// <summary>Through the return screen's way to the admin menu, and its week report.</summary>
    private static void SetSessionMinutes(GameRig game, string minutes)
    {
        game.OpenReturnScreen();
        game.Tap("Btn_rental.return.settings");
        game.TypePin(AdminPin);
        game.Tap("SessionMinutes");
        game.PressKey(Key.SelectAll);
        game.Type(minutes);
        game.Tap("Btn_saveminutes");
        Assert.Equal(float.Parse(minutes), SessionPacer.LimitMinutes);
        game.Tap("Btn_Cancel");
        Assert.False(RentalScreens.IsStaffScreenOpen);
    }
}
