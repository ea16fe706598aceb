/*
 * Chooses the chef's sprite from the clock on each update, so no routine has to be stopped or
 * cleaned up. A running reaction wins over talking, and talking wins over blinking.
 */
namespace Mivoland.Minigames.ChefSays;

/// <summary>The chef's face: he blinks, moves his mouth while he asks, and shows what he thinks of an answer.</summary>
public sealed class ChefPuppet : Component
{
    private const float ReactionSeconds = 0.8f;
    private const float SyllableSeconds = 0.28f;
    private const float BlinkEverySeconds = 3.6f;
    private const float BlinkSeconds = 0.12f;

    private readonly Sprite? idle = Sprite.Load("chef/idle");
    private readonly Sprite? blink = Sprite.Load("chef/blink");
    private readonly Sprite? talk = Sprite.Load("chef/talk");
    private Sprite? reaction;
    private double reactionEnds;

    public bool IsTalking { get; set; }

    public void Cheer() => React("chef/happy");

    public void Wince() => React("chef/oops");

    protected override void OnUpdate() => Node.Get<Image>()?.Sprite = FaceAt(Host.Clock.Time);

    private Sprite? FaceAt(double now)
    {
        if (now < reactionEnds) return reaction;
        // The mouth is open for the first half of each 0.28 second cycle: 0.30 falls 0.02 into a
        // cycle and shows talk, 0.45 falls 0.17 in and shows idle.
        if (IsTalking) return Maths.Repeat(now, SyllableSeconds) < SyllableSeconds / 2 ? talk : idle;

        return Maths.Repeat(now, BlinkEverySeconds) < BlinkSeconds ? blink : idle;
    }

    private void React(string picture)
    {
        reaction = Sprite.Load(picture);
        // A new reaction replaces a running one and gets its full time.
        reactionEnds = Host.Clock.Time + ReactionSeconds;
    }
}
