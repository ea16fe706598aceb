/*
 * Checks that an argument with its own wording in each language is filled in to match the language
 * of the sentence around it, not the current language. One InEachLanguage value passes through a
 * following label, a label pinned to the other language, Format and GetBilingual, and the results
 * must agree.
 */
using Mivoland.Localization;

namespace Mivoland.Tests.Localization;

public sealed class PerLanguageArgumentTests
{
    private const string Key = "minigame.pawsome.on_plate";

    /// <summary>
    /// The rows expect the text in the current language first and in the other one second. In the
    /// third row the Chinese wording is blank, so the English word stands inside the Chinese
    /// sentence.
    /// </summary>
    [Theory]
    [InlineData(Language.EN, "菠萝", "Pineapple is on the plate. Confirm when ready!", "菠萝在盘子上了。准备好就确认！")]
    [InlineData(Language.ZH, "菠萝", "菠萝在盘子上了。准备好就确认！", "Pineapple is on the plate. Confirm when ready!")]
    [InlineData(Language.ZH, " ", "Pineapple在盘子上了。准备好就确认！", "Pineapple is on the plate. Confirm when ready!")]
    public void Each_language_gets_its_own_wording_of_an_argument_in_every_way_of_showing_a_text(
        Language language, string chinese, string own, string other)
    {
        using var rig = new HostRig();
        LocalizationManager.SetLanguage(language);
        var food = new InEachLanguage("Pineapple", chinese);
        var (following, pinned) = (NewLabel(), NewLabel());
        LocalizedText.BindKey(following, Key, food);
        // Pinned to the language that is not current, so an argument worded by the current
        // language would show up here as a mixed sentence.
        LocalizedText.BindFixed(pinned, Key, LocalizationManager.OtherThan(language), food);

        Assert.Equal(own, LocalizationManager.Format(Key, food));
        Assert.Equal($"{own}\n<size=60%>{other}</size>", LocalizationManager.GetBilingual(Key, food));
        Assert.Equal((own, other), (following.Text, pinned.Text));
    }

    private static Label NewLabel() => new Node("Text").Add(new Label());
}
