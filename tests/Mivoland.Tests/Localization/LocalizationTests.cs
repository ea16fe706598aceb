/*
 * Checks how texts are looked up, filled with arguments and kept up to date on labels when the
 * language changes. Each test creates a HostRig first, because the language is stored in the
 * host's settings. LocalizationManager holds the current language and announces changes, and
 * LocalizedText ties a label to a key in one of several modes. Most label tests bind while the
 * language is still English and then switch to Chinese, so a label that missed the change shows up
 * by its English text.
 */
using Mivoland.Localization;

namespace Mivoland.Tests.Localization;

public sealed class LocalizationTests
{
    private const string Key = "result.mivlets";

    [Theory]
    [InlineData(1, Language.ZH)]
    [InlineData(2, Language.EN)]
    [InlineData(-1, Language.EN)]
    public void An_unknown_stored_language_reads_as_English(int stored, Language expected)
    {
        using var rig = new HostRig();
        // The number is written straight into the settings, past SetLanguage, so that values such
        // as 2 and -1, which match no language, can be read back.
        Host.Settings.SetInt("mivora_language", stored);

        Assert.Equal(expected, LocalizationManager.Current);
    }

    [Fact]
    public void A_change_of_language_is_announced_once_and_survives_a_power_cut()
    {
        using var rig = new HostRig();
        var notices = 0;
        LocalizationManager.OnLanguageChanged += () => notices++;

        // The first call changes the language and is announced. The second sets the same value and
        // must stay silent, so the count is 1 and not 2.
        LocalizationManager.SetLanguage(Language.ZH);
        LocalizationManager.SetLanguage(Language.ZH);
        rig.RestartHost(kill: true);

        Assert.Equal((1, Language.ZH), (notices, LocalizationManager.Current));
    }

    /// <summary>
    /// A null key gives an empty text. "Result.Mivlets" differs from the real key in case alone and
    /// is not found, so keys are case-sensitive. "{0} of {1}" wants two arguments but gets just 7,
    /// and comes back unfilled instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("Result.Mivlets", "Result.Mivlets")]
    [InlineData("{0} of {1}", "{0} of {1}")]
    public void A_text_that_cannot_be_found_or_filled_shows_as_it_is(string? key, string shown)
    {
        using var rig = new HostRig();

        Assert.Equal(shown, LocalizationManager.Format(key, 7));
    }

    [Fact]
    public void Every_variant_of_a_family_is_picked_and_a_plain_key_stands_for_itself()
    {
        using var rig = new HostRig();

        // With 200 even draws over six variants, the chance of missing one is about 1 in 10^15, so
        // the test needs no fixed seed. Sorting as text matches the order of the numbers because
        // the suffixes have one digit.
        var picked = Enumerable.Range(0, 200).Select(_ => LocalizationManager.PickRandomKey("feedback.correct")).Distinct().Order();

        Assert.Equal(Enumerable.Range(0, 6).Select(n => $"feedback.correct.{n}"), picked);
        Assert.Equal(Key, LocalizationManager.PickRandomKey(Key));
    }

    [Fact]
    public void Bound_labels_follow_the_language_each_in_its_mode()
    {
        using var rig = new HostRig();
        var (following, pinned, both) = (NewLabel(), NewLabel(), NewLabel());
        LocalizedText.BindKey(following, Key, 7);
        LocalizedText.BindFixed(pinned, Key, Language.EN, 7);
        LocalizedText.Bind(both, Key, LocalizedTextMode.Bilingual, 7);

        LocalizationManager.SetLanguage(Language.ZH);

        // Guards the comparisons below: if both languages had the same text, they could not tell a
        // label that follows from one that is pinned.
        Assert.NotEqual(Seven(Language.EN), Seven(Language.ZH));
        Assert.Equal(Seven(Language.ZH), following.Text);
        Assert.Equal(Seven(Language.EN), pinned.Text);
        // The bilingual mode puts the current language first and the other one below it at 60%
        // size, so the switch to Chinese also swaps the lines.
        Assert.Equal($"{Seven(Language.ZH)}\n<size=60%>{Seven(Language.EN)}</size>", both.Text);
    }

    [Theory]
    [InlineData("adultgate.title")]
    [InlineData("adultgate.hint.idle")]
    [InlineData("adultgate.hint.holding")]
    [InlineData("identity.error.provider_unavailable")]
    [InlineData("identity.error.invalid_email")]
    [InlineData("identity.error.wechat_not_enabled")]
    public void The_adult_gate_and_the_sign_in_errors_have_their_texts_in_both_languages(string key)
    {
        using var rig = new HostRig();
        var (english, chinese) = (LocalizationManager.Get(key, Language.EN), LocalizationManager.Get(key, Language.ZH));

        Assert.True(LocalizationManager.HasKey(key));
        // A missing text would come back as its key, and these keys start with a small letter, so
        // the capital shows that a real English text was found. The Chinese check needs just one
        // ideograph anywhere in the text.
        Assert.Matches("^[A-Z][a-z]", english);
        Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", chinese);
    }

    [Fact]
    public void A_label_that_shows_no_tags_gets_both_languages_on_two_plain_lines()
    {
        using var rig = new HostRig();
        var plain = NewLabel();
        // Set before binding, so the binder already sees that size tags would appear as literal
        // characters and leaves them out.
        plain.RichText = false;
        LocalizedText.Bind(plain, Key, LocalizedTextMode.Bilingual, 7);

        LocalizationManager.SetLanguage(Language.ZH);

        Assert.Equal($"{Seven(Language.ZH)}\n{Seven(Language.EN)}", plain.Text);
        Assert.Equal($"{Seven(Language.ZH)}\n{Seven(Language.EN)}", plain.PlainText);
    }

    [Fact]
    public void A_plain_text_stays_until_the_label_is_bound_again()
    {
        using var rig = new HostRig();
        var label = NewLabel();
        var binder = LocalizedText.BindKey(label, Key, 1);

        // Plain text takes the label out of the binder's care: the switch to Chinese that follows
        // must not overwrite the name.
        LocalizedText.ShowPlain(label, "Mei");
        LocalizationManager.SetLanguage(Language.ZH);
        Assert.Equal("Mei", label.Text);

        // Binding again reuses the same binder instead of adding a second one to the label. The
        // argument changes from 1 to 7, so the last check also proves that the old argument is
        // gone.
        Assert.Same(binder, LocalizedText.BindKey(label, Key, 7));
        LocalizationManager.SetLanguage(Language.EN);
        Assert.Equal(Seven(Language.EN), label.Text);
    }

    [Fact]
    public void A_hidden_label_can_be_bound_and_catches_up_when_it_shows()
    {
        using var rig = new HostRig();
        var label = NewLabel();
        label.Node.SetActive(false);

        LocalizedText.BindKey(label, Key, 7);
        LocalizationManager.SetLanguage(Language.ZH);
        // Binding writes the text at once even on an inactive node, but the language change does
        // not reach it while hidden. Activating the node brings it up to date.
        Assert.Equal(Seven(Language.EN), label.Text);

        label.Node.SetActive(true);
        Assert.Equal(Seven(Language.ZH), label.Text);
    }

    private static Label NewLabel() => new Node("Label").Add<Label>();

    /// <summary>
    /// Fills the placeholder by plain replacement instead of calling Format, so the expected text
    /// does not depend on the formatting under test.
    /// </summary>
    private static string Seven(Language language) => LocalizationManager.Get(Key, language).Replace("{0}", "7");
}
