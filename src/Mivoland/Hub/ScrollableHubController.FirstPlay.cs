using Mivoland.Hub.Album;
using Mivoland.Hub.Hosting;
using Mivoland.Hub.Mascot;
using Mivoland.Hub.Stickers;
using Mivoland.Learning.Tutorial;
using Mivoland.Tutorial;
using Mivoland.World.Characters;
using Mivoland.World.Input;
using Mivoland.World.Items;
using Mivoland.World.Rooms;
using Mivoland.World.Stations;
using Mivoland.World.Voice;

namespace Mivoland.Hub;

// The hub as the stage of the first-play tutorial and of each game's demo.
public sealed partial class ScrollableHubController : IFirstPlayHost
{
    public const string FruitBowlItemKey = "FruitBowl";
    public const float WordPropViewFraction = 0.2f;
    public const float WordPropHalfSpanInSizes = 2.5f;

    private const string PreferredFirstGameId = "perfekt_plate";

    public bool tutorialEnabled = true;
    public ITutorialOverlay? tutorialOverlay;

    public event Action? GameRoundStarted;

    public Camera? WorldCamera => Host.Scenes.Find<WorldRoomCamera>()?.Node.Get<Camera>() ?? Host.Scenes.Find<Camera>();

    /// <summary>The overlay, while tutorials may run on this hub.</summary>
    private ITutorialOverlay? Tutorial => tutorialEnabled && IsActiveAndEnabled ? tutorialOverlay.OrNull() : null;

    public Node? ResolveGameTile()
    {
        var tile = PickFirstPlayEntry()?.launchButton?.Node;
        if (tile != null) gamesDrawer?.Reveal(tile);
        return tile;
    }

    /// <summary>A station that the child cannot see is never pointed at: the hand would point off the screen.</summary>
    public Node? ResolveGameStation() => PickFirstPlayStation() is { } station && IsInView(station.Node) ? station.Node : null;

    public bool LaunchFirstGame()
    {
        if (PickFirstPlayStation() is { } station && IsInView(station.Node))
        {
            LaunchConfiguredMinigame(station.MinigameTemplate, null);
            return true;
        }

        if (PickFirstPlayEntry() is not { } entry) return false;

        LaunchEntry(entry);
        return true;
    }

    public PandaCompanion? ResolvePanda() => hubContentView?.GetInChildren<PandaCompanion>(true) ?? Node.GetInChildren<PandaCompanion>(true);

    public IReadOnlyList<TutorialWordProp> SpawnWordProps() => SpawnWordProps(WorldWhisperPlayer.Instance);

    public ITutorialDemoSource? ResolveDemoSource() => ActiveGame?.GetInChildren<ITutorialDemoSource>(true);

    /// <summary>A template cannot be looked into without building it, so its tile carries the id.</summary>
    public string? GameIdOf(Template? template) => miniGames.Find(entry => entry.Launches(template))?.gameId;

    public bool TryOpenAwardedSticker(out Node? trayItem, out Node? slot)
    {
        (trayItem, slot) = (null, null);
        var award = LastStickerAward;
        if (!award.Awarded || string.IsNullOrEmpty(award.AlbumId) || string.IsNullOrEmpty(award.StickerKey)) return false;
        if (AlbumBook is not { } book || stickerAlbumRegistry?.GetById(award.AlbumId) is not { } album) return false;

        ShowStickerAlbum();
        OpenAlbum(award.AlbumId);
        var index = album.StickerKeys().IndexOf(award.StickerKey);
        if (index >= 0 && book.SlotsPerPage > 0) book.ShowPage(StickerAlbumPaging.PageOf(index, book.SlotsPerPage));
        return FindAwardedStickerTargets(book, award.StickerKey, out trayItem, out slot);
    }

    public bool AutoPlaceAwardedSticker()
    {
        var award = LastStickerAward;
        if (!award.Awarded || AlbumBook is not { } book || !FindAwardedStickerTargets(book, award.StickerKey, out _, out var slot)) return false;

        return book.TryPlaceSticker(award.StickerKey, TutorialScreenPoint.Of(slot, null));
    }

    /// <summary>The tray item and the space of a sticker in the book as it stands; true only when both are on show.</summary>
    public static bool FindAwardedStickerTargets(StickerAlbumView? view, string? stickerKey, out Node? trayItem, out Node? slot)
    {
        (trayItem, slot) = (null, null);
        if (view.IsMissing() || string.IsNullOrEmpty(stickerKey)) return false;

        trayItem = view.trayItems.FirstOrDefault(item => item is { Node.IsActiveInTree: true } && item.StickerKey == stickerKey)?.Node;
        slot = view.slots.FirstOrDefault(space => space is { Node.IsActiveInTree: true } && space.stickerKey == stickerKey)?.Node;
        return trayItem != null && slot != null;
    }

    /// <summary>The fruit in a row by the fruit bowl when it is on screen, else in the middle of the view, all of it inside the view.</summary>
    public IReadOnlyList<TutorialWordProp> SpawnWordProps(WorldWhisperPlayer? whisper)
    {
        var camera = WorldCamera;
        var router = Host.Scenes.Find<WorldTouchRouter>();
        if (camera.IsMissing() || router.IsMissing() || whisper.IsMissing() || whisper.Vocabulary is not { } vocabulary) return [];

        var layer = LowestSetLayer(router.InteractMask);
        if (layer < 0) return [];

        var size = WordPropViewFraction * 2 * camera.HalfHeight;
        var anchor = ClampToView(camera, FindWordPropAnchor(camera), size);
        return TutorialWordProp.SpawnSet(vocabulary.FoodWords, anchor, size, layer, null);
    }

    /// <summary>The fruit bowl when it is in the view, whether it can be carried or stands in the room; else the middle of the view.</summary>
    public static Vector2 FindWordPropAnchor(Camera camera)
    {
        var view = camera.VisibleWorld;
        var bowls = Host.Scenes.FindAll<DraggableWorldItem>().Where(item => item.ItemKey == FruitBowlItemKey).Select(item => item.Node)
            .Concat(Host.Scenes.FindAll<WorldInteractable>().Where(thing => thing.Node.Name == FruitBowlItemKey).Select(thing => thing.Node));
        return bowls.FirstOrDefault(bowl => IsStrictlyInside(view, bowl.WorldPosition))?.WorldPosition ?? camera.Node.WorldPosition;
    }

    /// <summary>Keeps a row of props, <see cref="WordPropHalfSpanInSizes"/> sizes to each side of its centre, inside the view.</summary>
    public static Vector2 ClampToView(Camera camera, Vector2 anchor, float propSize)
    {
        var centre = camera.Node.WorldPosition;
        var halfWidth = camera.HalfHeight * camera.Aspect;
        var (low, high) = (centre.X - halfWidth + WordPropHalfSpanInSizes * propSize, centre.X + halfWidth - WordPropHalfSpanInSizes * propSize);
        var x = low <= high ? Math.Clamp(anchor.X, low, high) : centre.X;
        return new Vector2(x, MathF.Min(anchor.Y, centre.Y + camera.HalfHeight - 1.5f * propSize));
    }

    /// <summary>The lowest layer of a mask, or -1 when it has none.</summary>
    public static int LowestSetLayer(int mask)
    {
        for (var layer = 0; layer < 32; layer++)
        {
            if ((mask & (1 << layer)) != 0) return layer;
        }

        return -1;
    }

    private static bool IsStrictlyInside(Rect view, Vector2 point) =>
        point.X > view.Min.X && point.X < view.Max.X && point.Y > view.Min.Y && point.Y < view.Max.Y;

    private MiniGameEntry? PickFirstPlayEntry()
    {
        var launchable = miniGames.ConvertAll(entry => entry is { IsLaunchable: true, launchButton.Node.IsActiveInTree: true });
        return miniGames.ElementAtOrDefault(FirstPlayGamePicker.Pick(miniGames.ConvertAll(entry => entry.gameId), launchable, PreferredFirstGameId));
    }

    private WorldMinigameLauncher? PickFirstPlayStation()
    {
        if (IsSwitchedOffByOperator(PreferredFirstGameId)) return null;

        return Host.Scenes.FindAll<WorldMinigameLauncher>()
            .FirstOrDefault(station => station.IsActiveAndEnabled && station.MinigameTemplate is { } template && GameIdOf(template) == PreferredFirstGameId);
    }

    private bool IsSwitchedOffByOperator(string gameId) =>
        miniGames.Exists(entry => entry is { launchButton.Interactable: false, template: not null } && entry.gameId == gameId)
        || SwitchedOffGames().Any(entry => entry.gameId == gameId);

    /// <summary>On screen through the world camera, and not under a screen of the hub.</summary>
    private bool IsInView(Node station)
    {
        if (WorldCamera is not { IsActiveAndEnabled: true } camera) return false;

        var centre = station.Get<SpriteRenderer>()?.WorldBounds.Center ?? station.WorldPosition;
        if (!IsStrictlyInside(camera.VisibleWorld, centre)) return false;

        var screen = camera.WorldToScreen(centre);
        var overlay = (tutorialOverlay as Component)?.Node;
        return camera.PixelRect.Contains(screen) && !HitTest.Ui(screen).Exists(hit => hit.Node.IsAlive() && (overlay is null || !hit.Node.IsUnder(overlay)));
    }

    private void TryBeginFirstPlayOnEnable()
    {
        if (Swipe is not { } swipe)
        {
            BeginFirstPlayIfPending();
            return;
        }

        swipe.HubShownAfterPlay -= BeginFirstPlayIfPending;
        swipe.HubShownAfterPlay += BeginFirstPlayIfPending;
    }

    private void BeginFirstPlayIfPending()
    {
        if (Tutorial is not { IsFirstPlayRunning: false } overlay || !TutorialSession.HubTutorialPending) return;

        // The first play begins among the tiles, with the hub's panda beside them; a child who closes the drawer
        // before the pick is shown the station in the house instead.
        gamesDrawer?.OpenAtOnce();
        overlay.BeginFirstPlay(this);
    }

    private void BeginGameDemoIfFirstRound(Node game)
    {
        GameRoundStarted.Raise();
        if (Tutorial is not { } overlay || game.GetInChildren<ITutorialDemoSource>(true) is not { } source) return;

        // A template may name the game for the tutorial itself; else its tile's id, else the game's own.
        var authored = game.GetInChildren<Mivoland.Tutorial.Authored.MiniGameTutorialSteps>(true)?.GameId;
        var id = !string.IsNullOrEmpty(authored) ? authored : GameIdOf(lastLaunchedTemplate) ?? source.GameId;
        if (string.IsNullOrEmpty(id)) return;

        if (overlay.IsFirstPlayRunning)
        {
            overlay.NoteGameLaunchedDuringFirstPlay(id);
            return;
        }

        var doneOnDevice = new PrefsTutorialProgressStore($"{PrefsTutorialProgressStore.DefaultKey}.{id}").Completed;
        if (TutorialModeRules.ShouldRunGameDemo(TutorialSession.Mode, TutorialSession.Scope.HasSeenGame(id), doneOnDevice))
        {
            overlay.BeginGameDemo(source, id);
        }
    }
}
