using Mivoland.UI.Lettrix.Core;
using Mivoland.UI.Lettrix.Effects;
using Mivoland.UI.Lettrix.Tags;

namespace Mivoland.UI.Lettrix;

/// <summary>
/// Owns the effects of one label: those added by code, and those its text's effect tags ask for, which are built anew each
/// time the label lays its text out. Each frame the characters start from their places and every active effect runs over them.
/// </summary>
public sealed class LettrixAnimator : Component
{
    /// <summary>Authored notes on which effects a label should have; the animator itself does not read them.</summary>
    public List<TextEffectConfig> effects = [];

    private readonly List<ITextEffect> activeEffects = [];
    private readonly List<ITextEffect> spanEffects = [];
    private Label? text;

    public Label? Text => text;

    internal IReadOnlyList<ITextEffect> SpanEffects => spanEffects;

    public static VertexModifier? CreateSpanEffect(string effectType, IReadOnlyDictionary<string, string> args) => effectType switch
    {
        "wave" => new WaveEffect(),
        "shake" => new ShakeEffect(),
        "fade" => new FadeEffect(),
        "rainbow" => new RainbowEffect(),
        "slide" => new SlideEffect(),
        "gradient" => CreateGradientEffect(args),
        _ => null,
    };

    public static ColorGradientEffect CreateGradientEffect(IReadOnlyDictionary<string, string> args)
    {
        var gradient = new ColorGradientEffect();
        if (args.TryGetValue("color1", out var first) && HtmlColor.TryParse(first, out var color1)) gradient.color1 = color1;
        if (args.TryGetValue("color2", out var second) && HtmlColor.TryParse(second, out var color2)) gradient.color2 = color2;
        if (args.TryGetValue("mode", out var mode))
        {
            if (mode == "animated") (gradient.animated, gradient.mode) = (true, GradientMode.PerCharacter);
            else if (Enum.TryParse<GradientMode>(mode, ignoreCase: true, out var named) && Enum.IsDefined(named)) gradient.mode = named;
        }

        return gradient;
    }

    public void AddEffect(ITextEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        activeEffects.Add(effect);
    }

    public void RemoveEffect(ITextEffect? effect)
    {
        if (effect is null) return;

        if (text.IsAlive()) effect.Reset(text!.TextInfo);
        activeEffects.Remove(effect);
    }

    public void ClearEffects()
    {
        var info = text.IsAlive() ? text!.TextInfo : null;
        foreach (var effect in activeEffects) if (info is not null) effect.Reset(info);
        activeEffects.Clear();
        foreach (var effect in spanEffects) if (info is not null) effect.Reset(info);
        spanEffects.Clear();
    }

    protected override void OnWake()
    {
        text = Node.Get<Label>();
        if (text is not null && text.Preprocessor is null) text.Preprocessor = new LettrixPreprocessor().PreprocessText;
    }

    /// <summary>Being enabled counts as a new layout, so a text set while the animator was off gets its spans.</summary>
    protected override void OnEnable()
    {
        Label.TextChanged += OnTextChanged;
        if (text.IsAlive()) RebuildSpanEffects();
    }

    protected override void OnDisable() => Label.TextChanged -= OnTextChanged;

    /// <summary>
    /// The label lays itself out again only when something about it changed, so bringing its layout up to date here tells of
    /// a change only, and the spans follow a text that was set in this frame.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (text.IsMissing()) return;

        var info = text!.TextInfo;
        if (activeEffects.Count + spanEffects.Count == 0) return;

        text.ForceMeshUpdate();
        var time = (float)Host.Clock.Time;
        foreach (var effect in activeEffects) if (effect.IsActive) effect.Apply(info, time);
        foreach (var effect in spanEffects) if (effect.IsActive) effect.Apply(info, time);
        text.UpdateVertexData();
    }

    private void OnTextChanged(Label changed)
    {
        if (changed == text) RebuildSpanEffects();
    }

    private void RebuildSpanEffects()
    {
        var info = text!.TextInfo;
        foreach (var effect in spanEffects) effect.Reset(info);
        spanEffects.Clear();
        foreach (var span in SpanParser.Parse(text.Text))
        {
            if (CreateSpanEffect(span.EffectType, span.Args) is not { } effect) continue;

            (effect.StartChar, effect.EndChar) = (span.CharStart, span.CharEnd);
            spanEffects.Add(effect);
        }
    }
}

/// <summary>An authored note of one effect for a label.</summary>
public sealed record TextEffectConfig(string effectType, bool enabled = true);
