/*
 * Defines four burst effects, each as a channel with its own pool, in one set for canvases and one
 * for the world. The sets differ only in the flag that tells a burst how to find its screen
 * position. Channels keep the default pool size and cooldown, and settings left out here keep the
 * defaults of BurstEffectPlayer.
 */
using Mivoland.UI;

namespace Mivoland.Audio.Feedback;

/// <summary>The pooled effects that the games share, once for targets on a canvas and once for targets in the world.</summary>
public sealed class FeedbackChannels
{
    private static readonly PerHost<FeedbackChannels> ForUi = new(static () => new FeedbackChannels(isInWorld: false));
    private static readonly PerHost<FeedbackChannels> ForWorld = new(static () => new FeedbackChannels(isInWorld: true));

    private FeedbackChannels(bool isInWorld)
    {
        // Pieces take the colors in turn, so 12 pieces in three colors make four of each.
        Correct = Channel(nameof(Correct), () => new BurstEffectPlayer
        {
            colors = [Palette.Gold, Palette.Persimmon, Palette.Leaf],
            count = 12,
            size = 76,
            fall = 50,
            isInWorld = isInWorld,
        });
        // Every second piece flies only 0.65 of the reach, here 78 instead of 120, which gives two
        // rings.
        Wrong = Channel(nameof(Wrong), () => new BurstEffectPlayer
        {
            picture = "ui/disc",
            colors = [Palette.Sky, Palette.Plum],
            count = 8,
            size = 48,
            reach = 120,
            fall = 70,
            seconds = 0.5f,
            isInWorld = isInWorld,
        });
        PickUp = Channel(nameof(PickUp), () => new BurstEffectPlayer
        {
            picture = "ui/sparkle",
            colors = [Palette.Gold],
            count = 6,
            reach = 130,
            seconds = 0.4f,
            isInWorld = isInWorld,
        });
        // Parents the burst to its target, so it moves along with an item being dragged.
        PickUp.followTarget = true;
        // At full intensity the outer ring ends 440 from the center and the inner one 286, both
        // sunk by 160.
        LevelUp = Channel(nameof(LevelUp), () => new BurstEffectPlayer
        {
            colors = [Palette.Gold, Palette.Lantern, Palette.Jade, Palette.Blossom, Palette.Sky],
            count = 26,
            size = 110,
            reach = 440,
            fall = 160,
            seconds = 1.2f,
            isInWorld = isInWorld,
        });
    }

    public static FeedbackChannels Ui => ForUi.Value;

    public static FeedbackChannels World => ForWorld.Value;

    public FeedbackChannel Correct { get; }

    public FeedbackChannel Wrong { get; }

    public FeedbackChannel PickUp { get; }

    public FeedbackChannel LevelUp { get; }

    /// <summary>
    /// The effect is passed as a function because each node built from the template needs a
    /// component of its own.
    /// </summary>
    private static FeedbackChannel Channel(string name, Func<BurstEffectPlayer> effect) =>
        new(name) { playerTemplate = new Template(name, node => node.Add(effect())) };
}
