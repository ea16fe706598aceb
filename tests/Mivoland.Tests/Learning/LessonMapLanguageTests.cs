/*
 * Renders a two-lesson map on a bare canvas and reads the node labels in Chinese, then in English.
 * Render is called once, so the second reading holds only if the map reacts to the language change
 * by the next step. The lesson with a title key must change its label, while the one without a key
 * keeps its plain title.
 */
using Mivoland.Content.Sentences;
using Mivoland.Learning.Map;
using Mivoland.Localization;
using Mivoland.Rig;

namespace Mivoland.Tests.Learning;

public sealed class LessonMapLanguageTests
{
    [Fact]
    public void A_lesson_on_the_map_is_named_in_the_language_of_the_game_and_follows_a_change_of_it()
    {
        using var rig = new HostRig();
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var map = LessonMapScreen.Template.Build(canvas).Get<WorldMapController>()!;
        map.ladder = new SentenceLessonLadder
        {
            lessons = [new SentenceLesson { title = "Word Order", titleKey = "learn.lesson.word_order" }, new SentenceLesson { title = "Untranslated" }],
        };
        map.layout = new WorldMapLayout { nodes = [new WorldMapNodeLayout(), new WorldMapNodeLayout { x = 100 }] };
        LocalizationManager.SetLanguage(Language.ZH);
        map.Render();
        rig.Step();

        string[] Labels() => [.. map.nodeContainer!.Children.Select(node => node.Find("Label")!.Get<Label>()!.PlainText)];
        Assert.Equal(["单词排排队", "Untranslated"], Labels());
        LocalizationManager.SetLanguage(Language.EN);
        rig.Step();
        Assert.Equal(["Word Order", "Untranslated"], Labels());
    }
}
