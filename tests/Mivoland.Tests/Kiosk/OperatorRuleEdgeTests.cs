/*
 * Pins how the small operator rules treat empty, null and zero input, by calling PinHash,
 * PinLockout and OperatorGames directly without a rig.
 */
using Mivoland.Kiosk;

namespace Mivoland.Tests.Kiosk;

public sealed class OperatorRuleEdgeTests
{
    [Theory]
    [InlineData("", "", true)]
    [InlineData(null, "", false)]
    [InlineData("abc", "abcd", false)]
    [InlineData("abcd", "abce", false)]
    public void Codes_compare_exactly_and_only_at_equal_length(string? a, string? b, bool equal) =>
        Assert.Equal(equal, PinHash.FixedTimeEquals(a, b));

    [Fact]
    public void No_code_hashes_like_the_empty_one()
    {
        Assert.Equal(PinHash.Hash(""), PinHash.Hash(null));
        Assert.Matches("^[0-9a-f]{64}$", PinHash.Hash("0000"));
        // Null hashes like the empty code, but a missing stored hash must still match nothing, or
        // an empty entry would pass where no PIN is set.
        Assert.False(PinHash.Verify("", null));
    }

    [Fact]
    public void A_lockout_without_attempts_or_time_never_holds()
    {
        // With zero attempts allowed and a negative duration, a failure at second 5 neither locks
        // nor leaves a negative remainder.
        var lockout = new PinLockout(0, -1);
        lockout.RegisterFailure(5);

        Assert.Equal((false, 0f), (lockout.IsLockedOut(5), lockout.RemainingSeconds(5)));
    }

    [Fact]
    public void Ids_that_are_not_titles_keep_their_case_and_both_spellings_stay()
    {
        Assert.Equal("ChefSays", OperatorGames.NormalizeId("ChefSays"));
        // Ids are compared by case here, so both spellings are kept as two entries.
        Assert.Equal("ChefSays,chefsays", OperatorGames.ToCsv(["ChefSays", "chefsays"]));
        Assert.Empty(OperatorGames.ParseDisabled("   "));
    }
}
