/*
 * Exercises the sticker album rules on plain values, without a HostRig or saved settings: reading
 * stored text, picking the next unlock, judging rewards, page arithmetic and matching keys to icon
 * names. The tests share no state. Where chance is involved, the draw is passed in as a function,
 * so the outcome depends on the arguments alone.
 */
using Mivoland.Hub.Stickers;

namespace Mivoland.Tests.Hub.Stickers;

public sealed class StickerModelTests
{
    [Fact]
    public void Stored_text_loses_blank_and_repeated_keys_and_keeps_its_order()
    {
        // Reading drops the empty line and the second pear, which leaves pear, apple. Unlock then
        // returns false for a key already held and for a blank one, so the text written back is
        // unchanged.
        var album = StickerAlbum.Deserialize("pear\n\napple\npear");

        Assert.False(album.Unlock("apple"));
        Assert.False(album.Unlock(" "));
        Assert.Equal("pear\napple", StickerAlbum.Serialize(album));
        Assert.Equal("", StickerAlbum.Serialize(null));
        Assert.Equal("b\na", StickerPlacementState.Serialize(StickerPlacementState.Deserialize("b\n \na\nb")));
    }

    /// <summary>
    /// The pool is split at commas, so "apple, " becomes apple and a blank; the blank is ignored
    /// and the album is complete. A pool of blanks alone is not complete, and Apple is missing
    /// because case matters. The extra key in the album does no harm.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(" , ", false)]
    [InlineData("apple, ", true)]
    [InlineData("apple,Apple", false)]
    public void An_album_is_complete_when_it_holds_every_usable_key_of_a_pool_that_has_one(string pool, bool complete) =>
        Assert.Equal(complete, new StickerAlbum(["apple", "extra"]).IsComplete(pool.Split(',')));

    [Theory]
    [InlineData(0, "apple")]
    [InlineData(1, "pear")]
    [InlineData(2, null)]
    [InlineData(-1, null)]
    public void The_next_sticker_is_drawn_among_the_distinct_locked_keys(int draw, string? expected)
    {
        // With milk held and apple listed twice, apple and pear remain, so the draw must be asked
        // for one of 2. Any other count returns 99, which is out of range and spoils the expected
        // pick. A draw outside 0 to 1 gives null.
        var picked = new StickerAlbum(["milk"]).PickNextUnlock(["apple", "milk", "apple", "pear"], count => count == 2 ? draw : 99);

        Assert.Equal(expected, picked);
    }

    [Fact]
    public void Disabled_blank_and_repeated_entries_are_not_in_the_pool()
    {
        var album = new StickerAlbumDefinition { stickers = [new("apple"), new("banana") { disabled = true }, new(""), new("apple")] };

        // Both lists drop blanks and repeats; only the authored list keeps the disabled banana.
        Assert.Equal(["apple"], album.StickerKeys());
        Assert.Equal(["apple", "banana"], album.AllAuthoredStickerKeys());
    }

    [Theory]
    [InlineData(false, true, AlbumRewardOutcome.NotYetComplete)]
    [InlineData(true, true, AlbumRewardOutcome.AlreadyClaimed)]
    [InlineData(true, false, AlbumRewardOutcome.CanClaim)]
    public void A_complete_album_gives_its_reward_once(bool complete, bool claimed, AlbumRewardOutcome outcome) =>
        Assert.Equal(outcome, AlbumRewardClaim.Evaluate(complete, claimed));

    /// <summary>
    /// The seen count is clamped to the list: 5 of 3 leaves nothing new, and -3 acts as 0, so all
    /// three are new.
    /// </summary>
    [Theory]
    [InlineData(5, "")]
    [InlineData(-3, "abc")]
    [InlineData(1, "bc")]
    public void New_stickers_are_those_beyond_the_count_seen_last_time(int seen, string expected) =>
        Assert.Equal(expected, string.Concat(StickerAlbumDiff.ComputeNewKeys(["a", "b", "c"], seen)));

    [Fact]
    public void Thirteen_stickers_fill_three_pages_of_six()
    {
        int[] counts = [0, 12, 13], pages = [-1, 1, 5];
        // An empty album still has one page, 12 stickers fill exactly two, and the thirteenth
        // opens a third.
        Assert.Equal([1, 2, 3], counts.Select(count => StickerAlbumPaging.PageCount(count, 6)));
        // The pages asked for are -1 to 3. Those outside the range have no slots, and page 2 holds
        // 13 - 12 = 1.
        Assert.Equal([0, 6, 6, 1, 0], Enumerable.Range(-1, 5).Select(page => StickerAlbumPaging.SlotsOnPage(page, 13, 6)));
        Assert.Equal([0, 1, 2], pages.Select(page => StickerAlbumPaging.ClampPage(page, 3)));
        Assert.Equal(12, StickerAlbumPaging.FirstPoolIndex(StickerAlbumPaging.PageOf(12, 6), 6));
    }

    [Fact]
    public void Spaces_scatter_upward_to_the_given_side_within_the_drift()
    {
        var offsets = Enumerable.Range(0, 50).Select(index => StickerAlbumMagic.StartOffset(index, -1)).ToList();

        // Side -1 makes X negative. The distinct count below ensures that no two of the 50 spaces
        // start from the same point.
        Assert.All(offsets, offset => Assert.True(offset is { X: >= -170 and <= -110, Y: >= 50 and <= 170 }));
        Assert.Equal(50, offsets.Distinct().Count());
    }

    /// <summary>
    /// RedApple and red-apple differ only in case and separator, so they count as one name and the
    /// first is returned. GreenApple and RedApple are two different candidates, so the result is
    /// null. Pineapple does not make apple ambiguous, although it ends in the same letters.
    /// </summary>
    [Theory]
    [InlineData("apple", "GreenApple,RedApple", null)]
    [InlineData("apple", "RedApple,red-apple,Pineapple", "RedApple")]
    [InlineData("red_apple", "RedApple,red-apple", "RedApple")]
    [InlineData(" Apple ", "GreenApple,APPLE", "APPLE")]
    [InlineData(" ", "apple", null)]
    public void A_key_matches_its_exact_name_or_the_only_name_that_contains_it(string key, string names, string? expected) =>
        Assert.Equal(expected, StickerIconKeyMatcher.FindBestMatch(key, names.Split(',')));
}
