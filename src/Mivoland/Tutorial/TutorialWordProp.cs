using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Learning.Tutorial;
using Mivoland.World;
using Mivoland.World.Motion;

namespace Mivoland.Tutorial;

/// <summary>
/// A fruit that the first-play tutorial sets down in the world: tapped, it bounces, says its word in English and then in
/// Chinese, and tells the tutorial. A soft glow behind it pulses, brighter while the tutorial points at it.
/// </summary>
public sealed class TutorialWordProp : Component, IWorldTappable
{
    public const float GlowScale = 1.25f;
    public const float GlowSpeed = 3;
    public const float GlowAlphaMin = 0.15f;
    public const float GlowAlphaMax = 0.4f;
    public const float HighlightAlphaMin = 0.5f;
    public const float HighlightAlphaMax = 0.95f;
    public const float HighlightScalePeak = 0.12f;
    public const float TapSquashAmount = 0.18f;
    public const int IconSortingOrder = 500;

    private const float TapSquashSeconds = 0.25f;
    private const float ColliderRadiusOfSize = 0.55f;
    private static readonly Color GlowTint = new(1, 0.93f, 0.45f, 0.15f);
    private static readonly PerHost<List<TutorialWordProp>> LiveProps = new(() => []);

    private AudioClip? englishClip;
    private AudioClip? chineseClip;
    private SpriteRenderer? glow;
    private float pulseTime;

    /// <summary>The words that the tutorial looks for, in the order they stand in the row.</summary>
    public static IReadOnlyList<string> WordKeys { get; } = ["apple", "banana", "grapes"];

    /// <summary>The props that exist, in the order they were spawned.</summary>
    public static IReadOnlyList<TutorialWordProp> Live => LiveProps.Value;

    public string WordKey { get; private set; } = "";

    public bool IsHighlighted { get; private set; }

    public SpriteRenderer? Glow => glow;

    /// <param name="worldSize">The length of the picture's longer side in world units; 0 keeps the picture's own size.</param>
    public static TutorialWordProp Spawn(VocabularyDatabase.FoodWord word, Vector2 worldPos, int layer, Node? parent, float worldSize = 0)
    {
        var node = new Node($"TutorialWordProp_{word.English}", parent) { Layer = layer };
        node.WorldPosition = worldPos;

        var size = word.Icon?.Bounds.Size ?? Vector2.One;
        var largest = MathF.Max(MathF.Max(size.X, size.Y), 0.0001f);
        if (worldSize > 0) node.Scale = new Vector2(worldSize / largest);

        node.Add(new SpriteRenderer { Sprite = word.Icon, SortingOrder = IconSortingOrder });
        node.Add(new CircleCollider { Radius = ColliderRadiusOfSize * largest });

        var glowNode = node.AddChild("Glow");
        glowNode.Layer = layer;
        glowNode.Scale = new Vector2(GlowScale);
        var glow = glowNode.Add(new SpriteRenderer { Sprite = word.Icon, Color = GlowTint, SortingOrder = IconSortingOrder - 1 });

        var prop = node.Add(new TutorialWordProp
        {
            WordKey = word.English,
            englishClip = word.PromptAudio,
            chineseClip = word.ChineseAudio,
            glow = glow,
        });
        LiveProps.Value.Add(prop);
        return prop;
    }

    /// <summary>The tutorial's words that the list has with a picture, in a row centred on the anchor and one prop above it.</summary>
    public static IReadOnlyList<TutorialWordProp> SpawnSet(IReadOnlyList<VocabularyDatabase.FoodWord>? words, Vector2 anchor, float propSize, int layer, Node? parent)
    {
        var found = WordKeys.Select(key => Find(words, key)).Where(word => word?.Icon is not null).Select(word => word!).ToList();
        var props = new List<TutorialWordProp>(found.Count);
        for (var i = 0; i < found.Count; i++)
        {
            var x = anchor.X + 2 * propSize * (i - (found.Count - 1) / 2f);
            props.Add(Spawn(found[i], new Vector2(x, anchor.Y + propSize), layer, parent, propSize));
        }

        return props;
    }

    /// <summary>The first word whose English, trimmed, is the key, ignoring case.</summary>
    public static VocabularyDatabase.FoodWord? Find(IReadOnlyList<VocabularyDatabase.FoodWord>? words, string? key) =>
        words?.FirstOrDefault(word => word?.English is { } english && string.Equals(english.Trim(), key, StringComparison.OrdinalIgnoreCase));

    public static void DestroyAll()
    {
        var props = LiveProps.Value.ToList();
        LiveProps.Value.Clear();
        foreach (var prop in props.Where(prop => prop.IsAlive())) prop.Node.Destroy();
    }

    /// <summary>Whether the channel is saying the word of one of the props.</summary>
    public static bool IsSpeaking(VoiceChannel? voice) => voice is not null && LiveProps.Value.Exists(voice.IsBusyWith);

    public void SetHighlighted(bool on) => IsHighlighted = on;

    public void OnTap()
    {
        SfxService.Voice?.PlaySequence([englishClip, chineseClip], 1, this);
        WorldMotionDriver.Instance.PlaySquash(Node, TapSquashSeconds, TapSquashAmount);
        TutorialActionRelay.Report(FirstPlayScript.ActionTapWord, Node);
    }

    protected override void OnUpdate()
    {
        if (glow.IsMissing()) return;

        pulseTime += Host.Clock.RealDelta;
        var s = 0.5f + 0.5f * MathF.Sin(GlowSpeed * pulseTime);
        var alpha = IsHighlighted
            ? HighlightAlphaMin + (HighlightAlphaMax - HighlightAlphaMin) * s
            : GlowAlphaMin + (GlowAlphaMax - GlowAlphaMin) * s;
        glow.Color = glow.Color with { A = alpha };
        glow.Node.Scale = new Vector2(IsHighlighted ? GlowScale * (1 + HighlightScalePeak * s) : GlowScale);
    }

    protected override void OnDestroy()
    {
        LiveProps.Value.Remove(this);
        SfxService.Voice?.StopIfOwner(this);
    }
}
