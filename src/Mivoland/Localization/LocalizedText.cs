/*
 * Stores a key, its arguments and a language mode, and writes the resolved text to the label on
 * the same node. The static Bind methods find or add the component and store the arguments, then
 * Configure or ConfigureBilingual sets key and mode and calls Refresh. While enabled it listens to
 * LocalizationManager.OnLanguageChanged, so a new language leads to another Refresh.
 */
namespace Mivoland.Localization;

/// <summary>Keeps the label on its node showing a string-table key, through every change of language.</summary>
public sealed class LocalizedText : Component
{
    private object?[]? args;
    private bool bilingual;
    /// <summary>
    /// Limits the missing-label warning to one per component, since Refresh can run many times.
    /// </summary>
    private bool warnedNoText;

    public string Key { get; private set; } = "";

    public bool UsesFixedLanguage { get; private set; }

    public Language FixedLanguage { get; private set; }

    /// <summary>
    /// The two flags are not set together: Configure clears bilingual, and ConfigureBilingual
    /// clears UsesFixedLanguage.
    /// </summary>
    public LocalizedTextMode Mode =>
        bilingual ? LocalizedTextMode.Bilingual : UsesFixedLanguage ? LocalizedTextMode.Fixed : LocalizedTextMode.FollowSetting;

    /// <summary>Unlike <see cref="BindKey"/>, leaves a binder that <see cref="ShowPlain"/> switched off as it is.</summary>
    public static LocalizedText Bind(Label label, string key, LocalizedTextMode mode, params object?[]? args)
    {
        if (mode == LocalizedTextMode.Fixed)
        {
            throw new ArgumentException("Fixed mode needs a language; use LocalizedText.BindFixed.", nameof(mode));
        }

        var binder = BinderOf(label, args);
        // FixedLanguage is passed back unchanged, as ShownLanguage ignores it while the fixed flag
        // is off.
        if (mode == LocalizedTextMode.Bilingual) binder.ConfigureBilingual(key);
        else binder.Configure(key, useFixedLanguage: false, binder.FixedLanguage);

        return binder;
    }

    /// <summary>
    /// A language change still refreshes such a label, but ShownLanguage keeps giving the language
    /// set here.
    /// </summary>
    public static LocalizedText BindFixed(Label label, string key, Language language, params object?[]? args)
    {
        var binder = BinderOf(label, args);
        binder.Configure(key, useFixedLanguage: true, language);
        return binder;
    }

    public static LocalizedText BindKey(Label label, string key, params object?[]? args)
    {
        var binder = Bind(label, key, LocalizedTextMode.FollowSetting, args);
        // Switches a binder that ShowPlain disabled back on, so the label follows the language
        // again.
        binder.Enabled = true;
        return binder;
    }

    /// <summary>Shows a text that is not in the table, and stops any binder from overwriting it.</summary>
    public static void ShowPlain(Label label, string plain)
    {
        if (label.Node.Get<LocalizedText>() is { } binder) binder.Enabled = false;

        label.Text = plain;
    }

    /// <summary>
    /// The bilingual form puts the second language in a size tag, which suits rich-text labels;
    /// Refresh uses the overload below, which checks the label first.
    /// </summary>
    public string ResolveText() => bilingual ? LocalizationManager.GetBilingual(Key, args) : In(ShownLanguage);

    /// <summary>A label that shows its text as it stands cannot size a second line, so it gets the two languages on two plain lines.</summary>
    private string ResolveText(Label label) =>
        bilingual && !label.RichText ? $"{In(LocalizationManager.Current)}\n{In(LocalizationManager.OtherThan(LocalizationManager.Current))}" : ResolveText();

    /// <summary>
    /// Uses one language for both the template and the arguments, so an InEachLanguage food name
    /// appears in Chinese inside the Chinese sentence and in English inside the English one.
    /// </summary>
    private string In(Language language) => LocalizationManager.FormatArgs(LocalizationManager.Get(Key, language), language, args);

    private Language ShownLanguage => UsesFixedLanguage ? FixedLanguage : LocalizationManager.Current;

    public void Configure(string key, bool useFixedLanguage, Language language)
    {
        Key = key;
        UsesFixedLanguage = useFixedLanguage;
        FixedLanguage = language;
        bilingual = false;
        Refresh();
    }

    public void ConfigureBilingual(string key)
    {
        Key = key;
        UsesFixedLanguage = false;
        bilingual = true;
        Refresh();
    }

    /// <summary>
    /// Changes the values alone and keeps key and mode, as for a count inside a sentence.
    /// </summary>
    public void SetArgs(params object?[]? args)
    {
        this.args = args;
        Refresh();
    }

    protected override void OnEnable()
    {
        LocalizationManager.OnLanguageChanged += Refresh;
        // The language may have changed while the component was disabled and not listening, so the
        // text is resolved again.
        Refresh();
    }

    /// <summary>
    /// The event is static and would otherwise keep a reference to this component and go on calling
    /// it.
    /// </summary>
    protected override void OnDisable() => LocalizationManager.OnLanguageChanged -= Refresh;

    private static LocalizedText BinderOf(Label label, object?[]? args)
    {
        var binder = label.Node.GetOrAdd<LocalizedText>();
        // Stored without a refresh, because the callers configure the key next and that draws key
        // and arguments together.
        binder.args = args;
        return binder;
    }

    private void Refresh()
    {
        if (this.IsMissing()) return;

        if (Node.Get<Label>() is { } label)
        {
            label.Text = ResolveText(label);
        }
        else if (!warnedNoText)
        {
            warnedNoText = true;
            Log.Warning($"[LocalizedText] '{Node.Name}' (key '{Key}') has no label; nothing is localized.");
        }
    }
}
