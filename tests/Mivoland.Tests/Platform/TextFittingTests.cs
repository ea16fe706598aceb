/*
 * Checks how a Label fits text into a box: which lines stay when the height runs out, and that
 * laying out a very long text costs no more than the part that shows. Both tests hang a label
 * under a canvas node, step the rig once and then read the label's results.
 */
namespace Mivoland.Tests.Platform;

public sealed class TextFittingTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(64, 2)]
    [InlineData(40, 1)]
    public void A_smaller_second_line_is_kept_when_it_fits_and_cut_when_it_does_not(float height, int lines)
    {
        // 30 and 18 units of type need about 37 and 22 of height: a box of 64 holds both, one of 40 only the first.
        var label = new Node("Canvas").Add<Canvas>().Node.AddChild("Text").Place(Anchor.Center, 0, 0, 1000, height)
            .Add(new Label { Text = "Service finished!\n<size=60%>服务完成！</size>", FontSize = 30, Ellipsis = true });
        rig.Step();

        Assert.Equal(lines, label.LineCount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_text_of_any_length_costs_no_more_to_lay_out_than_what_its_box_can_show(bool wrap, bool ellipsis)
    {
        // Counting starts after the step, so the repeated text and the nodes are left out and the
        // figure covers reading PlainText and Layout.
        long CostOf(int repeats)
        {
            var label = new Node("Canvas").Add<Canvas>().Node.AddChild("Sign").Place(Anchor.Center, 0, 0, 348, 60).Add(new Label
            {
                Text = string.Concat(Enumerable.Repeat("Golden Bowl 金碗 ", repeats)),
                FontSize = 20,
                AutoSize = true,
                MinFontSize = 16,
                Wrap = wrap,
                Ellipsis = ellipsis,
            });
            rig.Step();

            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.StartsWith("Golden Bowl 金碗 Golden", label.PlainText);
            // The last letter laid out is the ellipsis exactly when the label asks for one.
            Assert.Equal(ellipsis, label.Layout.Letters[^1].Letter.CodePoint == '…');
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // One repeat is 15 characters, so the texts have 4,500 and 22,500. Work that grew with the
        // text would cost about five times as much, far beyond the fifth allowed.
        var (shorter, longer) = (CostOf(300), CostOf(1_500));

        Assert.True(longer < shorter * 1.2, $"A text five times as long took {longer / 1e6:0.0} MB against {shorter / 1e6:0.0} MB.");
    }
}
