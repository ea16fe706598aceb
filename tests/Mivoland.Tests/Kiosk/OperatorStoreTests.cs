/*
 * Checks how the operator store turns raw settings into values: what an unset or odd number means
 * for a switch, and which limits are applied on writing. Values are put in through Host.Settings
 * or one store and read through another, so nothing can pass by being remembered in an object.
 */
using Mivoland.Kiosk;

namespace Mivoland.Tests.Kiosk;

public sealed class OperatorStoreTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(null, true, false)]
    [InlineData(1, true, true)]
    [InlineData(0, false, false)]
    [InlineData(2, false, false)]
    [InlineData(-1, false, false)]
    public void A_switch_is_on_only_for_a_stored_one(int? stored, bool requireLogin, bool demoMode)
    {
        foreach (var name in new[] { "RequireLogin", "RewardsEnabled", "DemoMode" })
        {
            // Null writes nothing, so the row sees the defaults: login and rewards on, demo mode
            // off. Any stored number but 1, even 2 or -1, reads as off.
            if (stored is { } value) Host.Settings.SetInt(PrefsOperatorConfigStore.Prefix + name, value);
        }

        var store = new PrefsOperatorConfigStore();

        Assert.Equal((requireLogin, requireLogin, demoMode), (store.RequireLogin, store.RewardsEnabled, store.DemoMode));
    }

    [Fact]
    public void A_write_is_seen_at_once_by_another_store_and_only_the_low_ends_bind_the_idle_times()
    {
        // The idle timeout keeps 1000, as it has no upper limit at that height, while -5 becomes
        // 0, a slide time of 60 becomes 30 and a session of 1 minute becomes 3.
        var writer = new PrefsOperatorConfigStore
        {
            IdleTimeoutSeconds = 1000, AutoResetSeconds = -5, MediaSlideSeconds = 60, SessionMinutes = 1,
        };
        writer.PinHash = null!;
        writer.MivletsMultiplier = 5;

        var reader = new PrefsOperatorConfigStore();

        Assert.Equal((1000f, 0f, 30f), (reader.IdleTimeoutSeconds, reader.AutoResetSeconds, reader.MediaSlideSeconds));
        Assert.Equal((3f, 3f, ""), (reader.SessionMinutes, reader.MivletsMultiplier, reader.PinHash));
        // Skips the setter, and 500 comes back unchanged: the range of the session length is
        // applied on writing, not on reading.
        Host.Settings.SetFloat(PrefsOperatorConfigStore.SessionMinutesKey, 500);
        Assert.Equal(500, reader.SessionMinutes);
    }
}
