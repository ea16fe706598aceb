/*
 * Checks how the spoken words of the card game share the air with other sounds. Both tests start
 * the game alone on a HostRig, sort cards through CardBasketsPlayer, and read what sounded from
 * rig.Played. One compares the loudness of the chime with that of a ducked effect, and the other
 * measures game time between the last card and the next round's phrase.
 */
using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Minigames.FoodBaskets;

namespace Mivoland.Tests.Minigames.FoodBaskets;

public sealed class CardBasketsVoiceTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_word_of_a_sorted_card_is_heard_over_the_chime_which_gives_way_to_it()
    {
        SfxService.Bootstrap();
        var player = CardBasketsPlayer.StartAlone(rig);
        // Lets the opening phrase pass before the list is cleared, so what is found later comes
        // from the sorted card.
        rig.Run(5);
        rig.Played.Clear();

        var card = player.SortOne();
        rig.Run(0.1f);

        var word = Assert.Single(rig.Played, sound => sound.Clip == card.Word!.PromptAudio);
        var chime = rig.Played.Find(sound => sound.Source.Node.Name.StartsWith("OneShot") && !sound.IsOver)!;
        Assert.False(word.IsOver);
        // The expected gain is a product of three factors: the duck, the default effects volume
        // and the gain of the feedback class. Changing how any of them is applied to the chime
        // breaks this check.
        Assert.Equal(SfxDuck.DuckGain * MusicMixer.DefaultSfxVolume * SfxCueTable.ClassGain(SfxClass.Feedback), chime.Gain, 0.001f);
    }

    [Fact]
    public void The_last_word_of_a_round_is_heard_to_its_end_before_the_next_round_is_explained()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var game = CardBasketsStage.Template.Build(canvas).Get<FoodBasketsGame>()!;
        // Only foods whose spoken word lasts more than a second are kept. With very short words, a
        // next round that came too early might go unnoticed.
        game.vocabularyDatabase = new VocabularyDatabase
        {
            foodWords = [.. VocabularyDatabase.LoadDefault().FoodWords.Where(word => word.PromptAudio is { Length: > 1 })],
        };
        game.StartGame(null);
        var player = new CardBasketsPlayer(rig);
        rig.Run(5);

        FoodBasketsDraggableItem? last = null;
        while (player.Cards.Count > 0) last = player.SortOne();
        var saidAt = Host.Clock.RealTime;
        // The first sorting phrase belongs to the start of the game, so the second marks the
        // moment the next round is explained.
        rig.RunUntil(() => rig.Played.Count(sound => sound.Clip.Name.Contains("foodbaskets__sort")) == 2);

        // The time from the last drop to that phrase must be no shorter than the word's clip.
        Assert.True(Host.Clock.RealTime - saidAt >= last!.Word!.PromptAudio!.Length, $"{last.EnglishWord} was cut off");
    }
}
