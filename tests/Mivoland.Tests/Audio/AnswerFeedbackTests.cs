/*
 * Follows an answer from the call that reports it to what the child sees and hears. The tests call
 * FeedbackOrchestrator, an AnimalEmotionController or a feedback channel directly, run frames, and
 * then read the node tree, the played sounds and the vocabulary session. Those that listen for
 * sounds need an AudioRig, and the others make do with a HostRig. Several also check that scale,
 * position and child nodes are back as they were once the effect is over.
 */
using Mivoland.Audio;
using Mivoland.Audio.Feedback;
using Mivoland.Progress;

namespace Mivoland.Tests.Audio;

public sealed class AnswerFeedbackTests
{
    [Fact]
    public void An_answer_counts_even_when_there_is_nothing_to_show_it_on()
    {
        // Both calls get null for host and area: the vocabulary session must still record them,
        // and no sound may play.
        using var rig = new AudioRig();

        FeedbackOrchestrator.OnCorrectAnswer(null, null, 8, vocabWord: "apple");
        FeedbackOrchestrator.OnWrongAnswer(null, null, vocabWord: "rice");

        Assert.True(VocabMasteryRuntime.Session.Table.MasteryOf("apple") > 0);
        Assert.Equal(["rice"], VocabMasteryRuntime.Session.RecentMisses);
        Assert.Empty(rig.Played);
    }

    [Fact]
    public void A_right_answer_shows_its_points_and_a_tick_on_the_anchor_and_leaves_nothing_behind()
    {
        using var rig = new AudioRig();
        var area = PlayArea();
        var card = area.Node.AddChild("Card").Place(Anchor.Center, 100, 0, 200, 300);

        FeedbackOrchestrator.OnCorrectAnswer(area, area.Node, 8, buttonHit: card, anchor: card);

        var tick = card.GetInChildren<Image>()!;
        // The tick stands on top of the card, and has already risen by its first frame.
        Assert.Equal(("feedback/correct", 100f), (tick.Sprite?.Name, tick.Node.Position.X));
        // Half the card's height of 300 is 150, so the tick has risen by between half a unit and
        // two.
        Assert.InRange(tick.Node.Position.Y, 150.5f, 152);
        Assert.True(rig.Shows("+8"));
        Assert.Contains(SfxCueTable.FileStem(SfxCue.FbCorrect), Assert.Single(rig.Played).Clip.Name);

        // By now the points and the tick must be gone from the tree, and the card back at its full
        // scale.
        rig.Run(1.2f);
        Assert.Equal([card], area.Node.Descendants().Where(node => node != area.Node));
        Assert.Equal(Vector2.One, card.Scale);
    }

    [Fact]
    public void Quick_wrong_answers_have_the_word_repeated_once_and_a_later_one_again()
    {
        using var rig = new AudioRig();
        var area = PlayArea();
        var word = AudioRig.Word("apple");

        // Counts the replays since the start of the test, not since this miss, because the rig's
        // list keeps sounds that are over.
        int ReplaysAfterMiss(float seconds)
        {
            FeedbackOrchestrator.OnWrongAnswer(area, area.Node, correctWordClip: word);
            rig.Run(seconds);
            return rig.Played.Count(sound => sound.Clip == word);
        }

        // The misses fall at 0, 0.3 and 2 seconds. Nothing is repeated in the first 0.3 seconds,
        // the first two misses share one replay, and the third brings its own within 0.6 seconds,
        // hence 0, 1, 2.
        float[] pauses = [0.3f, 1.7f, 0.6f];
        Assert.Equal([0, 1, 2], pauses.Select(ReplaysAfterMiss).ToList());
        Assert.Equal(Vector2.Zero, area.Node.Position);
    }

    /// <summary>
    /// Each answer after the first adds a semitone, a factor of 2^(1/12): combo 2 gives 1.0595 and
    /// combo 3 gives 1.1225. The climb stops at five semitones, 1.3348, so combo 9 sounds no higher
    /// than combo 6.
    /// </summary>
    [Theory]
    [InlineData(2, 1.0595f, 1)]
    [InlineData(3, 1.1225f, 2)]
    [InlineData(9, 1.3348f, 2)]
    public void A_combo_climbs_in_pitch_and_sparkles_from_the_third_answer(int combo, float pitch, int sounds)
    {
        using var rig = new AudioRig();
        var area = PlayArea();

        FeedbackOrchestrator.OnCombo(area, area.Node, combo, 10);

        Assert.Equal(sounds, rig.Played.Count);
        Assert.Equal(pitch, rig.Played[0].Source.Pitch, 0.001f);
    }

    [Fact]
    public void A_face_is_swapped_only_for_one_that_exists_and_comes_back_whole_after_an_interruption()
    {
        using var rig = new HostRig();
        var face = PlayArea();
        var (neutral, happy) = (Sprite.Load("animals/cat_neutral"), Sprite.Load("animals/cat_happy"));
        var animal = face.Node.Add(new AnimalEmotionController { neutralSprite = neutral, happySprite = happy });

        // After 0.05 seconds the swap is still under way, which shows as a scale below one.
        animal.SetEmotion(AnimalEmotion.Happy);
        rig.Run(0.05f);
        Assert.InRange(face.Node.Scale.X, 0.1f, 0.9f);

        // No sad sprite is set, so the happy face must stay and still grow back to full scale.
        animal.SetEmotion(AnimalEmotion.Sad);
        rig.Run(0.3f);
        Assert.Equal((happy, Vector2.One), (face.Sprite, face.Node.Scale));

        animal.SetEmotion(AnimalEmotion.Neutral);
        rig.Run(0.05f);
        // Switching the node off in mid-swap cuts the animation short. The new face and the full
        // scale must be there as soon as it is on again, with no frame run in between.
        face.Node.SetActive(false);
        face.Node.SetActive(true);
        Assert.Equal((neutral, Vector2.One), (face.Sprite, face.Node.Scale));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pooled_burst_shows_over_its_target_takes_no_touches_and_goes_away(bool isInWorld)
    {
        using var rig = new HostRig();
        new Node("Camera").Add<Camera>();
        var target = (isInWorld ? new Node("Basket") : PlayArea().Node.AddChild("Card")).At(2, 3);
        var channel = (isInWorld ? FeedbackChannels.World : FeedbackChannels.Ui).Correct;

        // Positions are compared on the screen, since the target may stand in the world while the
        // burst is drawn elsewhere.
        channel.Raise(target);
        rig.Run(0.2f);

        var burst = rig.Find("Burst");
        Assert.InRange(Vector2.Distance(target.ScreenPosition, burst.ScreenPosition), 0, 0.01f);
        Assert.DoesNotContain(HitTest.Ui(burst.ScreenPosition), hit => hit.Node.Parent == burst);

        rig.Run(1);
        Assert.Empty(rig.FindAll("Burst"));
    }

    private static Image PlayArea() =>
        new Node("Screen").Add<Canvas>().Node.AddChild("Area").Place(Anchor.Center, 0, 0, 800, 600).Add<Image>();
}
