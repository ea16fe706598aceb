/*
 * Walks the login overlay through five pages in English and Chinese and measures the contrast of
 * the text on each of them. Look is called once a page has settled; it pulls label and ratio pairs
 * from Contrasts, which finds the ground behind a label and hands both colours to Contrast. Labels
 * of controls that cannot be used are skipped, so forms are filled in before they are looked at.
 */
using Mivoland.Accounts.Servers;
using Mivoland.Localization;

namespace Mivoland.Tests.Accounts;

/// <summary>Every text of the login pages stands out from what it is drawn on, in both languages.</summary>
public sealed class LoginPagesLookTests : IDisposable
{
    /// <summary>
    /// WCAG's level AA asks for this ratio for text of normal size.
    /// </summary>
    private const float MinContrast = 4.5f;

    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(Language.EN)]
    [InlineData(Language.ZH)]
    public void Every_page_is_readable(Language language)
    {
        // The language is set before the overlay opens, so its pages are built in it.
        LocalizationManager.SetLanguage(language);
        rig.OpenLogin<InMemoryProfileServer>(onGuest: () => { });
        var pages = new List<string>();
        void Look(string page)
        {
            pages.Add(page);
            foreach (var (text, ratio) in Contrasts()) Assert.True(ratio >= MinContrast, $"{page}: \"{text}\" stands at {ratio:0.00}:1");
        }

        Look("choose");
        rig.TapAndSettle("SignInBtn");
        // A PIN of two digits is too short, which brings up the error text to be measured.
        rig.SubmitSignIn("12");
        Look("sign-in with an error");
        rig.TapAndSettle("BackBtn");
        rig.FillRegistration("4826");
        Look("registration");
        rig.TapAndSettle("SubmitBtn");
        Look("children");
        rig.TapAndSettle("NewProfileBtn");
        // Consent and a name come before the look, so that the confirm button is usable and its
        // text is measured too.
        rig.Tap("ConsentToggle");
        rig.Fill("NameInput", "Mei");
        Look("new child");

        Assert.Equal(5, pages.Count);
    }

    /// <summary>WCAG's ratio of relative luminances.</summary>
    private static float Contrast(Color a, Color b)
    {
        // Undoes the sRGB curve, which is linear near black and a power above that: 0.5 becomes
        // about 0.21.
        static float Channel(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => (0.2126f * Channel(c.R)) + (0.7152f * Channel(c.G)) + (0.0722f * Channel(c.B));
        // Sorting the two luminances makes the order of the arguments irrelevant. Black on white
        // gives 1.05 / 0.05 = 21, and equal colours give 1.
        var (light, dark) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }

    /// <summary>The ground of a label is the nearest opaque picture at or above it; a resting control's text is left out.</summary>
    private static IEnumerable<(string Text, float Ratio)> Contrasts()
    {
        // Single fails when no overlay is active or when two are, so a look cannot measure a
        // leftover one.
        var overlay = Host.Scenes.Roots.SelectMany(root => root.Descendants())
            .Single(node => node is { Name: "LoginOverlay", IsActiveInTree: true });
        var labels = overlay.GetAllInChildren<Label>().FindAll(label => label is { Enabled: true, PlainText.Length: > 0 });
        // Without this a page that shows no text would pass with nothing measured.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            if (label.Node.GetInParents<Control>() is { IsInteractable: false }) continue;

            Color? ground = null;
            // The walk starts at the label's own node and climbs through its parents, so a picture
            // on a sibling node does not count as ground.
            for (var node = label.Node; node is not null && ground is null; node = node.Parent)
            {
                // The state tint is multiplied in because it changes the colour on screen. A
                // translucent picture is passed over, not blended, and 0.99 leaves room for
                // rounding.
                if (node.Get<Image>() is { Enabled: true } image && (image.Color * image.StateTint) is { A: >= 0.99f } drawn)
                {
                    ground = drawn;
                }
            }

            // A label with no opaque picture above it fails the test, since its contrast cannot be
            // told.
            Assert.NotNull(ground);
            yield return (label.PlainText, Contrast(label.Color, ground.Value));
        }
    }
}
