/*
 * Pins down the small markup language of the effect tags: which spans SpanParser finds, which tags
 * LettrixPreprocessor takes out of the shown text, and how LettrixAnimator turns a span's
 * arguments into an effect. The parser and the preprocessor are run separately on similar texts,
 * and their rules differ at the edges. These tests work on plain strings and need no rig.
 */
using Mivoland.UI.Lettrix;
using Mivoland.UI.Lettrix.Effects;
using Mivoland.UI.Lettrix.Tags;

namespace Mivoland.Tests.UI.Lettrix;

public sealed class SpanParserTests
{
    /// <summary>
    /// Ends are exclusive and tags take no room: "Wave + " is 7 long, so the 11 characters of
    /// "Shake Combo" are 7-18. In the crossed row the wave's closing tag is ignored because shake
    /// is innermost; shake then closes over "bc", and the wave stays open and yields nothing.
    /// </summary>
    [Theory]
    [InlineData("<lx-wave>Wave</lx-wave> + <lx-shake>Shake Combo</lx-shake>", "wave 0-4, shake 7-18")]
    [InlineData("<lx-wave>ab</lx-wave> a < b", "wave 0-2")]
    [InlineData("a < b", "")]
    [InlineData("<lx-wave>a<lx-shake>b</lx-wave>c</lx-shake>", "shake 1-3")]
    [InlineData("<lx-wave><b>bold</b></lx-wave>", "wave 0-4")]
    [InlineData("<lx->x</lx->", " 0-1")]
    [InlineData("<lx-wave>x</lx-wave >", "")]
    [InlineData("<lx-wave>open", "")]
    [InlineData("", "")]
    public void Spans_count_the_characters_outside_tags_and_close_only_on_the_innermost_name(string text, string spans) =>
        Assert.Equal(spans, string.Join(", ", SpanParser.Parse(text).Select(span => $"{span.EffectType} {span.CharStart}-{span.CharEnd}")));

    [Fact]
    public void A_far_bracket_is_text_and_the_scan_goes_on_inside_it()
    {
        // The next closing bracket is over 250 characters away, so the first bracket counts as
        // text. It and the 250 letters put y at 251.
        var text = "<" + new string('z', 250) + "<lx-wave>y</lx-wave>";

        var span = Assert.Single(SpanParser.Parse(text));
        Assert.Equal(("wave", 251, 252), (span.EffectType, span.CharStart, span.CharEnd));
    }

    [Fact]
    public void Arguments_are_split_at_spaces_only_and_the_last_of_a_key_wins()
    {
        // Parts lacking a key or a value, "=x" and "y=", are dropped. Sorting by key keeps the
        // check free of dictionary order.
        var span = Assert.Single(SpanParser.Parse("<lx-gradient color1=red =x y= color1=blue mode=animated>ab</lx-gradient>"));
        Assert.Equal(["color1=blue", "mode=animated"], span.Args.OrderBy(arg => arg.Key).Select(arg => $"{arg.Key}={arg.Value}"));

        // A tab does not end the name, so whatever span comes back must not match a known effect.
        Assert.DoesNotContain(SpanParser.Parse("<lx-wave\tamp=3>ab</lx-wave>"), found => LettrixAnimator.CreateSpanEffect(found.EffectType, found.Args) is not null);
    }

    /// <summary>
    /// Removal ignores case and accepts a tab or a space after the name, but a tag with an empty
    /// name stays visible.
    /// </summary>
    [Theory]
    [InlineData("<lx-wave>Hi</lx-wave>", "Hi")]
    [InlineData("<lx-Wave>Hi</lx-Wave>", "Hi")]
    [InlineData("<lx-wave\tamp=3>Hi</lx-wave >", "Hi")]
    [InlineData("<lx->Hi</lx->", "<lx->Hi</lx->")]
    [InlineData("<b>Hi</b>", "<b>Hi</b>")]
    public void The_preprocessor_removes_effect_tags_only(string text, string shown) =>
        Assert.Equal(shown, new LettrixPreprocessor().PreprocessText(text));

    [Fact]
    public void A_gradient_tag_reads_its_colours_and_mode()
    {
        Dictionary<string, string> Args(string mode) => new() { ["color1"] = "red", ["color2"] = "#00F8", ["mode"] = mode };

        var animated = LettrixAnimator.CreateGradientEffect(Args("animated"));
        // In the short form each digit is doubled: #00F8 is 00, 00, FF and alpha 88.
        Assert.Equal((new Color(1, 0, 0), new Color(0, 0, 1, 0x88 / 255f)), (animated.color1, animated.color2));
        Assert.Equal((true, GradientMode.PerCharacter), (animated.animated, animated.mode));

        // Mode values are matched by case. "animated" sets both the flag and the per-character
        // mode, while the capitalised word falls back to a still, horizontal gradient.
        var capital = LettrixAnimator.CreateGradientEffect(Args("Animated"));
        Assert.Equal((false, GradientMode.Horizontal), (capital.animated, capital.mode));
        Assert.Equal(GradientMode.PerCharacter, LettrixAnimator.CreateGradientEffect(Args("percharacter")).mode);
        // Five digits make no colour, so the default white stays.
        Assert.Equal(new Color(1, 1, 1), LettrixAnimator.CreateGradientEffect(new Dictionary<string, string> { ["color1"] = "#12345" }).color1);
    }
}
