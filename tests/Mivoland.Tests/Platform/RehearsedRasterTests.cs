using Mivoland.Engine.Rendering;

namespace Mivoland.Tests.Platform;

/// <summary>
/// The rehearsals of the start draw the pictures of their scenes on a worker, so that neither the first picture nor the frame
/// that brings the start scene waits for a drawing to be rasterised, and they keep nothing that was made for another screen.
/// </summary>
public sealed class RehearsedRasterTests : IDisposable
{
    private const float Frame = 1 / 60f;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rehearsed-raster");
    private readonly string data;
    private readonly TwoScenes game;

    public RehearsedRasterTests()
    {
        data = folder.CreateSubdirectory("data").FullName;
        game = new TwoScenes(Square("splash", "#36c"), Square("start", "#e33"));
    }

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(1920, 1200, 0)]
    [InlineData(1280, 800, 1)]
    public void The_first_picture_takes_the_rasters_that_the_entry_rehearsal_drew_for_a_screen_of_its_size(int width, int height, int madeOnFrame)
    {
        // Started before the window, whose size is not known yet.
        var entry = Host.RehearseStart(game, AssetFolder.FindRoot(), data);
        Assert.True(SpinWait.SpinUntil(() => entry.IsCompleted, TimeSpan.FromSeconds(60)));

        using var host = new Host(new HostOptions(data, new RigDevice()) { RehearsedEntry = entry });
        Host.Screen.Resize(width, height);
        host.Start(game);
        using var renderer = new CpuRenderer();
        host.RunFrame(Frame);
        renderer.Render();

        Assert.Equal(madeOnFrame, renderer.Rasters.MadeOnFrame);
        Assert.Equal(new Color32(0x33, 0x66, 0xCC), renderer.Capture()[width / 2, height / 2]);
    }

    [Fact]
    public void The_frame_that_brings_the_start_scene_takes_the_rasters_that_its_rehearsal_drew()
    {
        using var host = new Host(new HostOptions(data, new RigDevice()) { RehearsesStartScene = true });
        Host.Screen.Resize(1280, 800);
        host.Start(game);
        using var renderer = new CpuRenderer();
        RunToStartScene(host, renderer);
        Assert.Equal(0, renderer.Rasters.MadeOnFrame);
        Assert.Equal(new Color32(0xEE, 0x33, 0x33), renderer.Capture()[640, 400]);
    }

    [Fact]
    public void What_the_start_scene_shows_under_its_opening_cover_is_at_hand_when_the_cover_lifts()
    {
        // Costly enough to raster that the background, which the renderer sends a covered picture to, is still at it.
        var hidden = Picture("hidden", $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="100" height="100" fill="#e33"/>{Rings(0, 3000)}</svg>""");
        var covered = new TwoScenes(Square("splash", "#36c"), hidden, cover: Square("cover", "#fff"));
        using var host = new Host(new HostOptions(data, new RigDevice()) { RehearsesStartScene = true });
        Host.Screen.Resize(1280, 800);
        host.Start(covered);
        using var renderer = new CpuRenderer();
        RunToStartScene(host, renderer);
        Assert.True(renderer.Rasters.HasMade(hidden));
    }

    [Fact]
    public void A_rehearsal_that_its_scene_waits_for_ends_once_what_the_scene_loaded_without_showing_it_is_read()
    {
        // Loaded at the scene's first frame. The background reads them one after another, and the first one is slow to read;
        // asked about last, as asking about a picture that is being read waits for it.
        var unseen = Enumerable.Range(0, 4).Select(i => Picture($"unseen{i}", $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">{Rings(i, i == 0 ? 8000 : 100)}</svg>""")).ToArray();
        using var host = new Host(new HostOptions(data, new RigDevice()));
        host.Rehearse(new TwoScenes(Square("splash", "#36c"), Square("start", "#e33"), unseen: unseen), TwoScenes.Start, 3, Frame, new Vector2(1280, 800), underCovers: true);
        Assert.All(unseen.Reverse(), picture => Assert.True(picture.IsParsed));
    }

    /// <summary>Runs frames, drawn, until the start scene has come once its rehearsal is over.</summary>
    private static void RunToStartScene(Host host, CpuRenderer renderer)
    {
        for (var frame = 0; frame < 500 && Host.Scenes.ActiveName != TwoScenes.Start; frame++)
        {
            Thread.Sleep(10);
            host.RunFrame(Frame);
            renderer.Render();
        }

        Assert.Equal(TwoScenes.Start, Host.Scenes.ActiveName);
    }

    private static string Rings(int shade, int count) => string.Concat(Enumerable.Range(0, count).Select(i =>
        $"""<circle cx="{i % 100}" cy="{i / 30}" r="{1 + i % 7}" fill="none" stroke="#{(i + shade) % 9}0{i % 7}" stroke-opacity="0.5"/>"""));

    private SvgPicture Square(string name, string fill) =>
        Picture(name, $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="100" height="100" fill="{fill}"/></svg>""");

    private SvgPicture Picture(string name, string svg)
    {
        var file = Path.Combine(folder.FullName, $"{name}.svg");
        File.WriteAllText(file, svg);
        return SvgPicture.At(file);
    }

    /// <summary>
    /// An entry scene that asks for the start scene at once, each a square of its own in the middle of the screen; the start
    /// scene may open under a cover over the whole screen, and load pictures that it does not show.
    /// </summary>
    private sealed class TwoScenes(SvgPicture splash, SvgPicture start, SvgPicture? cover = null, SvgPicture[]? unseen = null) : IGame
    {
        public const string Start = "Start";

        public IReadOnlyList<Template> Scenes { get; } = [new("Entry", _ => Show(splash)), new(Start, _ => ShowStart(start, cover, unseen ?? []))];

        public void BeforeFirstScene()
        {
        }

        public void AfterFirstScene() => Host.Scenes.Load(Start);

        private static void ShowStart(SvgPicture start, SvgPicture? cover, SvgPicture[] unseen)
        {
            Show(start, cover);
            new Node("Loader").Add(new LaterLoads { pictures = unseen });
        }

        /// <summary>Loads its pictures at its first frame, as a screen does that is built once the scene runs.</summary>
        private sealed class LaterLoads : Component
        {
            public SvgPicture[] pictures = [];

            protected override void OnUpdate()
            {
                foreach (var picture in pictures) Host.Screen.Announce(picture);
                pictures = [];
            }
        }

        private static void Show(SvgPicture picture, SvgPicture? cover = null)
        {
            new Node("Camera").Add(new Camera { HalfHeight = 1, Background = Color.White });
            new Node("Square").Add(new SpriteRenderer { Sprite = new Sprite(picture), Size = new Vector2(2) });
            if (cover is not null) new Node("Cover").Add(new SpriteRenderer { Sprite = new Sprite(cover), Size = new Vector2(4), SortingOrder = 1 });
        }
    }
}
