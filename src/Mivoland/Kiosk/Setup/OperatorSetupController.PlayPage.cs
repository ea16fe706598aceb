/*
 * Builds the session, content and economy sections and writes what is changed there. The builders
 * read the present values as they draw and return the y below their last row. Sliders write
 * through SliderRow, which asks for a delayed save, while presets, switches and album buttons go
 * through SaveNow. The tutorial mode is kept apart, in tutorialModeStore.
 */
using Mivoland.Accounts.Login;
using Mivoland.Accounts;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Kiosk.Setup;

// The second page: session length, content and economy. Billing has a file of its own.
public sealed partial class OperatorSetupController
{
    private const float PresetWidth = 180;

    private static readonly int[] SessionPresets = [10, 15, 20, 30];

    private readonly PrefsTutorialModeStore tutorialModeStore = new();

    // A business profile may bring a longer session than the slider offers.
    private static SettingRange SessionSliderRange => OperatorLimits.SessionMinutes with { Max = 60 };

    /// <summary>
    /// The store holds a factor and the slider a percentage: 1.25 is shown as 125 and divided by
    /// 100 when written.
    /// </summary>
    private static SettingRange MultiplierPercentRange => new(OperatorEconomy.MinMultiplier * 100, OperatorEconomy.MaxMultiplier * 100);

    private static string Minutes(float value) => LocalizationManager.Format("operator.unit.minutes", Maths.RoundToInt(value));

    private float BuildSessionSection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "operator.section.session");
        y = SliderRow(content, y, new SliderSetting("Session", "operator.session.length", SessionSliderRange, Minutes)
        {
            Value = store.SessionMinutes,
            Write = minutes => store.SessionMinutes = minutes,
        });

        // SliderRow names the slider after the setting's Name plus "Slider". Whoever renames the
        // setting must change this too, or Find looks for a node that is not there.
        var slider = content.Find("SessionSlider")!.Get<Slider>()!;
        foreach (var (index, minutes) in SessionPresets.Index())
        {
            // The presets stand one row below the slider, at x 420, 616, 812 and 1008.
            var cell = Cell(ControlLeft + index * (PresetWidth + ButtonGap), y, PresetWidth);
            CreateButton(content, $"SessionPreset_{minutes}", Minutes(minutes), () => ChooseSessionPreset(slider, minutes), UITheme.BgPanel, cell);
        }

        return y - RowStep - SectionGap;
    }

    private void ChooseSessionPreset(Slider slider, int minutes)
    {
        slider.Value = minutes;
        // The store is written here as well, so the value does not hang on the slider's own
        // callback and its delayed save.
        SaveNow(() => store.SessionMinutes = minutes);
    }

    private float BuildContentSection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "operator.section.content");
        y = SetupHelp(content, y, Text("operator.content.games"), "GamesLabel");
        // The store lists the disabled games, so one missing from that list shows as on.
        var disabled = OperatorGames.ParseDisabled(store.DisabledGamesCsv);
        foreach (var pair in Games.Chunk(2))
        {
            foreach (var (column, (id, labelKey)) in pair.Index())
            {
                CreateToggleRowKey(content, labelKey, !disabled.Contains(id), HalfCell(column, y), on => ToggleGame(id, on));
            }

            y -= RowHeight;
        }

        y = SwitchRow(content, y - SectionGap, "operator.content.rewards_shop", store.RewardsEnabled, on => store.RewardsEnabled = on);
        // When enforcement is off the row is left out and the stored RequireLogin is not touched.
        if (LoginEnforcement.Enabled)
        {
            y = SwitchRow(content, y, "operator.content.require_login", store.RequireLogin, on => store.RequireLogin = on);
        }

        y = SwitchRow(content, y, "operator.content.demo_mode", store.DemoMode, on => store.DemoMode = on);
        y = BuildTutorialModeRow(content, y - SectionGap);

        RowLabel(content, "AlbumLabel", "operator.content.default_album", y);
        y = ChoiceRow(content, y, "Album_", Albums, () => store.DefaultAlbumId, id => SaveNow(() => store.DefaultAlbumId = id));
        return y - SectionGap;
    }

    private float SwitchRow(Node content, float y, string labelKey, bool value, Action<bool> write)
    {
        CreateToggleRowKey(content, labelKey, value, HalfCell(0, y), on => SaveNow(() => write(on)));
        return y - RowHeight;
    }

    private void ToggleGame(string gameId, bool enabled)
    {
        // Parsed again at each tap, since the set read while building would miss games switched
        // after that.
        var disabled = OperatorGames.ParseDisabled(store.DisabledGamesCsv);
        if (enabled) disabled.Remove(gameId);
        else disabled.Add(gameId);

        SaveNow(() => store.DisabledGamesCsv = OperatorGames.ToCsv(disabled));
    }

    private float BuildTutorialModeRow(Node content, float y)
    {
        RowLabel(content, "TutorialModeLabel", "operator.tutorial.title", y);
        return ChoiceRow(content, y, "TutorialMode_", TutorialModes, () => tutorialModeStore.Mode, mode => tutorialModeStore.Mode = mode);
    }

    private float BuildEconomySection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "operator.economy.title");
        // Rounded because a float factor times 100 can miss the whole number, and the label prints
        // the value as it is.
        y = SliderRow(content, y, new SliderSetting("Multiplier", "operator.economy.multiplier", MultiplierPercentRange, percent => $"{percent}%")
        {
            Value = MathF.Round(store.MivletsMultiplier * 100),
            Write = percent => store.MivletsMultiplier = percent / 100,
        });

        y = SetupHelp(content, y, Text("operator.economy.costs"), "CostsLabel");
        // The position in RewardLabelKeys is the slot in the store, so a changed order would give
        // the costs to other rewards. The suffix keeps the names apart: CostSlider_0,
        // CostSlider_1.
        foreach (var (slot, labelKey) in RewardLabelKeys.Index())
        {
            y = SliderRow(content, y, new SliderSetting("Cost", labelKey, OperatorLimits.RewardCost, cost => $"{cost}")
            {
                NameSuffix = $"_{slot}",
                Value = store.GetRewardCost(slot),
                Write = cost => store.SetRewardCost(slot, Maths.RoundToInt(cost)),
            });
        }

        return y;
    }
}
