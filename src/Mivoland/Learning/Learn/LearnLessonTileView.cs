/*
 * Fills one ladder tile from a lesson and plays its entrance. Configure sets the texts, stars and
 * icon and then starts the entrance routine, which fades and grows the tile after a delay that
 * rises with the lesson's index. SetRecommended is separate and changes only the frame's colour
 * and the start badge.
 */
using Mivoland.Localization;

namespace Mivoland.Learning.Learn;

/// <summary>One lesson of the ladder: its number, title, subtitle, icon and stars.</summary>
public sealed class LearnLessonTileView : Component
{
    public const int SubtitleCount = 5;

    private const float EntranceSeconds = 0.28f;
    private const float EntranceStagger = 0.06f;
    private const float EntranceScale = 0.92f;

    public static readonly Color Accent = new(1, 0.8f, 0.33f);
    public static readonly Color RecommendedFrame = new(1, 0.67f, 0.12f);
    public static readonly Color PlainFrame = new(0.91f, 0.66f, 0.27f);

    public Label? levelText;
    public Label? titleText;
    public Label? subtitleText;
    public Label? starsText;
    public Image? accentImage;
    public Image? iconImage;
    public Sprite?[] lessonIcons = [];
    public Image? recommendedFrame;
    public Node? startBadge;

    private Routine? entrance;
    private Vector2 restScale = Vector2.One;

    /// <summary>
    /// Lessons from the fifth on share the last subtitle: index 7 gives "learn.lesson.sub.4".
    /// </summary>
    public static string SubtitleKey(int lessonIndex) => "learn.lesson.sub." + Math.Clamp(lessonIndex, 0, SubtitleCount - 1);

    /// <summary>Filled stars in gold, then hollow ones, three in all.</summary>
    public static string StarString(int stars, string hollowColor)
    {
        // Keeps both repeat counts from going negative, for which the string constructor throws: 4
        // stars would ask for -1 hollow ones.
        var shown = Math.Clamp(stars, 0, 3);
        return $"<color=#FFC24B>{new string('★', shown)}</color><color={hollowColor}>{new string('☆', 3 - shown)}</color>";
    }

    public void Configure(int lessonIndex, string lessonTitle, int stars, Color accent, string? titleKey = null)
    {
        levelText?.Text = (lessonIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (titleText is not null)
        {
            // The key wins only when the localization has it; otherwise the lesson's own title is
            // shown.
            if (!string.IsNullOrEmpty(titleKey) && LocalizationManager.HasKey(titleKey)) LocalizedText.BindKey(titleText, titleKey);
            else LocalizedText.ShowPlain(titleText, lessonTitle);
        }

        if (subtitleText is not null) LocalizedText.BindKey(subtitleText, SubtitleKey(lessonIndex));
        starsText?.Text = StarString(stars, "#DBA33A");
        accentImage?.Color = Accent;
        if (iconImage is not null && lessonIcons.Length > 0)
        {
            // Lessons beyond the last icon reuse it. An empty entry switches the image off, since
            // an image without a sprite would show as a plain filled shape.
            var icon = lessonIcons[Math.Clamp(lessonIndex, 0, lessonIcons.Length - 1)];
            iconImage.Sprite = icon;
            iconImage.Enabled = icon is not null;
        }

        // Tiles appear one after another: lesson 3 waits 0.18 seconds.
        PlayEntrance(lessonIndex * EntranceStagger);
    }

    public void SetRecommended(bool recommended)
    {
        recommendedFrame?.Color = recommended ? RecommendedFrame : PlainFrame;
        startBadge?.SetActive(recommended);
    }

    private void PlayEntrance(float delay)
    {
        if (!Node.IsActiveInTree) return;

        // Stopping runs the old routine's finally block, which restores the full scale before it
        // is read here as the rest scale.
        entrance?.Stop();
        restScale = Node.Scale == Vector2.Zero ? Vector2.One : Node.Scale;
        entrance = StartRoutine(Entrance(delay));
    }

    private IEnumerator Entrance(float delay)
    {
        var group = Node.GetOrAdd<CanvasGroup>();
        try
        {
            // Hidden before the wait, so the tile does not flash at full size until its turn.
            group.Alpha = 0;
            Node.Scale = restScale * EntranceScale;
            yield return Wait.RealSeconds(delay);
            for (var t = 0f; t < EntranceSeconds; t += Host.Clock.RealDelta)
            {
                var e = 1 - MathF.Pow(1 - t / EntranceSeconds, 3);
                group.Alpha = e;
                Node.Scale = restScale * (EntranceScale + (1 - EntranceScale) * e);
                yield return null;
            }
        }
        finally
        {
            group.Alpha = 1;
            Node.Scale = restScale;
        }
    }
}
