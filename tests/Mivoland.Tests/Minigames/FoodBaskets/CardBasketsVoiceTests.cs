using Mivoland.Audio;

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
        rig.Run(5);
        rig.Played.Clear();

        var card = player.SortOne();
        rig.Run(0.1f);

        var word = Assert.Single(rig.Played, sound => sound.Clip == card.Word!.PromptAudio);
        var chime = rig.Played.Find(sound => sound.Source.Node.Name.StartsWith("OneShot") && !sound.IsOver)!;
        Assert.False(word.IsOver);
        Assert.Equal(SfxDuck.DuckGain * MusicMixer.DefaultSfxVolume * SfxCueTable.ClassGain(SfxClass.Feedback), chime.Gain, 0.001f);
    }
}
