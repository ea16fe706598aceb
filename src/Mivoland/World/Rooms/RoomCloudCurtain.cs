/*
 * Draws a cloud curtain whose whole look follows from one number, the coverage, from 0 (open) to 1
 * (closed). Waking creates the two bands and the face, and each coverage change then runs a
 * rebuild that places everything again from the node's current size. The layout is worked out
 * along the closing axis and turned for vertical closing just before placing, so both directions
 * share the same arithmetic.
 */
namespace Mivoland.World.Rooms;

/// <summary>
/// Two banks of cloud that close over the screen, from the sides or from below and above, with a smiling cloud face
/// that shows once the screen is covered.
/// </summary>
public sealed class RoomCloudCurtain : Component
{
    private const int SmileDots = 18;

    /// <summary>A four-pointed twinkle: long points up, down and to the sides, short ones between them.</summary>
    public const string StarPicture = "world/props/cloud_star";

    private static readonly Color FaceCloud = new(1, 0.98f, 0.9f);
    private static readonly Color Star = new(1, 0.69f, 0.2f);
    private static readonly Color Ink = new(0.38f, 0.18f, 0.08f);
    private static readonly Color Cheek = new(1, 0.56f, 0.43f);

    /// <summary>Closes from below and above instead of from the sides.</summary>
    public bool vertical;

    private readonly List<Image> scallops = [];
    /// <summary>
    /// Centres and radii are kept in face units and scaled afresh at each rebuild, so repeated
    /// rebuilds do not add up errors.
    /// </summary>
    private readonly List<(Image Disc, Vector2 Centre, float Radius, Color Color)> face = [];
    private Image? first;
    private Image? second;
    private Node? faceRoot;
    private float coverage;

    public float Coverage { get => coverage; set => SetCoverage(value); }

    public void SetCoverage(float value)
    {
        // A value set before waking is kept: the rebuild returns early without its nodes, and the
        // one at the end of waking applies it.
        coverage = Maths.Clamp01(value);
        Rebuild();
    }

    protected override void OnWake()
    {
        first = Panel("First");
        second = Panel("Second");
        faceRoot = Node.AddChild("Face").Place(Anchor.Center, 0, 0, 0, 0);
        (Vector2, float, Color)[] puffs =
        [
            (new(-1.8f, 0), 1.3f, FaceCloud), (new(1.8f, 0), 1.3f, FaceCloud), (new(0, 0.6f), 1.7f, FaceCloud), (new(0, -0.35f), 1.5f, FaceCloud),
            (new(-0.85f, 0.2f), 0.14f, Ink), (new(0.85f, 0.2f), 0.14f, Ink), (new(-1.35f, -0.23f), 0.27f, Cheek), (new(1.35f, -0.23f), 0.27f, Cheek),
        ];
        (Vector2, float, Color)[] stars = [(new(-3.8f, 1), 0.2f, Star), (new(3.7f, -0.7f), 0.16f, Star), (new(2.9f, 1.8f), 0.13f, Star), (new(-2.9f, -1.8f), 0.13f, Star)];
        var smile = Enumerable.Range(0, SmileDots).Select(i =>
        {
            // Runs from 205 to 335 degrees, through 270 at the middle, so the dots trace the lower
            // arc of a circle.
            var angle = (205 + (130f * i / (SmileDots - 1))) * MathF.PI / 180;
            return (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.52f, 0.065f, Ink);
        });
        // The cloud puffs come first in the list so that eyes, cheeks and smile are added after
        // them and lie on top.
        AddToFace("Puff", null, puffs.Concat(smile));
        AddToFace("Star", Sprite.Load(StarPicture), stars);
        Rebuild();
    }

    private void AddToFace(string name, Sprite? picture, IEnumerable<(Vector2 Centre, float Radius, Color Color)> elements)
    {
        foreach (var (centre, radius, color) in elements)
        {
            var shape = faceRoot!.AddChild(name).Add(new Image { Sprite = picture, Color = color, TakesHits = false });
            face.Add((shape, centre, radius, color));
        }
    }

    private Image Panel(string name) => Node.AddChild(name).Add(new Image { Color = WorldRoomCamera.CloudColor, TakesHits = false });

    private void Rebuild()
    {
        if (first is null || second is null || faceRoot is null) return;

        var size = Node.Rect.Size;
        var shown = coverage > 0;
        var (along, across) = vertical ? (size.Y, size.X) : (size.X, size.Y);
        var puff = MathF.Min(along, across) * 0.085f;
        // The resting edge lies 1.4 puffs off screen, more than the largest scallop radius of
        // 1.12, so nothing peeps in. With 1920 by 1080 closing sideways, puff is 91.8 and the edge
        // goes from about -1088.5 through -544.3 at half coverage to 0, where the mirrored banks
        // meet.
        var open = (-along / 2) - (1.4f * puff);
        var edge = open + ((0 - open) * coverage);

        PlaceBand(first, -along / 2 - (2 * puff), edge, across, puff, shown);
        PlaceBand(second, -edge, along / 2 + (2 * puff), across, puff, shown);

        // Scallops stand 1.25 puffs apart, less than their diameter, so they overlap without gaps.
        // An across of 1080 gives 10 + 2 = 12 for each bank. The pool never shrinks; spare ones
        // are switched off.
        var count = shown ? (int)MathF.Ceiling(across / (1.25f * puff)) + 2 : 0;
        while (scallops.Count < 2 * count) scallops.Add(Node.AddChild("Scallop").Add(new Image { Color = WorldRoomCamera.CloudColor, TakesHits = false }));
        for (var i = 0; i < scallops.Count; i++) scallops[i].Node.SetActive(i < 2 * count);
        for (var i = 0; i < count; i++)
        {
            var y = -across / 2 + (1.25f * puff * i);
            var radius = puff * (i % 3 == 0 ? 1.12f : 0.94f);
            // Even indices belong to the first bank and odd ones to the second.
            PlaceDisc(scallops[2 * i], Swap(new Vector2(edge, y)), radius);
            PlaceDisc(scallops[(2 * i) + 1], Swap(new Vector2(-edge, y + (0.45f * puff))), radius);
        }

        // The face fades in over the last stretch: 0 at 0.92, half at 0.96, full at 1.
        var faceAlpha = Maths.Clamp01((coverage - 0.92f) / 0.08f);
        faceRoot.SetActive(faceAlpha > 0);
        // Scallops may have been added after the face and would otherwise cover it.
        faceRoot.BringToFront();
        var unit = MathF.Min(size.X, size.Y) * 0.045f;
        foreach (var (disc, centre, radius, color) in face)
        {
            PlaceDisc(disc, centre * unit, radius * unit);
            disc.Color = color with { A = faceAlpha };
        }
    }

    private void PlaceBand(Image band, float from, float to, float across, float puff, bool shown)
    {
        band.Node.SetActive(shown && to > from);
        var centre = Swap(new Vector2((from + to) / 2, 0));
        var extent = Swap(new Vector2(MathF.Max(to - from, 0), across + (4 * puff)));
        band.Node.Place(Anchor.Center, centre, extent);
    }

    private static void PlaceDisc(Image disc, Vector2 centre, float radius)
    {
        disc.Node.Place(Anchor.Center, centre, new Vector2(2 * radius));
        // A corner radius of half the side turns a plain square into a disc; a picture keeps its
        // own outline.
        disc.CornerRadius = disc.Sprite is null ? radius : 0;
    }

    private Vector2 Swap(Vector2 point) => vertical ? new Vector2(point.Y, point.X) : point;
}
