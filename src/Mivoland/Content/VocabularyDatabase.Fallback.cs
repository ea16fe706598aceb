/*
 * Builds by hand a small but complete vocabulary, which LoadDefault uses when the stored file
 * yields none. Each call makes new lists and new words, so a change to one copy does not reach
 * another; it is LoadDefault that keeps a single instance. The local helpers shape the rows, and
 * the food categories are filled in at the end.
 */
namespace Mivoland.Content;

public sealed partial class VocabularyDatabase
{
    /// <summary>A fresh copy of the small built-in set, which has no pictures and no recordings.</summary>
    public static VocabularyDatabase BuildFallback()
    {
        // Wants are matched to foods by English name, and nothing here repairs a mismatch, so each
        // wanted name must also stand in foodWords: "fish" for the bear is the food, not the
        // animal of that name.
        var database = new VocabularyDatabase
        {
            foodWords =
            [
                Food("apple", "Apple", "苹果", "píngguǒ"),
                Food("banana", "Banana", "香蕉", "xiāngjiāo"),
                Food("milk", "Milk", "牛奶", "niúnǎi"),
                Food("bread", "Bread", "面包", "miànbāo"),
                Food("rice", "Rice", "米饭", "mǐfàn"),
                Food("egg", "Egg", "鸡蛋", "jīdàn"),
                Food("fish", "Fish", "鱼", "yú"),
                Food("soup", "Soup", "汤", "tāng"),
            ],
            colors =
            [
                new() { English = "red", Chinese = "红色", Pinyin = "hóngsè", UiColor = new(0.93f, 0.26f, 0.21f) },
                new() { English = "blue", Chinese = "蓝色", Pinyin = "lánsè", UiColor = new(0.13f, 0.59f, 0.95f) },
                new() { English = "green", Chinese = "绿色", Pinyin = "lǜsè", UiColor = new(0.30f, 0.69f, 0.31f) },
                new() { English = "yellow", Chinese = "黄色", Pinyin = "huángsè", UiColor = new(1, 0.92f, 0.23f) },
            ],
            animalWords =
            [
                Animal("Cat", "猫", "māo", "pet"),
                Animal("Dog", "狗", "gǒu", "pet"),
                Animal("Monkey", "猴子", "hóuzi", "wild"),
                Animal("Bird", "鸟", "niǎo", "wild"),
                Animal("Bear", "熊", "xióng", "wild"),
                Animal("Fish", "鱼", "yú", "wild"),
            ],
            actionWords =
            [
                Verb("pick up", "Pick up", "拿起", "náqǐ"),
                Verb("eat", "Eat", "吃", "chī"),
                Verb("give", "Give", "给", "gěi"),
                Verb("drink", "Drink", "喝", "hē"),
                Verb("want", "Want", "要", "yào"),
            ],
            animalWants =
            [
                new() { Animal = "Cat", Wants = "milk" },
                new() { Animal = "Monkey", Wants = "banana" },
                new() { Animal = "Bird", Wants = "bread" },
                new() { Animal = "Bear", Wants = "fish" },
            ],
        };
        // Must follow the filling of foodWords, because Food leaves Category blank and this loop
        // sets it word by word.
        database.EnsureFoodCategories();
        return database;

        // Article and Plural stay blank, so both are made by rule: "Apple" gets "an", "Banana"
        // gets "a".
        static FoodWord Food(string english, string shown, string chinese, string pinyin) =>
            new() { English = english, DisplayName = shown, Chinese = chinese, Pinyin = pinyin };

        // The capitalised name is both identity and shown name; lookups ignore case, so "cat"
        // still finds "Cat".
        static AnimalWord Animal(string english, string chinese, string pinyin, string kind) =>
            new() { English = english, DisplayName = english, Chinese = chinese, Pinyin = pinyin, Kind = kind };

        static ActionWord Verb(string english, string shown, string chinese, string pinyin) =>
            new() { English = english, DisplayName = shown, Chinese = chinese, Pinyin = pinyin };
    }
}
