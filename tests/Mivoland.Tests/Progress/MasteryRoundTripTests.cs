using Mivoland.Progress;

namespace Mivoland.Tests.Progress;

public sealed class MasteryRoundTripTests
{
    [Fact]
    public void A_table_reads_back_exactly_as_it_was_written()
    {
        var table = new VocabMasteryTable();
        foreach (var (word, answers) in new[] { ("apple", "yyn"), ("rice", "nnnny"), ("peking duck", "ynynyyn") })
        {
            foreach (var (index, answer) in answers.Index()) table.RegisterAnswer(word, answer == 'y', $"2026-12-28T10:0{index}:00.0000000Z");
        }

        var copy = VocabMasteryTable.Deserialize(VocabMasteryTable.Serialize(table));

        Assert.Equal(table.Words, copy.Words);
        Assert.All(table.Words, word => Assert.Equal(table.RecordFor(word), copy.RecordFor(word), (a, b) =>
            a!.Mastery == b!.Mastery && (a.CorrectCount, a.WrongCount, a.LastSeenUtcIso) == (b.CorrectCount, b.WrongCount, b.LastSeenUtcIso)));
    }

    [Fact]
    public void Only_blank_candidates_give_nothing_to_pick()
    {
        Assert.Null(MasteryWeightedPicker.Pick([" ", ""], new VocabMasteryTable(), [], 0.5));
        Assert.Null(VocabMasteryRuntime.PickNext([]));
    }
}
