using Mivoland.Accounts;
using Mivoland.App;
using Mivoland.Localization;
using Mivoland.Progress;

namespace Mivoland.Tests.Accounts;

public sealed class FamilyRoadTests
{
    private const string Pin = "5819";

    [Theory]
    [InlineData(Language.EN)]
    [InlineData(Language.ZH)]
    public void A_family_joins_with_the_guests_Mivlets_is_told_what_went_wrong_and_leaves_nothing_in_the_log(Language language)
    {
        using var family = new LoopbackFamily();
        using var game = GameRig.Boot(() =>
        {
            Host.Settings.SetString(ApiEndpoints.OverrideKey, family.Url);
            LocalizationManager.SetLanguage(language);
        });

        game.ContinueAsGuest();
        MivletsService.Instance!.Bank(15);
        game.Hub.ResetForIdle();
        game.Run(1);

        game.RegisterByKeyboard(Pin);
        Assert.True(game.Shows(LocalizationManager.Get("login.profiles.new")));
        game.CreateChild("xiaomei", "小美", avatar: 3);

        game.RunUntil(() => family.Children is [{ } synced] && (int?)synced["mivlets"] == 15);
        var child = ProfileService.Instance!.ActiveChildProfile!;
        Assert.Equal(("小美", AvatarKind.Panda, 15), (child.Name, child.AvatarKind, MivletsService.Instance.Balance));
        Assert.True(game.Shows("小美") && game.CanTap("Play"));

        LogOut(game);
        game.TapAndSettle("SignInBtn");
        game.SubmitSignIn("0000");
        Assert.True(game.Shows(LocalizationManager.Get("login.server.invalid_credentials")));
        Assert.Equal("", game.Find("PinInput").Get<TextField>()!.Text);

        Host.Settings.SetString(ApiEndpoints.OverrideKey, LoopbackFamily.ClosedAddress());
        game.SubmitSignIn(Pin);
        game.RunUntil(() => game.Shows(LocalizationManager.Get("login.status.unreachable")));
        Assert.False(ProfileService.Instance.HasFamilySession);

        Host.Settings.SetString(ApiEndpoints.OverrideKey, family.Url);
        game.SubmitSignIn(Pin);
        game.Tap("Profile_0");
        Assert.Equal((child.Id, 15), (ProfileService.Instance.ActiveChildProfile?.Id, MivletsService.Instance.Balance));

        LogOut(game);
        game.TapAndSettle("SignInBtn");
        for (var attempt = 0; attempt < 6; attempt++) game.SubmitSignIn(Pin[..3] + "0");
        Assert.True(game.Shows(LocalizationManager.Format("login.server.account_locked", 15)));

        Assert.All(
            [Pin, family.SessionToken, LoginSteps.Email, child.Id],
            secret => Assert.DoesNotContain(game.Logged, line => line.Message.Contains(secret, StringComparison.Ordinal)));
    }

    /// <summary>The parent corner's sign-out, from the start screen; the hub then asks for a family again.</summary>
    private static void LogOut(GameRig game)
    {
        game.RunUntil(() => game.CanTap("Parents"));
        game.Tap("Parents");
        game.RunUntil(() => game.CanTap("FamilyLogout"));
        game.Tap("FamilyLogout");
        game.RunUntil(() => game.CanTap("SignInBtn"));
        Assert.Equal(0, MivletsService.Instance!.Balance);
    }
}
