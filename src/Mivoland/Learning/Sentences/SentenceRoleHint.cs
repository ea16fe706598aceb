using Mivoland.Content.Sentences;

namespace Mivoland.Learning.Sentences;

/// <summary>Colours slots and cards by the part of the sentence they belong to: who (0), action (1) or what (2).</summary>
public static class SentenceRoleHint
{
    public const string RoleIconChildName = "RoleIcon";

    public static readonly Color Neutral = new(1, 0.72f, 0.25f);
    public static readonly Color Who = new(0.32f, 0.64f, 0.90f);
    public static readonly Color Action = new(1, 0.58f, 0.22f);
    public static readonly Color What = new(0.35f, 0.72f, 0.45f);
    public static readonly Color HiddenSlot = new(1, 0.96f, 0.82f);

    private const float FadedShare = 0.4f;
    private const float SlotTintShare = 0.3f;

    /// <summary>Slots 0 and 1 are who, slot 2 the action, slots 3 and 4 what.</summary>
    public static int GroupForSlot(int index) => index < 2 ? 0 : index == 2 ? 1 : 2;

    /// <summary>A solution word counts by its place in the sentence, before any distractor of the same text.</summary>
    public static int GroupFor(SentencePuzzle? puzzle, string? surface)
    {
        var solution = puzzle?.solution ?? [];
        var index = solution.FindIndex(token => string.Equals(token?.surface, surface, StringComparison.OrdinalIgnoreCase));
        if (index >= 0) return GroupForSlot(index);

        var distractor = puzzle?.distractors?.Find(token => string.Equals(token?.surface, surface, StringComparison.OrdinalIgnoreCase));
        return distractor?.role switch
        {
            TokenRole.Subject => 0,
            TokenRole.Verb => 1,
            _ => 2,
        };
    }

    public static Color ColorFor(int group, ScaffoldMode mode)
    {
        var full = group switch
        {
            0 => Who,
            1 => Action,
            _ => What,
        };
        return mode switch
        {
            ScaffoldMode.Shown => full,
            ScaffoldMode.Faded => new Color(
                Neutral.R + FadedShare * (full.R - Neutral.R),
                Neutral.G + FadedShare * (full.G - Neutral.G),
                Neutral.B + FadedShare * (full.B - Neutral.B)),
            _ => Neutral,
        };
    }

    /// <summary>The light tint of a slot: its card colour pulled most of the way to white.</summary>
    public static Color SlotColorFor(int group, ScaffoldMode mode)
    {
        if (mode == ScaffoldMode.Hidden) return HiddenSlot;

        var c = ColorFor(group, mode);
        return new Color(1 + SlotTintShare * (c.R - 1), 1 + SlotTintShare * (c.G - 1), 1 + SlotTintShare * (c.B - 1));
    }

    public static void Apply(Node? root, int group, ScaffoldMode mode, bool slot)
    {
        if (root.IsMissing()) return;

        root.Get<Image>()?.Color = slot ? SlotColorFor(group, mode) : ColorFor(group, mode);
        if (root.Children.FirstOrDefault(child => child.Name == RoleIconChildName) is not { } icon) return;

        icon.SetActive(mode != ScaffoldMode.Hidden);
        if (icon.Get<Image>() is not { } image) return;

        if (root.Get<SentenceRoleSymbols>() is { icons: { } icons } && icons.Length > group && group >= 0) image.Sprite = icons[group];
        image.Color = Color.White.WithAlpha(mode == ScaffoldMode.Faded ? 0.45f : 1);
    }
}
