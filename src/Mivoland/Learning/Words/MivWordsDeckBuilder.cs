/*
 * Turns four separately typed word lists into one list of cards, each tagged with the category
 * string that the flashcard view's Resolve later switches on to find the word again. A null
 * database or a null list adds nothing, so the result can be empty but is not null.
 */
using Mivoland.Content;

namespace Mivoland.Learning.Words;

/// <summary>Deals every word of the vocabulary onto a card: foods, colours, animals, then actions, in their authored order.</summary>
public static class MivWordsDeckBuilder
{
    public static List<MivWordCard> Build(VocabularyDatabase? db)
    {
        var deck = new List<MivWordCard>();
        if (db is null) return deck;

        foreach (var word in db.FoodWords ?? []) Add(word?.English, word?.DisplayName, word?.Chinese, word?.Pinyin, MivWordCard.Food);
        // Colours pass their English as the display text too.
        foreach (var word in db.Colors ?? []) Add(word?.English, word?.English, word?.Chinese, word?.Pinyin, MivWordCard.Colors);
        foreach (var word in db.AnimalWords ?? []) Add(word?.English, word?.DisplayName, word?.Chinese, word?.Pinyin, MivWordCard.Animals);
        foreach (var word in db.ActionWords ?? []) Add(word?.English, word?.DisplayName, word?.Chinese, word?.Pinyin, MivWordCard.Actions);
        return deck;

        void Add(string? english, string? display, string? chinese, string? pinyin, string category)
        {
            // A null entry in a list arrives here with a null English, so this test drops it along
            // with blank words.
            if (string.IsNullOrWhiteSpace(english)) return;

            deck.Add(new MivWordCard(english, string.IsNullOrWhiteSpace(display) ? english : display, chinese ?? "", pinyin ?? "", category));
        }
    }
}
