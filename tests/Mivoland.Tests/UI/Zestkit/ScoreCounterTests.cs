/*
 * Rolls a ScoreCounter on a label under a canvas and checks the text, the scale of the label's
 * node and the number of endings told. xUnit makes a new instance for each case, so each starts
 * with its own rig, a label at 0 and no completions. A test sets or adds a value, then steps the
 * rig to let the roll advance.
 */
using Mivoland.UI.Zestkit;

namespace Mivoland.Tests.UI.Zestkit;

public sealed class ScoreCounterTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Label label;
    private readonly ScoreCounter counter;
    private int completions;

    public ScoreCounterTests()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var node = canvas.AddChild("Score").Place(Anchor.Center, 0, 0, 600, 100);
        label = node.Add(new Label());
        counter = node.Add(new ScoreCounter { _label = label });
        counter.OnComplete += () => completions++;
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(2_500_000, true, "2,500,000")]
    [InlineData(2_500_000, false, "2500000")]
    [InlineData(-9080, true, "-9,080")]
    [InlineData(999, true, "999")]
    [InlineData(int.MinValue, true, "-2,147,483,648")]
    public void A_roll_ends_on_the_target_written_in_groups_of_three(int target, bool separated, string shown)
    {
        counter._thousandsSeparator = separated;
        Assert.Equal("0", label.Text);

        counter.SetValue(target);
        // Half the duration and then a whole one carry the roll well past its end, and a count of
        // 1 shows that the spare time tells no second end.
        rig.Run(counter._duration / 2);
        Assert.NotEqual(shown, label.Text);
        rig.Run(counter._duration);

        Assert.Equal((shown, 1), (label.Text, completions));
        Assert.Equal(Vector2.One, label.Node.Scale);
    }

    [Fact]
    public void The_value_already_shown_or_no_duration_lands_at_once_without_a_punch()
    {
        counter._prefix = "★ ";
        // The target equals the number shown, so the end is told inside SetValue, with no frame
        // run; the new prefix still reaches the label.
        counter.SetValue(0);
        Assert.Equal(("★ 0", 1), (label.Text, completions));

        counter._duration = 0;
        counter.SetValue(42);
        Assert.Equal(("★ 42", 2), (label.Text, completions));
        rig.Step();
        Assert.Equal(Vector2.One, label.Node.Scale);
    }

    [Fact]
    public void Adding_counts_from_the_target_and_the_label_is_punched_while_it_changes()
    {
        counter.SetValue(100);
        rig.Step();
        // The roll to 100 has only begun, so 110 comes out only if both additions build on the
        // target, not on the number shown.
        counter.AddValue(5);
        counter.AddValue(5);
        rig.Step();
        Assert.True(label.Node.Scale.X > 1);

        rig.Run(1);
        Assert.Equal(("110", 110, 110), (label.Text, counter.DisplayedValue, counter.TargetValue));
        Assert.Equal(Vector2.One, label.Node.Scale);
    }
}
