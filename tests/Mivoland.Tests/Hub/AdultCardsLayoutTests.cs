/*
 * Opens the PIN prompt, then the controls behind it with the operator's PIN, and measures each
 * card while it is on the screen. The half seconds let a view settle before AssertReadable looks
 * at it.
 */
namespace Mivoland.Tests.Hub;

/// <summary>The PIN prompt and the staff controls read at a grown-up's size on a 4:3 tablet and stay whole on a wide one.</summary>
public sealed class AdultCardsLayoutTests
{
    private const float ReadablePixels = 15;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Every_text_of_the_prompt_and_the_controls_is_readable_and_on_the_screen(int width, int height)
    {
        using var game = GameRig.AtHub();
        game.Resize(width, height);

        game.Tap("Controls");
        game.Run(0.5f);
        AssertReadable(game.Hub.adminLoginView!, width, height);
        game.Fill("AdminPinInput", GameRig.OperatorPin);
        game.Tap("AdminPinSubmit");
        game.Run(0.5f);
        AssertReadable(game.Hub.controlView!, width, height);
    }

    private static void AssertReadable(Node view, int width, int height)
    {
        var card = view.Find("Card")!;
        Assert.True(new Rect(0, 0, width, height).Contains(card.ScreenRect.Min) && new Rect(0, 0, width, height).Contains(card.ScreenRect.Max), $"{card.ScreenRect} leaves the screen");
        // Hidden, disabled and empty labels are left out, so a view has to be open when it is
        // measured. The check for an empty list keeps the loop from passing without a label.
        var labels = card.GetAllInChildren<Label>().FindAll(label => label is { Enabled: true, Node.IsActiveInTree: true, PlainText.Length: > 0 });
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            // The label's height on the screen over its own height is its scale: 40 units shown on
            // 30 pixels give 0.75, so a font of 20 is 15 pixels high and just passes.
            var pixels = label.ShownFontSize * label.Node.ScreenRect.Height / label.Node.Size.Y;
            Assert.True(pixels >= ReadablePixels, $"\"{label.PlainText}\" in {view.Name} is {pixels:0.0} pixels high");
        }
    }
}
