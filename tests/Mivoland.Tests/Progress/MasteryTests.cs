/*
 * Covers vocabulary mastery from the single record up to storage: how answers move a score, how
 * damaged lines are skipped, how a roll picks a word, which misses are remembered, and how tables
 * are kept for each profile. The later tests need a HostRig, because the runtime follows the
 * active profile in Host.Settings and its tables must outlast a kill or stay deleted.
 */
using Mivoland.Progress;

namespace Mivoland.Tests.Progress;

public sealed class MasteryTests
{
    private const string ActiveProfile = "Mivora.Profile.ActiveProfileId";

    [Fact]
    public void Recent_answers_weigh_most_whatever_the_letter_case()
    {
        var table = new VocabMasteryTable();

        table.RegisterAnswer("apple", true, "t1");
        table.RegisterAnswer("Apple", true, "t2");
        table.RegisterAnswer("APPLE", false, "t3");

        var record = table.RecordFor("apple")!;
        Assert.Equal((2, 1, "t3"), (record.CorrectCount, record.WrongCount, record.LastSeenUtcIso));
        // The figure agrees with a score that starts at 0 and moves three tenths of the way to 1
        // or 0 at each answer: 0.3, 0.51, 0.357. A plain share of right answers would give 0.667.
        Assert.Equal(0.357f, record.Mastery, 0.0001f);
    }

    [Fact]
    public void Damaged_lines_and_words_with_separators_do_not_spoil_the_stored_table()
    {
        // The rice line has no number for its mastery, the next has too few fields and one is
        // blank; all are skipped. The egg line lacks only its last field, so it stays and is
        // written back with that field empty.
        var table = VocabMasteryTable.Deserialize("apple|0.5|2|1|t\nrice|x|1|1|t\nshort|1\n\negg|0.25|1|0");
        table.RegisterAnswer("a|b", true, "t");

        Assert.Equal("apple|0.5|2|1|t\negg|0.25|1|0|", VocabMasteryTable.Serialize(table));
    }

    // The weights are 0.15 for the known word, 1 for the new one and 2.5 for the missed one.
    [Theory]
    [InlineData(0.04, "known")]
    [InlineData(0.05, "new")]
    [InlineData(0.31, "new")]
    [InlineData(0.32, "missed")]
    [InlineData(1, "missed")]
    public void Weak_and_just_missed_words_come_up_more_often(double roll, string expected)
    {
        var table = VocabMasteryTable.Deserialize("known|1|9|0|t");

        // The weights add up to 3.65. A roll of 0.04 lands at 0.146, inside the first 0.15; 0.31
        // lands at 1.13, below 1.15, and 0.32 at 1.17, past it. A roll of 1 lands on the very end
        // and must still give the last word, not the blank after it.
        Assert.Equal(expected, MasteryWeightedPicker.Pick(["known", "new", "missed", " "], table, ["Missed"], roll));
    }

    [Fact]
    public void The_last_eight_misses_are_remembered_until_they_are_put_right()
    {
        var session = new VocabMasterySession(new InMemoryVocabMasteryStore(), "mei");

        // Nine misses push out "a". A right answer to "C" removes "c", and missing "b" again moves
        // it to the end instead of listing it twice.
        foreach (var word in "abcdefghi") session.RegisterAnswer($"{word}", false, "t");
        session.RegisterAnswer("C", true, "t");
        session.RegisterAnswer("b", false, "t");

        Assert.Equal("defghib", string.Concat(session.RecentMisses));
    }

    [Fact]
    public void Each_child_keeps_a_table_of_their_own_through_a_power_cut()
    {
        using var rig = new HostRig();
        VocabMasteryRuntime.RegisterAnswer("apple", true);
        Host.Settings.SetString(ActiveProfile, "mei");
        VocabMasteryRuntime.RegisterAnswer("rice", true);

        VocabMasteryRuntime.Commit();
        rig.RestartHost(kill: true);

        Assert.Equal(["rice"], VocabMasteryRuntime.Session.Table.Words);
        Assert.Equal(["apple"], new VocabMasteryStore().Load("__anon__").Words);
    }

    [Fact]
    public void A_wiped_account_is_not_written_back_by_the_next_commit()
    {
        using var rig = new HostRig();
        var store = new VocabMasteryStore();
        Host.Settings.SetString(ActiveProfile, "mei");
        VocabMasteryRuntime.RegisterAnswer("rice", true);
        // The answer is already in the store before any commit, so the check after the commit
        // would catch a table written back.
        Assert.True(store.Has("mei"));

        store.DeleteAccount("mei");
        VocabMasteryRuntime.Commit();

        Assert.False(store.Has("mei"));
        Assert.Equal(0, VocabMasteryRuntime.Session.Table.Count);
    }
}
