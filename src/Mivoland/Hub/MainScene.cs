/*
 * Assembles the scene template: canvas scaling, the session, the house, and a hub canvas that
 * holds the start screen and the hub screen. The swipe transition and the hub controller are
 * created early and passed through the authoring methods, which fill in their nodes and buttons.
 * Only then are both attached to the hub root and handed to the session. One loaded vocabulary
 * serves both the session and the hub.
 */
using Mivoland.App;
using Mivoland.Content;
using Mivoland.Hub.Mascot;
using Mivoland.Hub.Results;
using Mivoland.Hub.Stickers;
using Mivoland.Kiosk.Branding;
using Mivoland.World.House;

namespace Mivoland.Hub;

/// <summary>Builds the scene that the child plays in: the house, the start screen, the hub over the house, and the place where games run.</summary>
public static partial class MainScene
{
    public static readonly Template Template = new("MainScene", scene =>
    {
        scene.AddChild("CanvasScaling").Add<TabletCanvasBootstrap>();
        var vocabulary = VocabularyDatabase.LoadDefault();
        var session = scene.AddChild("Session").Add(new SessionController { vocabularyDatabase = vocabulary });
        WorldHouse.Template.Build(scene);

        var root = scene.AddChild("Hub");
        root.Add<Canvas>();
        var swipe = new StartSwipeTransition { zoomDuration = 1.2f };
        var hub = new ScrollableHubController
        {
            resultCardTemplate = ResultCard.Template,
            stickerAlbumRegistry = StickerAlbumRegistry.LoadDefault(),
        };

        // The start screen has to exist before the hub's parts, since AuthorRewards looks up
        // StartScreen/Front through its screen's parent.
        AuthorStartScreen(root.AddChild("StartScreen"), swipe, hub);
        swipe.hubScreen = root.AddChild("HubScreen").Stretch();
        AuthorHub(swipe.hubScreen, hub, vocabulary);
        // Attached only now, when the authoring methods have filled the fields of both components.
        root.Add(swipe);
        root.Add(hub);
        (session.scrollableHubController, session.scrollableHubRoot) = (hub, root);
    });

    /// <summary>The two top corners stay free of buttons: staff use them for a hidden gesture.</summary>
    private static void AuthorStartScreen(Node screen, StartSwipeTransition swipe, ScrollableHubController hub)
    {
        swipe.startScreen = screen.Place(Anchor.Center, 0, 0, 2048, 1152);
        screen.AddChild("Backdrop").Place(Anchor.Top, 0, 0, 2048, 1280).AddPicture("hub/start_backdrop");

        var front = screen.AddChild("Front").Stretch();
        // The fade group sits on Front, so the logo, panda and buttons fade during the zoom while
        // the backdrop, its sibling, is not part of the group.
        swipe.fadeGroupsDuringZoom.Add(front.Add<CanvasGroup>());
        front.AddChild("Logo").Place(Anchor.Center, 0, 335, 940, 308).AddPicture("brand/logo");
        RestaurantSign.Build(front);

        var panda = front.AddChild("Panda").Place(Anchor.Center, -470, -310, 440, 470);
        panda.AddPicture("panda/normal");
        panda.Add(new MascotIdleBlink { blinkSprite = Sprite.Load("panda/blink") });

        swipe.startButton = front.AddChild("Play").Place(Anchor.Center, 0, -380, 290, 300).AddPictureButton("hub/play");
        // Shares a row with the parents and credits buttons at 530 and 390: steps of 140 for
        // buttons 128 wide, which leaves gaps of 12.
        hub.startMenuSettingsButton = front.AddChild("Settings").Place(Anchor.Center, 670, -450, 128, 128)
            .AddPictureButton("ui/round_paper", "hub/bar/settings");
    }
}
