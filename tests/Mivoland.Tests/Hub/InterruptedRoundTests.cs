/*
 * Checks that points reach the account that earned them, even when another one is loaded at the
 * time they are banked. The first test plays this through a killed game and a new sign-in; the
 * second calls MivletsAccount and its store directly.
 */
using Mivoland.Accounts;
using Mivoland.Hub.Hosting;
using Mivoland.Progress;

namespace Mivoland.Tests.Hub;

public sealed class InterruptedRoundTests
{
    /// <summary>The next start banks the points before the family has signed in again, while the guest is loaded.</summary>
    [Fact]
    public void A_signed_in_childs_interrupted_round_comes_back_to_that_child_and_not_to_the_guest()
    {
        using var game = GameRig.Boot().SignInAsDemoFamily().PressPlay();
        var before = game.Mivlets;
        game.OpenGame("Chef Says");
        game.Player.WinRound();
        game.Pause();

        game.Restart(kill: true);
        Assert.Equal(0, game.Mivlets);
        game.SignInAsDemoFamily();

        // The round's 8 points arrive with the sign-in, and nothing is left waiting in the store.
        Assert.Equal((before + 8, 0), (game.Mivlets, new PrefsPendingRoundPointsStore().Read()));
        Assert.Equal(before + 8, ProfileService.Instance!.ActiveChildProfile!.Mivlets);
        game.Restart();
        Assert.Equal(0, Host.Settings.GetInt(LocalMivletsStore.OwedPrefix + ProfileService.Instance.ActiveChildProfile?.Id));
    }

    [Fact]
    public void What_is_owed_to_an_account_waits_for_it_and_is_paid_once()
    {
        using var rig = new HostRig();
        var store = new LocalMivletsStore();
        var account = new MivletsAccount(store);
        account.LoadFor("ann", 10);
        account.LoadFor(null);

        account.BankInto("ann", 5);
        account.BankInto(null, 2);
        account.BankInto(MivletsAccount.AnonymousKey, 1);
        // Ann is not loaded, so her 5 are kept as owed and her stored balance stays 10. Null and
        // the anonymous key mean the same loaded account, which gets 2 + 1.
        Assert.Equal((3, 10), (account.Balance, store.Load("ann")));

        account.LoadFor("ann");
        Assert.Equal((15, 0), (account.Balance, store.LoadOwed("ann")));
        // Loading another account and then Ann again would pay the 5 twice if the debt had not
        // been cleared.
        account.LoadFor(null);
        account.LoadFor("ann");
        Assert.Equal(15, account.Balance);
    }
}
