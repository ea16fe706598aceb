using Mivoland.UI;

namespace Mivoland.Minigames.PawSomeService;

// The round's counters and the customer's mood, drawn as pictures that a child who cannot read still follows.
public sealed partial class PawSomeServiceGame
{
    /// <summary>A counter is a child's sized chip: a picture and a large number.</summary>
    public static readonly Vector2 CounterSize = new(184, 104);
    public const float MoodFaceSize = 112;

    private const float CounterIconSize = 80;
    private const float CounterFontSize = 46;
    private const float CounterGap = 12;
    private const float CornerMargin = 26;

    // Right of the title plaque and left of the close button, which sits in the top right corner.
    private const float CloseButtonClearance = 140;

    private static readonly string[] MoodFaces =
        ["stock/smiling-face-with-smiling-eyes", "stock/neutral-face", "stock/persevering-face"];

    private Label? timeCounter;
    private Label? servedCounter;
    private Label? triesCounter;

    /// <summary>The picture of the customer's mood: content, waiting, then fed up as patience runs low.</summary>
    public static string MoodFaceFor(float patience) => MoodFaces[patience > 0.6f ? 0 : patience > 0.3f ? 1 : 2];

    private void BuildCounters(Node root)
    {
        timeCounter = CounterChip(root, "TimeCounter", "stock/stopwatch").Place(Anchor.TopLeft, CornerMargin, -CornerMargin, CounterSize.X, CounterSize.Y)
            .Find("Count")!.Get<Label>();
        var right = root.AddChild("Counters").Place(Anchor.TopRight, -CloseButtonClearance, -CornerMargin, 2 * CounterSize.X + CounterGap, CounterSize.Y);
        servedCounter = CounterChip(right, "ServedCounter", "stock/fork-and-knife-with-plate").Place(Anchor.Left, 0, 0, CounterSize.X, CounterSize.Y)
            .Find("Count")!.Get<Label>();
        triesCounter = CounterChip(right, "TriesCounter", "stock/counterclockwise-arrows-button").Place(Anchor.Right, 0, 0, CounterSize.X, CounterSize.Y)
            .Find("Count")!.Get<Label>();
    }

    private static Node CounterChip(Node parent, string name, string icon)
    {
        var chip = parent.AddChild(name);
        chip.Add(new Image { Sprite = Sprite.Load("ui/pill", new Edges(34)), TakesHits = false });
        chip.AddChild("Icon").Place(Anchor.Left, 14, 0, CounterIconSize, CounterIconSize)
            .Add(new Image { Sprite = Sprite.Load(icon), Mode = SpriteMode.Fit, TakesHits = false });
        chip.AddChild("Count").Stretch(new Edges(CounterIconSize + 18, 6, 16, 6)).Add(new Label
        {
            FontSize = CounterFontSize, Bold = true, Color = Palette.InkDark, Alignment = Anchor.Center, AutoSize = true, MinFontSize = 24,
        });
        return chip;
    }

    private void ShowCounters(int seconds)
    {
        timeCounter?.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        servedCounter?.Text = servedCustomers.ToString(System.Globalization.CultureInfo.InvariantCulture);
        triesCounter?.Text = fails.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
