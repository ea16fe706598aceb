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
}
