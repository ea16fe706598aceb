/*
 * Shows an order's two lines and plays their clips through one voice channel. Bind must come
 * first, because it supplies the labels, channel and owner that the other methods use. ShowRound
 * then sets the texts, shrinks them to fit and stores the clips, which PlayEnglish and PlayChinese
 * replay until the next round replaces them.
 */
using Mivoland.Audio;
using Mivoland.Localization;

namespace Mivoland.Minigames.PerfectPlate;

/// <summary>
/// The English and the Chinese bubble of an order with their clips. A round starts by speaking the child's own language
/// first; the Chinese button speaks the Chinese line again.
/// </summary>
public sealed class BilingualPromptPair
{
    public const int MaxPromptLines = 2;
    public const float MinPromptFontSize = 18;

    public Button? zhButton;
    public Label? zhText;

    private Label? enText;
    private Label? zhTextOverride;
    private Label? zhSizedText;
    private float enAuthoredSize;
    private float zhAuthoredSize;
    private VoiceChannel? channel;
    private object? owner;

    public Button? ZhButton => zhButton;

    public Label? ZhText => zhText;

    public IReadOnlyList<AudioClip> EnClips { get; private set; } = [];

    public IReadOnlyList<AudioClip> ZhClips { get; private set; } = [];

    private Label? EffectiveZhText => zhText ?? zhTextOverride;

    public void Bind(Label? enText, VoiceChannel? channel, object? owner, Label? zhTextOverride = null)
    {
        // Must run before the field is overwritten, since it compares the old label with the new
        // one.
        enAuthoredSize = AuthoredSizeOf(this.enText, enText, enAuthoredSize);
        this.enText = enText;
        this.channel = channel;
        this.owner = owner;
        this.zhTextOverride = zhTextOverride;
        zhAuthoredSize = AuthoredSizeOf(zhSizedText, EffectiveZhText, zhAuthoredSize);
        zhSizedText = EffectiveZhText;
        if (zhButton is null) return;

        // Removing the handler first keeps one subscription when Bind runs again, so a click plays
        // the line once.
        zhButton.Clicked -= PlayChinese;
        zhButton.Clicked += PlayChinese;
    }

    public void ShowRound(
        string? en, string? zh, IReadOnlyList<AudioClip>? enClips, IReadOnlyList<AudioClip>? zhClips, bool autoPlay = true,
        Language primary = Language.EN)
    {
        // A null text leaves the label's previous line standing, whereas null clips below become
        // an empty list.
        if (enText is not null && en is not null) LocalizedText.ShowPlain(enText, en);
        if (EffectiveZhText is { } zhLabel && zh is not null) LocalizedText.ShowPlain(zhLabel, zh);
        FitToBubble();
        EnClips = enClips ?? [];
        ZhClips = zhClips ?? [];
        zhButton?.Node.SetActive(true);
        if (autoPlay) channel?.PlaySequence(BuildRoundStartClips(primary, ZhClips, EnClips), 1, owner);
    }

    public void FitToBubble()
    {
        if (enText is not null && enAuthoredSize > 0)
        {
            // Each fit starts from the authored size, so a long order does not leave the next
            // short one small.
            TextLineFit.ShrinkToMaxLines(enText, enAuthoredSize, MaxPromptLines, MinPromptFontSize);
        }

        if (zhSizedText is not null && zhAuthoredSize > 0)
        {
            TextLineFit.ShrinkToMaxLines(zhSizedText, zhAuthoredSize, MaxPromptLines, MinPromptFontSize);
        }
    }

    public static List<AudioClip> BuildRoundStartClips(Language primary, IReadOnlyList<AudioClip?>? zhClips, IReadOnlyList<AudioClip?>? enClips)
    {
        List<AudioClip> clips = [];
        // With ZH as primary the Chinese clips play and then the English ones; with any other
        // language only the English ones play. Null clips are skipped.
        if (primary == Language.ZH) clips.AddRange(zhClips?.OfType<AudioClip>() ?? []);
        clips.AddRange(enClips?.OfType<AudioClip>() ?? []);
        return clips;
    }

    public void PlayEnglish() => channel?.PlaySequence(EnClips, 1, owner);

    public void PlayChinese() => channel?.PlaySequence(ZhClips, 1, owner);

    public void Hide()
    {
        zhButton?.Node.SetActive(false);
        channel?.StopIfOwner(owner);
    }

    // The size first seen on an element stays its authored size, however often the pair is bound again after a fit.
    private static float AuthoredSizeOf(Label? previous, Label? next, float knownSize)
    {
        // A missing label gives 0, which FitToBubble reads as nothing to fit. The same label keeps
        // its known size, because its current FontSize may already be shrunk.
        if (next is null) return 0;

        return next == previous && knownSize > 0 ? knownSize : next.FontSize;
    }
}
