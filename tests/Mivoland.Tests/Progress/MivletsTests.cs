/*
 * Checks the balance rules beneath the service: the wallet's limits, the stored balance against
 * the profile's seed, the order of effects of a change, and survival of a kill. The wallet needs
 * no host, while the tests with a store run inside a HostRig.
 */
using Mivoland.Progress;

namespace Mivoland.Tests.Progress;

public sealed class MivletsTests
{
    [Fact]
    public void A_wallet_neither_overflows_nor_goes_into_debt()
    {
        var rich = new MivletsWallet(int.MaxValue - 1);
        var poor = new MivletsWallet(5);

        rich.Earn(10);
        poor.Earn(-3);

        Assert.Equal(int.MaxValue, rich.Balance);
        // 6 is more than the balance of 5, and 0 and -1 are no cost at all. The refusals must
        // leave the 5 whole, as the next spend uses exactly that.
        Assert.All([6, 0, -1], cost => Assert.False(poor.TrySpend(cost)));
        Assert.True(poor.TrySpend(5));
        Assert.Equal(0, poor.Balance);
    }

    [Fact]
    public void A_stored_balance_wins_over_the_profiles_even_when_it_is_zero()
    {
        using var rig = new HostRig();
        var account = new MivletsAccount(new LocalMivletsStore());
        account.LoadFor("mei", seedBalance: 30);
        Assert.True(account.TrySpend(30));

        account.LoadFor("bo", seedBalance: 4);
        Assert.Equal(4, account.Balance);

        // The earlier spend left a stored 0. That counts as a balance and not as a missing one, so
        // the seed of 99 is ignored.
        account.LoadFor("mei", seedBalance: 99);
        Assert.Equal(0, account.Balance);
    }

    [Fact]
    public void A_change_is_stored_then_mirrored_then_announced()
    {
        using var rig = new HostRig();
        var store = new LocalMivletsStore();
        List<string> steps = [];
        // The mirror callback reads the store while it runs, so its text shows whether the new
        // balance was stored by then.
        var account = new MivletsAccount(store, balance => steps.Add($"mirror {balance}, stored {store.Load("mei")}"));
        account.LoadFor("mei");
        account.BalanceChanged += balance => steps.Add($"announce {balance}");

        account.Bank(12);
        // 13 is more than the 12 held, so this adds no step to the list.
        account.TrySpend(13);

        Assert.Equal(["mirror 12, stored 12", "announce 12"], steps);
    }

    [Fact]
    public void A_guests_earnings_survive_a_power_cut()
    {
        using var rig = new HostRig();
        MivletsService.Bootstrap();
        MivletsService.Instance!.Bank(48);

        rig.RestartHost(kill: true);
        MivletsService.Bootstrap();

        Assert.Equal(48, MivletsService.Instance!.Balance);
    }
}
