using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

public sealed class RentalTests
{
    private static RentalService Rentals => PlaySessionServices.Rentals;

    private static List<EventWire> Events => PlaySessionServices.Journal.TakeBatch(10, "1", 0).events;

    [Fact]
    public void A_rental_outlasts_a_power_cut_and_bills_each_of_its_billable_sessions_once()
    {
        using var rig = new HostRig();
        Rentals.HandOut("7");
        var played = new SessionWire { id = "a", rentalId = Rentals.RentalId, activeSeconds = 150, billable = true };
        Rentals.RecordSession(played);

        rig.RestartHost(kill: true);
        Rentals.RecordSession(played);
        Rentals.RecordSession(new SessionWire { id = "brief", rentalId = played.rentalId, activeSeconds = 5 });
        Rentals.RecordSession(new SessionWire { id = "other", rentalId = "another", activeSeconds = 600, billable = true });
        Assert.Equal(new RentalSummary("7", 1, 3), Rentals.Summarize());
        Rentals.Return();

        Assert.Equal([PlayEventTypes.RentalOpened, PlayEventTypes.RentalReturned], Events.Select(change => change.type));
        Assert.Equal((played.rentalId, 1, 150), (Events[1].rentalId, Events[1].billableSessions, Events[1].billableSeconds));
        Assert.Equal(RentalState.Ready, Rentals.State);
    }

    [Fact]
    public void A_forgotten_rental_closes_by_itself_with_the_session_that_was_still_running()
    {
        using var rig = new HostRig();
        Rentals.HandOut("7");
        Rentals.BeforeClose += () => Rentals.RecordSession(new() { id = "a", rentalId = Rentals.RentalId, activeSeconds = 90, billable = true });
        Rentals.Tick();
        Assert.Equal(RentalState.InRental, Rentals.State);

        rig.Calendar.Advance(TimeSpan.FromDays(1).TotalSeconds);
        Rentals.Tick();
        Rentals.Tick();

        Assert.Equal(2, Events.Count);
        Assert.Equal((PlayEventTypes.RentalAutoClosed, 90), (Events[1].type, Events[1].billableSeconds));
    }

    [Fact]
    public void A_damaged_rental_file_is_set_aside_and_the_tablet_can_be_handed_out()
    {
        using var rig = new HostRig();
        File.WriteAllText(Path.Combine(Host.DataFolder, "rental-state.json"), "{torn");

        Rentals.HandOut("7");
        rig.RestartHost(kill: true);

        Assert.Equal("7", Rentals.TableLabel);
        Assert.Contains(Directory.GetFiles(Host.DataFolder), file => File.ReadAllText(file) == "{torn");
    }
}
