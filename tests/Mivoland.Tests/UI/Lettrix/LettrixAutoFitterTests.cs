/*
 * Checks the size and spacing that LettrixAutoFitter gives a label in a box of known size. The
 * constructor builds a 600 by 120 box on a canvas, and Fit puts a label and a fitter on it, which
 * sets the size at once. Tests that need another box size set it before calling Fit, or change it
 * afterwards and refit.
 */
using Mivoland.UI.Lettrix.AutoFit;

namespace Mivoland.Tests.UI.Lettrix;

public sealed class LettrixAutoFitterTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Node box;

    public LettrixAutoFitterTests()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        box = canvas.AddChild("Box").Place(Anchor.Center, 0, 0, 600, 120);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The label starts with spacing 30 and 5 so that a reset to 0 shows. It goes on the node
    /// before the fitter, and tune runs before the fitter is added, so the first fit already sees
    /// both.
    /// </summary>
    private (Label Label, LettrixAutoFitter Fitter) Fit(string text, Action<LettrixAutoFitter>? tune = null)
    {
        var label = box.Add(new Label { Text = text, LineSpacing = 30, CharacterSpacing = 5 });
        var fitter = new LettrixAutoFitter();
        tune?.Invoke(fitter);
        box.Add(fitter);
        return (label, fitter);
    }

    [Theory]
    [InlineData("Hi")]
    [InlineData("")]
    public void A_text_that_fits_at_the_largest_size_takes_it_with_plain_spacing(string text)
    {
        var (label, _) = Fit(text);

        Assert.Equal((64f, 0f, 0f), (label.FontSize, label.LineSpacing, label.CharacterSpacing));
    }

    [Fact]
    public void A_longer_text_takes_the_largest_probed_size_that_fits()
    {
        var (label, _) = Fit("Dumplings and noodles for everyone at the table");

        Assert.InRange(label.FontSize, 10, 63.9f);
        Assert.True(label.Measure(600).Y <= 120.5f);
        // One unit more must overflow the box in height or width, which shows that the search
        // stopped within 1 of the best size. The half unit is slack for measuring.
        label.FontSize += 1;
        Assert.True(label.Measure(600).Y > 120.5f || label.Measure(600).X > 600.5f);
    }

    [Fact]
    public void A_text_that_fits_nowhere_gets_the_smallest_size()
    {
        // With legibility off the search may go down to 10; the default setting ends at 12 in the
        // wrapped text of the next test.
        var (label, _) = Fit(string.Join(' ', Enumerable.Repeat("panda", 200)), fitter => fitter._maintainMultilineLegibility = false);

        Assert.Equal(10, label.FontSize);
    }

    [Fact]
    public void A_small_text_that_wraps_keeps_a_readable_size_with_its_lines_closer()
    {
        box.Size = new Vector2(100, 28.5f);

        var (label, _) = Fit("panda panda panda");

        Assert.Equal((12f, -10f, 0f), (label.FontSize, label.LineSpacing, label.CharacterSpacing));
        Assert.Equal(2, label.LineCount);
    }

    [Fact]
    public void An_empty_box_or_no_search_leaves_the_label_alone_or_at_the_minimum()
    {
        // A box without width is not fitted: 36 is the label's own default size, and the spacing
        // of 30 is kept.
        box.Size = new Vector2(0, 120);
        var (label, fitter) = Fit("Hello");
        Assert.Equal((36f, 30f), (label.FontSize, label.LineSpacing));

        box.Size = new Vector2(40, 20);
        // With no iterations nothing is probed, so the result is the minimum of 10.
        fitter._binarySearchIterations = 0;
        fitter.Refit();
        Assert.Equal(10, label.FontSize);
    }

    [Fact]
    public void A_resized_box_fits_again()
    {
        var (label, _) = Fit("Sweet and sour");
        var wide = label.FontSize;

        box.Size = new Vector2(200, 60);
        // No Refit call here: the fitter has to notice the new box size by itself during the step.
        rig.Step();

        Assert.True(label.FontSize < wide);
    }
}
