/*
 * Checks that the mastery table survives being written to text and read back, and that picking a
 * word from nothing usable gives null, through the picker and through the runtime.
 */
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
            // The index becomes the last digit of the minute, so a word's answers have rising
            // times; this form holds for up to ten answers.
            foreach (var (index, answer) in answers.Index())
            {
                table.RegisterAnswer(word, answer == 'y', $"2026-12-28T10:0{index}:00.0000000Z");
            }
        }

        var copy = VocabMasteryTable.Deserialize(VocabMasteryTable.Serialize(table));

        Assert.Equal(table.Words, copy.Words);
        // The mastery is compared without tolerance, so the text must carry enough digits to
        // restore the same float.
        Assert.All(table.Words, word => Assert.Equal(Fields(table.RecordFor(word)!), Fields(copy.RecordFor(word)!)));

        static (float, int, int, string?) Fields(MasteryRecord record) =>
            (record.Mastery, record.CorrectCount, record.WrongCount, record.LastSeenUtcIso);
    }

    [Fact]
    public void Only_blank_candidates_give_nothing_to_pick()
    {
        Assert.Null(MasteryWeightedPicker.Pick([" ", ""], new VocabMasteryTable(), [], 0.5));
        Assert.Null(VocabMasteryRuntime.PickNext([]));
    }
}
