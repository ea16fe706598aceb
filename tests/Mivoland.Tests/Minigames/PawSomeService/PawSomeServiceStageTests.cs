/*
 * Checks how the game treats the screen it is given. A foreign template has its rows moved to set
 * places and its panels styled, while the game's own template keeps its authored places and only
 * receives the art. The last test looks at the closing text in both languages. Anchors are
 * fractions of the parent, so they can be compared without regard to the size of the screen.
 */
using Mivoland.Localization;
using Mivoland.Minigames;
using Mivoland.Minigames.PawSomeService;

namespace Mivoland.Tests.Minigames.PawSomeService;

public sealed class PawSomeServiceStageTests : IDisposable
{
    /// <summary>
    /// Only stands for art that was handed in: the test checks that this very sprite arrives on the
    /// queue, so what it shows does not matter.
    /// </summary>
    private static readonly Sprite Bench = new(Texture.Generate(4, 4, (_, _) => Color.White)) { Border = new Edges(1) };

    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_separate_screen_gets_its_rows_and_play_area_placed_and_its_panels_styled()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var screen = new Template("Screen", root =>
        {
            root.Stretch();
            // The rows start as small squares in the centre, so the anchors found later can only
            // have been set by the game.
            root.Add(new MiniGameUI
            {
                playArea = Row(root, "Play"),
                queueRoot = Row(root, "Queue"),
                orderRoot = Row(root, "Order"),
                foodRoot = Row(root, "Foods"),
                feedbackText = root.AddChild("Feedback").Add(new Label()),
            });
        });
        var game = canvas.AddChild("Game").Add(new PawSomeServiceGame { uiTemplate = screen, queuePanelSprite = Bench });

        game.StartGame();
        rig.Step();

        var ui = rig.Find<MiniGameUI>();
        // From 0.05 to 0.95 is 90% of the width, and from 0.22 to 0.74 is 52% of the height.
        Assert.Equal((new Vector2(0.05f, 0.22f), new Vector2(0.95f, 0.74f), Anchor.Center), (ui.playArea!.AnchorMin, ui.playArea.AnchorMax, ui.playArea.Pivot));
        Assert.Equal((new Vector2(0.08f, 0.75f), new Vector2(0.92f, 0.86f)), (ui.queueRoot!.AnchorMin, ui.queueRoot.AnchorMax));
        Assert.Equal((new Vector2(0.39f, 0.43f), new Vector2(0.91f, 0.64f)), (ui.orderRoot!.AnchorMin, ui.orderRoot.AnchorMax));
        Assert.Equal((new Vector2(0.08f, 0.06f), new Vector2(0.92f, 0.2f)), (ui.foodRoot!.AnchorMin, ui.foodRoot.AnchorMax));

        // The queue has art of its own, drawn around the row; the others are soft panels of their colours.
        var queue = ui.queueRoot.Get<Image>()!;
        Assert.Equal((Bench, SpriteMode.Stretch, Color.White), (queue.Sprite, queue.Mode, queue.Color));
        Assert.Equal(new Color(1, 0.98f, 0.88f, 0.2f), ui.playArea.Get<Image>()!.Color);
        Assert.Equal(new Color(1, 0.96f, 0.84f, 0.82f), ui.orderRoot.Get<Image>()!.Color);
        Assert.Equal(new Color(1, 0.92f, 0.66f, 0.76f), ui.foodRoot.Get<Image>()!.Color);
        // Row adds its images without a sprite, so one found here was put there by the game.
        Assert.All(new[] { ui.playArea, ui.orderRoot, ui.foodRoot }, row => Assert.NotNull(row.Get<Image>()!.Sprite));
        // The panels are only background; one that took hits could catch taps and drags meant for
        // something else.
        Assert.All(new[] { ui.playArea, ui.queueRoot, ui.orderRoot, ui.foodRoot }, row => Assert.False(row.Get<Image>()!.TakesHits));
    }

    [Fact]
    public void The_games_own_screen_keeps_its_rows_where_they_are_and_shows_its_art()
    {
        // The template is built once by itself to learn its authored anchors, which keeps the test
        // valid when the layout changes. It is destroyed before the round starts, so only the
        // game's own copy is left.
        var authored = PawSomeServiceStage.Template.Build(new Node("Authored"));
        var (min, max) = (authored.Get<MiniGameUI>()!.foodRoot!.AnchorMin, authored.Get<MiniGameUI>()!.foodRoot!.AnchorMax);
        authored.DestroyNow();

        var player = PawSomeServicePlayer.StartAlone(rig);

        var ui = player.Game.Node.Get<MiniGameUI>()!;
        Assert.Equal((min, max), (ui.foodRoot!.AnchorMin, ui.foodRoot.AnchorMax));
        Assert.Same(player.Game.foodPanelSprite, ui.foodRoot.Get<Image>()!.Sprite);
        Assert.Same(player.Game.queuePanelSprite, ui.queueRoot!.Get<Image>()!.Sprite);
        Assert.Same(player.Game.orderPanelSprite, ui.orderRoot!.Get<Image>()!.Sprite);
        // Assert.Same also passes when both sides are null, so this makes sure that there is a
        // food panel sprite to compare.
        Assert.NotNull(player.Game.foodPanelSprite);
    }

    [Theory]
    [InlineData(Language.EN)]
    [InlineData(Language.ZH)]
    public void The_end_of_a_round_fits_both_languages_where_the_order_stood(Language language)
    {
        // The language is set before the round starts, so all its texts are made under it.
        LocalizationManager.SetLanguage(language);
        var player = PawSomeServicePlayer.StartAlone(rig, configure: game => game.gameDurationSeconds = 2);
        player.Serve();

        // Three seconds carry the round past its two-second clock.
        rig.Run(3);

        var said = player.Game.Node.Get<MiniGameUI>()!.instructionText!;
        Assert.False(player.Game.IsPlaying);
        Assert.Contains(LocalizationManager.Get("minigame.pawsome.finished", Language.ZH), said.PlainText);
        Assert.Contains(LocalizationManager.Get("minigame.pawsome.finished", Language.EN), said.PlainText);
        // One line for each language: a third would mean that one of them had wrapped.
        Assert.Equal(2, said.LineCount);
    }

    /// <summary>
    /// Makes a row with a plain image and no sprite, for the game to place and style.
    /// </summary>
    private static Node Row(Node root, string name)
    {
        var row = root.AddChild(name).Place(Anchor.Center, 0, 0, 100, 100);
        row.Add(new Image());
        return row;
    }
}
