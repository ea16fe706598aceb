/*
 * Checks the running Mivlets service: whose balance it shows as profiles change, when it announces
 * a change, and that only one instance stays. The service is reached through its static Instance
 * after Bootstrap, inside a HostRig, and a second one added to a scene is destroyed by the next
 * step. The last part goes below the service to MivletsAccount, for seeds and blank ids.
 */
using Mivoland.Accounts;
using Mivoland.Progress;

namespace Mivoland.Tests.Progress;

public sealed class MivletsServiceTests
{
    [Fact]
    public void The_balance_follows_the_active_child_and_returns_to_the_guests_at_logout()
    {
        using var rig = new HostRig();
        ProfileService.Bootstrap();
        MivletsService.Bootstrap();
        var service = MivletsService.Instance!;
        List<int> shown = [];
        service.BalanceChanged += shown.Add;
        service.Bank(48);
        rig.Step();

        var mei = new ChildProfile { Id = "mei", Mivlets = 120 };
        ProfileService.Instance!.SetActiveProfile(mei);
        Assert.Equal(120, service.Balance);
        Assert.True(service.TrySpend(20));
        Assert.Equal(100, mei.Mivlets);

        ProfileService.Instance.SetActiveProfile(null);
        Assert.Equal(48, service.Balance);
        // The announcements follow the steps: 48 banked as guest, 120 on taking the profile, 100
        // after spending 20, and 48 again at logout.
        Assert.Equal([48, 120, 100, 48], shown);
    }

    [Fact]
    public void Nothing_is_banked_or_spent_for_nothing_and_a_second_service_steps_aside()
    {
        using var rig = new HostRig();
        MivletsService.Bootstrap();
        var service = MivletsService.Instance!;
        var notices = 0;
        service.BalanceChanged += _ => notices++;

        service.Bank(0);
        service.Bank(-5);
        Assert.False(service.TrySpend(0));
        var second = new Node("Another scene").Add<MivletsService>();
        rig.Step();

        Assert.Equal(0, notices);
        Assert.Same(service, MivletsService.Instance);
        Assert.True(second.IsDestroyed);

        var account = new MivletsAccount(new LocalMivletsStore());
        account.LoadFor("bo", seedBalance: -7);
        Assert.Equal(0, account.Balance);
        account.LoadFor("  ", seedBalance: 3);
        Assert.Equal(3, account.Balance);
        // A blank id finds no stored balance, so the seed counts at each load; a negative seed, as
        // above, becomes 0.
        account.LoadFor(" ", seedBalance: 9);
        Assert.Equal(9, account.Balance);
    }
}
