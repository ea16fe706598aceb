/*
 * Feeds ToneContour.Judge made-up pitch tracks, lists of time and pitch, and checks its verdict on
 * the last syllable. Judge returns null when the contour fits the tone and a complaint otherwise.
 */
using Mivoland.Tools.Voices;

namespace Mivoland.Tests.Audio;

public sealed class ToneContourTests
{
    /// <summary>
    /// The three pitches are the start, middle and end of the last syllable. The same fall from 0.5
    /// to -7 is right for tone 4 and wrong for tone 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, true)]
    [InlineData(1, 0.5f, -2, -7, false)]
    [InlineData(2, -5, -5.5f, -0.5f, true)]
    [InlineData(2, 0, 0, 0, false)]
    [InlineData(3, -7.5f, -12, -5, true)]
    [InlineData(3, -5, -5.5f, -0.5f, false)]
    [InlineData(3, -8, -10.5f, -10.5f, false)]
    [InlineData(3, -2, -5, -1, false)]
    [InlineData(4, 0.5f, -2, -7, true)]
    [InlineData(4, -5, -5.5f, -0.5f, false)]
    [InlineData(5, 0, 0, 0, true)]
    public void A_last_syllable_is_held_against_its_tone(int tone, float start, float middle, float end, bool isRight)
    {
        // A first syllable at another pitch, a consonant's gap, then the last syllable's voiced 0.42 s.
        var track = Enumerable.Range(0, 20).Select(i => (i * 0.01f, 4f))
            .Concat(Enumerable.Range(0, 43).Select(i => (0.26f + i * 0.01f, Contour(i / 42f))))
            .ToList();

        Assert.Equal(isRight, ToneContour.Judge(tone, track) is null);

        // Two straight lines that meet at the middle: for 0.5, -2, -7 it gives -0.75 at t = 0.25
        // and -4.5 at t = 0.75.
        float Contour(float t) => t < 0.5f ? start + (middle - start) * 2 * t : middle + (end - middle) * (2 * t - 1);
    }

    [Fact]
    public void A_word_without_voice_has_no_tone() => Assert.NotNull(ToneContour.Judge(4, []));
}
