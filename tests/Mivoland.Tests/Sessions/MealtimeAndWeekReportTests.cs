using System.Globalization;
using Mivoland.Accounts;
using Mivoland.Kiosk;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.Rig;
using Mivoland.Sessions;
using Mivoland.Telemetry;

namespace Mivoland.Tests.Sessions;

public sealed class MealtimeAndWeekReportTests
{
    [Theory]
    [InlineData("7.5", 7.5f)]
    [InlineData("20", 20f)]
    [InlineData("0", 15f)]
    [InlineData("-5", 15f)]
    [InlineData("abc", 15f)]
    public void The_session_length_takes_a_finite_number_of_minutes_written_the_same_everywhere(string typed, float stored)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CommaDecimals();
        try
        {
            using var game = OpenAdminMenu();
            game.Tap("SessionMinutes");
            game.PressKey(Key.SelectAll);
            game.Type(typed);
            game.Tap("Btn_saveminutes");

            Assert.Equal(stored, SessionPacer.LimitMinutes);
            Assert.Equal(stored.ToString(CultureInfo.InvariantCulture), game.Find("SessionMinutes").Get<TextField>()!.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Only_a_finite_length_above_zero_is_read_and_in_one_way_only()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CommaDecimals();
        try
        {
            Assert.True(OwnerWeekReport.TryParseMinutes(" 7.5 ", out var minutes) && minutes == 7.5f);
            Assert.All(["7,5", "1e39", "NaN", "Infinity", "-Infinity", "0", "", null], text => Assert.False(OwnerWeekReport.TryParseMinutes(text, out _)));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_owner_sees_the_week_and_can_start_it_afresh()
    {
        using var game = OpenAdminMenu(() =>
        {
            LearningStatsStore.RecordSessionStart();
            LearningStatsStore.RecordSessionStart();
            LearningStatsStore.RecordGameCompleted(3, 4);
            LearningStatsStore.RecordParentThumb(up: true);
        });
        Assert.Equal("This week: 2 sessions · 1 rounds · 100%", game.Find("Report").Get<Label>()!.PlainText);
        Assert.True(game.Find("ThumbsUp").IsActiveInTree);

        game.Tap("Reset week");
        Assert.True(game.Shows("This week: 0 sessions · 0 rounds · 0%"));

        LocalizationManager.SetLanguage(Language.ZH);
        Assert.True(game.Shows("本周：0 次使用 · 0 轮 · 0%"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Mealtime_ends_the_session_and_logs_out_once_whether_tapped_or_left_to_run_out(bool tapped)
    {
        using var game = GameRig.AtHub(() => Host.Settings.SetFloat(SessionPacer.SessionMinutesPrefsKey, 0.5f));
        var logouts = new List<LogoutReason>();
        ProfileService.Instance!.LogoutRequested += logouts.Add;
        game.Tap("Panda");
        game.RunUntil(() => game.Shows("Time to eat!"), 60);
        var mealtime = game.Find<MealtimeView>();

        if (tapped)
        {
            game.Tap("Let's eat!");
            mealtime.HandleLeave();
        }
        else
        {
            game.Run(PlaySessionRules.FarewellAutoCloseSeconds - 1);
            Assert.Empty(logouts);
            game.Run(1.5f);
        }

        Assert.Equal([LogoutReason.SessionEnd], logouts);
        Assert.Equal("time_up", Assert.Single(PlaySessionServices.Journal.TakeBatch(10, "", 0).sessions).endReason);
        Assert.False(mealtime.Node.IsActiveInTree);
    }

    [Fact]
    public void Mealtime_without_the_hub_still_resets_the_tutorial_and_leaves_once()
    {
        using var rig = new HostRig();
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var view = MealtimeScreen.Author(canvas.AddChild("Mealtime")).Get<MealtimeView>()!;
        var (resets, returns) = (0, 0);
        TutorialSession.ResetRequested += () => resets++;
        view.StartMenuReturnOverride = () => returns++;

        view.Node.SetActive(true);
        rig.Tap(view.leaveButton!);
        view.HandleLeave();
        rig.Run(PlaySessionRules.FarewellAutoCloseSeconds + 1);

        Assert.Equal((1, 1), (resets, returns));
    }

    [Fact]
    public void Time_up_during_a_game_waits_for_the_tiles()
    {
        using var game = GameRig.AtHub(() => Host.Settings.SetFloat(SessionPacer.SessionMinutesPrefsKey, 0.1f));
        game.OpenGame("Chef Says");
        game.Run(10, 0.25f);
        Assert.True(game.Hub.IsMiniGameActive);

        game.PlayToTheEnd();
        Assert.Null(Host.Scenes.Find<MealtimeView>());
        game.Tap("Continue");

        Assert.True(game.Find<MealtimeView>().Node.IsActiveInTree);
    }

    /// <summary>A culture that writes 7,5 and reads 7.5 as seventy-five.</summary>
    private static CultureInfo CommaDecimals()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (culture.NumberFormat.NumberDecimalSeparator, culture.NumberFormat.NumberGroupSeparator) = (",", ".");
        return culture;
    }

    /// <summary>The hidden corner gesture, then the admin PIN.</summary>
    private static GameRig OpenAdminMenu(Action? prepare = null)
    {
        var game = GameRig.AtHub(prepare);
        game.OpenReturnScreen();
        game.TypePin(GameRig.OperatorPin);
        return game;
    }
}
