/*
 * Tests the per-character text effects by reading the vertices and colours they write into a
 * label's mesh. Effects reach the label in three ways: added to the LettrixAnimator, made by it
 * from tags in the text, or set by a LettrixAutoEffect; a few are applied by hand at a chosen
 * time. Effects change the built mesh, so forcing a mesh update brings back the resting shape.
 * Each test has its own rig, label and animator.
 */
using Mivoland.UI.Lettrix;
using Mivoland.UI.Lettrix.Core;
using Mivoland.UI.Lettrix.Effects;

namespace Mivoland.Tests.UI.Lettrix;

public sealed class LettrixEffectTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Label label;
    private readonly LettrixAnimator animator;

    public LettrixEffectTests()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var node = canvas.AddChild("Title").Place(Anchor.Center, 0, 0, 1400, 200);
        label = node.Add(new Label { Text = "Happy panda", FontSize = 80, Color = new Color(0.2f, 0.3f, 0.4f) });
        animator = node.Add<LettrixAnimator>();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// VertexIndex is where the character's vertices begin in the shared mesh arrays, so this reads
    /// its first corner only.
    /// </summary>
    private Vector3 Corner(int character) => label.TextInfo.Meshes[0].Vertices[label.TextInfo.Characters[character].VertexIndex];

    private Color32 Tint(int character) => label.TextInfo.Meshes[0].Colors32[label.TextInfo.Characters[character].VertexIndex];

    /// <summary>
    /// Rebuilds the whole mesh and so wipes what the effects wrote. Read a moved corner before
    /// calling this, as in Corner(7) - Rest(7), where the left side is evaluated first.
    /// </summary>
    private Vector3 Rest(int character)
    {
        label.ForceMeshUpdate();
        return Corner(character);
    }

    [Fact]
    public void A_wave_over_part_of_the_label_moves_its_characters_in_step_with_a_whole_wave()
    {
        // The end is exclusive: in "Happy panda" the range 6 to 9 covers "pan", and 5 is the
        // space.
        var part = new WaveEffect { StartChar = 6, EndChar = 9 };
        animator.AddEffect(part);
        rig.Run(0.3f);
        var moved = Corner(7) - Rest(7);
        var time = (float)Host.Clock.Time;

        // The phase uses the character's index in the whole label, 7, and not its index in the
        // part, 1. That keeps a partial wave in line with a full one.
        Assert.Equal(10 * MathF.Sin(0.5f * 7 + time * MathF.PI * 2), moved.Y, 0.01f);
        Assert.Equal(0, moved.X);
        Assert.False(label.TextInfo.Characters[5].IsVisible);

        rig.Step();
        Assert.Equal(Rest(2), Corner(2));
    }

    [Fact]
    public void Tags_in_the_text_make_their_effects_and_are_not_shown()
    {
        // Ranges count shown characters only: "Wave + " is 7 long, so "bow" is 7-10. The tag with
        // a capital W is removed from the text but makes no effect.
        label.Text = "<lx-wave>Wave</lx-wave> + <lx-rainbow>bow</lx-rainbow> <lx-Wave>x</lx-Wave>";
        rig.Run(0.2f);

        Assert.Equal("Wave + bow x", label.PlainText);
        Assert.Equal(["WaveEffect 0-4", "RainbowEffect 7-10"],
            animator.SpanEffects.Cast<VertexModifier>().Select(effect => $"{effect.GetType().Name} {effect.StartChar}-{effect.EndChar}"));
        var waved = Corner(1);
        Assert.NotEqual(Rest(1).Y, waved.Y);

        label.Text = "plain";
        rig.Step();
        Assert.Empty(animator.SpanEffects);
    }

    [Fact]
    public void Shaking_jitters_at_most_at_its_speed_and_holds_still_in_between()
    {
        var shake = new ShakeEffect { speed = 20 };
        animator.AddEffect(shake);
        var info = label.TextInfo;
        var rest = Rest(0);
        var offsets = new List<Vector3>();
        // At speed 20 a jitter lasts 0.05 s: 0.06 and 0.08 fall in the same slot (1.2 and 1.6),
        // 0.12 in the next (2.4).
        foreach (var time in new[] { 0.06f, 0.08f, 0.12f })
        {
            // Starting from a fresh mesh each time keeps the offsets from adding up.
            label.ForceMeshUpdate();
            shake.Apply(info, time);
            offsets.Add(Corner(0) - rest);
        }

        Assert.Equal(offsets[0], offsets[1]);
        Assert.NotEqual(offsets[1], offsets[2]);
        Assert.All(offsets, offset => Assert.InRange(MathF.Abs(offset.X), 0, 5));
    }

    [Fact]
    public void Fading_runs_on_the_game_clock_so_a_late_fade_shows_white_at_once()
    {
        var fade = new FadeEffect();
        label.ForceMeshUpdate();
        fade.Apply(label.TextInfo, 0.5f);
        Assert.Equal((byte)(Easing.EaseOut(0.5f) * 255), Tint(0).A);
        // Each character starts 0.1 s after the one before, so at 0.5 s character 4 has done 0.5 -
        // 4 × 0.1 = 0.1 of its fade.
        Assert.Equal((byte)(Easing.EaseOut(0.1f) * 255), Tint(4).A);

        // At time 10 the last character, too, is long past its fade. It ends in white, not in the
        // label's own colour.
        fade.Apply(label.TextInfo, 10);
        Assert.Equal(new Color32(255, 255, 255, 255), Tint(10));
    }

    /// <summary>
    /// A horizontal gradient divides by count - 1, so the last character gets 1, and a single
    /// character gets 0 instead of a division by zero. Per character it divides by the count: 0,
    /// 1/3, 2/3.
    /// </summary>
    [Theory]
    [InlineData(GradientMode.Horizontal, false, 2, "0 1")]
    [InlineData(GradientMode.Horizontal, false, 1, "0")]
    [InlineData(GradientMode.PerCharacter, false, 3, "0 0.333 0.667")]
    public void A_gradient_spreads_over_its_characters(GradientMode mode, bool animated, int count, string shares)
    {
        var gradient = new ColorGradientEffect { mode = mode, animated = animated };

        Assert.Equal(shares, string.Join(' ', Enumerable.Range(0, count).Select(k => Math.Round(gradient.SampleColor(k, count, 3), 3))));
    }

    [Fact]
    public void A_gradient_paints_from_its_first_colour_to_its_second_and_a_rainbow_recolours()
    {
        animator.AddEffect(new ColorGradientEffect { color1 = new Color(1, 0, 0), color2 = new Color(0, 0, 1), StartChar = 0, EndChar = 5 });
        rig.Step();
        // Characters 0 to 4 are painted, so 4 is the last and takes the second colour whole; 6
        // lies outside and keeps the label's colour.
        Assert.Equal((new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255)), (Tint(0), Tint(4)));
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f).ToColor32(), Tint(6));

        animator.ClearEffects();
        animator.AddEffect(new RainbowEffect());
        rig.Step();
        Assert.NotEqual(Tint(0), Tint(2));
    }

    [Fact]
    public void A_slide_in_rises_into_place_while_it_fades_in_and_a_slide_out_switches_itself_off()
    {
        var slide = new SlideEffect();
        animator.AddEffect(slide);
        var runner = label.Node.Add<RoutineRunner>();
        runner.StartRoutine(slide.PlayIn(runner));
        rig.Step();
        // Both values are copied before Rest rebuilds the mesh and wipes the slide.
        var (low, faint) = (Corner(0).Y, Tint(0).A);
        Assert.True(low < Rest(0).Y, $"{low} {Rest(0).Y}");
        Assert.True(faint < 255);

        rig.Run(0.5f);
        Assert.Equal((Rest(0), (byte)255), (Corner(0), Tint(0).A));

        runner.StartRoutine(slide.PlayOut(runner));
        rig.Run(0.5f);
        Assert.False(slide.IsActive);
        runner.StartRoutine(slide.PlayIn(runner));
        // No step in between: PlayIn must switch the effect on as soon as the routine starts.
        Assert.True(slide.IsActive);
    }

    /// <summary>
    /// Worked values: ease out 1 - 0.5² = 0.75, ease in and out 2 × 0.25² = 0.125, cubic 1 - 0.5³ =
    /// 0.875. An undefined type returns t unchanged.
    /// </summary>
    [Theory]
    [InlineData(EasingType.EaseOut, 0.5f, 0.75f)]
    [InlineData(EasingType.Bounce, 1f, 1f)]
    [InlineData(EasingType.EaseInOut, 0.25f, 0.125f)]
    [InlineData(EasingType.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData((EasingType)42, 0.3f, 0.3f)]
    public void Easing_curves(EasingType type, float t, float eased) => Assert.Equal(eased, type.Evaluate(t), 0.0001f);

    [Fact]
    public void An_automatic_effect_replaces_the_others_while_it_is_on()
    {
        label.Text = "<lx-shake>Happy</lx-shake> panda";
        rig.Step();
        var auto = label.Node.Add(new LettrixAutoEffect { effect = LettrixAutoEffect.EffectKind.Gradient, gradientAnimated = false });
        rig.Step();

        Assert.Empty(animator.SpanEffects);
        Assert.Equal(new Color(1, 0.84f, 0).ToColor32(), Tint(0));

        // Switching the automatic effect off does not bring the tagged shake back by the next
        // step.
        auto.Enabled = false;
        rig.Step();
        Assert.Empty(animator.SpanEffects);
    }
}
