/*
 * Reveals texts through a ScrambleText that shares its node with a Label, and reads that label to
 * see which letters already stand. The scramble is given no label by hand, so it has to find the
 * one beside it. Reveal changes the text before any frame runs, and the rig's time then locks the
 * letters in. The completion count tells a reveal that ended from one that was stopped.
 */
using Mivoland.UI.Zestkit;

namespace Mivoland.Tests.UI.Zestkit;

public sealed class ScrambleTextTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Label label;
    private readonly ScrambleText scramble;
    private int completions;

    public ScrambleTextTests()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var node = canvas.AddChild("Title").Place(Anchor.Center, 0, 0, 900, 120);
        label = node.Add(new Label());
        scramble = node.Add<ScrambleText>();
        scramble.OnComplete += () => completions++;
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Letters_lock_in_from_the_left_until_the_text_stands_and_the_end_is_told_once()
    {
        scramble.Reveal("Happy panda");
        Assert.Equal(11, label.Text.Length);
        // Index 5 is the blank between the two words, which stays a blank while the ten letters
        // round it are scrambled.
        Assert.Equal(' ', label.Text[5]);

        rig.Run(scramble._revealDuration / 2);
        var half = label.Text;
        // Half of eleven letters would be five; asking for three leaves room for the pace.
        Assert.StartsWith("Hap", half);
        Assert.NotEqual("Happy panda", half);

        rig.Run(scramble._revealDuration);
        Assert.Equal(("Happy panda", 1), (label.Text, completions));
        Assert.False(scramble.IsRevealing);
    }

    [Fact]
    public void Without_glyphs_only_question_marks_show_and_blanks_stay()
    {
        scramble._charset = "";

        scramble.Reveal("big bowl");

        Assert.Equal("??? ????", label.Text);
    }

    [Fact]
    public void An_empty_text_ends_at_once_and_a_stopped_reveal_can_skip_to_its_end()
    {
        scramble.Reveal("");
        Assert.Equal(("", 1), (label.Text, completions));

        scramble.Reveal("dumplings");
        rig.Run(scramble._revealDuration / 2);
        scramble.StopReveal();
        var stopped = label.Text;
        // The time run here is longer than the half that was left, so the same text, and a count
        // still at 1 from the empty text, show that the reveal stands still.
        rig.Run(scramble._revealDuration);
        Assert.Equal((stopped, 1), (label.Text, completions));

        scramble.SkipToEnd();
        Assert.Equal(("dumplings", 2), (label.Text, completions));
    }

    [Fact]
    public void Turning_it_off_stops_the_reveal_and_turning_it_on_can_start_one()
    {
        scramble._revealOnEnable = true;
        label.Text = "noodles";

        scramble.Node.SetActive(false);
        scramble.Node.SetActive(true);
        Assert.True(scramble.IsRevealing);
        scramble.Node.SetActive(false);

        Assert.False(scramble.IsRevealing);
        // No frame ran since the reveal began, so the label still holds scrambled letters:
        // switching off does not put the text back.
        Assert.NotEqual("noodles", label.Text);
    }
}
