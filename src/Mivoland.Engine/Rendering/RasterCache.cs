using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>
/// Gives each drawing of a display list its pixels. A drawing is rasterised at the size it is shown; while that size is changing
/// the nearest raster stands in, and a better one is made off the frame. A tint that stays put is baked into a raster of its
/// own, off the frame too, since tinting while painting costs several times as much as the copy. What an opaque screen hides,
/// such as the house behind a start screen or a game, is rasterised off the frame while the budget has room, so that it is
/// ready when it is uncovered.
/// </summary>
internal sealed class RasterCache : IDisposable
{
    // Room for what two screens at 1920 x 1200 hold together: a room of the house takes some 14 MiB with its backdrop, and the
    // next room made ready behind a curtain as much again; a game takes up to 15 MiB over the room it covers, and the hub's
    // bar and drawer some 6 MiB more once they are made ready on the way back. Those would all be held on the frame that
    // brings the next screen anyway; the budget lets them be made before it.
    private const long BudgetBytes = 40 << 20;
    private const int LargestSide = 4096;
    private const int FramesToSettle = 12;
    private const int FramesToKeepText = 120;
    private const int FramesToKeepDrawing = 600;

    // What is prepared for a screen that is about to show waits this long to be shown before it may be pushed out.
    private const int FramesToAwait = 180;

    // A picture this faint, such as a game in the first frames of its fade-in, is left out while its raster is made in the
    // background instead of holding up the frame: at an eighth of its colour or less, nobody misses it for a frame or three.
    private const byte FaintAlpha = 32;

    // A tinted copy of a backdrop would double its memory for little: backdrops move seldom, balloons and badges often.
    private const long LargestTintedBytes = 1 << 20;

    // A part of a picture this few units across, stretched this much more that way than the other, is smeared along it.
    private const float SmearSpan = 8;
    private const float SmearFrom = 4;

    private readonly Dictionary<VectorPicture, List<Raster>> rasters = [];
    private readonly List<Raster> missing = [];
    private readonly List<Raster> deferred = [];
    private readonly List<Raster> shown = [];
    private readonly List<Raster> underCover = [];
    private readonly TurnedRasters turned = new();
    private HashSet<(VectorPicture, SKSizeI)> inexact = [];
    private HashSet<(VectorPicture, SKSizeI)> inexactBefore = [];
    private HashSet<(VectorPicture, SKSizeI, SKColor)> tinted = [];
    private HashSet<(VectorPicture, SKSizeI, SKColor)> tintedBefore = [];
    private long bytes;
    private long frame;
    private int madeAside;
    private int madeAsideSeen;
    private int coming;
    private Task turn = Task.CompletedTask;

    /// <summary>Never lets a raster of another size stand in, so that a frame does not depend on the ones before it.</summary>
    public bool IsExact { get; init; }

    /// <summary>
    /// Whether every item of the last list got the raster it wants: none stood in by another size, and no tint waits to be
    /// baked. Until then the same list can show better at a later frame, so it has to be resolved again.
    /// </summary>
    public bool IsSettled { get; private set; }

    /// <summary>Fills in the images, and drops the items that something opaque hides altogether.</summary>
    public void Resolve(DisplayList list, SKRectI screen)
    {
        frame++;
        MadeOnFrame = 0;
        IsSettled = true;
        madeAsideSeen = Volatile.Read(ref madeAside);
        shown.Clear();
        underCover.Clear();
        turned.BeginFrame();
        // Every raster handed out is made before the list goes to be painted.
        for (var isFirst = true; ; isFirst = false)
        {
            Assign(list, screen, mayWait: isFirst);
            if (missing.Count == 0) break;

            MadeOnFrame += missing.Count;
            Parallel.ForEach(missing, static raster => raster.Make());
            missing.Clear();
        }

        list.DropUnmade();
        StartDeferred();
        Settle();
    }

    /// <summary>
    /// Counts a frame that shows the last list again without resolving it: what it showed and covered stays in use, as it
    /// would if the same list were resolved anew, and what nothing uses goes as time passes.
    /// </summary>
    public void Rest()
    {
        frame++;
        foreach (var raster in shown) raster.LastUsed = raster.LastWanted = frame;
        foreach (var raster in underCover) raster.LastWanted = frame;
        turned.Rest(frame);
        Settle();
    }

    private void Settle()
    {
        var isSettling = frame % FramesToSettle == 0;
        if (!isSettling && bytes <= BudgetBytes) return;

        turned.Trim(frame);
        // What stood in or went untinted is compared from one settling frame to the next only: a full cache trims at every
        // frame, and turning these over with it would forget each one before it could count as settled.
        if (isSettling)
        {
            (inexact, inexactBefore) = (inexactBefore, inexact);
            inexact.Clear();
            (tinted, tintedBefore) = (tintedBefore, tinted);
            tinted.Clear();
        }

        Trim();
    }

    /// <summary>How many rasters the last frame made, or waited for, before it could be painted.</summary>
    internal int MadeOnFrame { get; private set; }

    /// <summary>How many rasters begun in the background are not made yet.</summary>
    internal int Coming => Volatile.Read(ref coming);

    /// <summary>Waits until every raster begun in the background has been made, or the time is up.</summary>
    /// <returns>Whether they all were.</returns>
    internal bool AwaitComing(TimeSpan timeout) => SpinWait.SpinUntil(() => Coming == 0, timeout);

    /// <summary>How many plain rasters of the picture are held, made or on their way.</summary>
    internal int SizesOf(VectorPicture picture) => rasters.TryGetValue(picture, out var sizes) ? sizes.Count(raster => raster.Tint == SKColors.White) : 0;

    /// <summary>Whether a raster of the picture, of any size, is made and at hand.</summary>
    internal bool HasMade(VectorPicture picture) => rasters.TryGetValue(picture, out var sizes) && sizes.Exists(raster => raster.Image is not null);

    /// <summary>Makes the rasters of a screen that is about to show in the background, as for a covered one, and keeps them a while.</summary>
    /// <returns>Whether every one of them that a frame would wait for is made already: a faint one is left out meanwhile.</returns>
    public bool Prepare(DisplayList foreseen) => Warm(foreseen.Items, FramesToAwait, isComing: true, eachBreathSize: true);

    /// <summary>
    /// The same for a screen that shows in a while, such as the hub behind a game's quit question, one raster after another:
    /// made all at once, each drawing parsed anew on a thread of its own, they would crowd out the frames that show meanwhile,
    /// and the collections that their garbage sets off would stop the frame's own thread again and again.
    /// </summary>
    public void Foresee(DisplayList foreseen) => Warm(foreseen.Items, FramesToAwait, isComing: true, eachBreathSize: true, inTurn: true);

    /// <summary>
    /// Whether an unsettled list would show better if it were resolved again now: at the frames at which the cache looks
    /// again at what stands in for what, and once a raster made in the background has come in.
    /// </summary>
    public bool WouldShowBetter => !IsSettled && ((frame + 1) % FramesToSettle == 0 || Volatile.Read(ref madeAside) != madeAsideSeen);

    /// <summary>The pixels that the rasters hold, turned copies included.</summary>
    public long Bytes => bytes + turned.Bytes;

    internal TurnedRasters Turned => turned;

    /// <summary>How many rasters hold a tint of their own.</summary>
    internal int TintedCount => rasters.Values.Sum(sizes => sizes.Count(raster => raster.Tint != SKColors.White && raster.Image is not null));

    public void Dispose()
    {
        foreach (var raster in rasters.Values.SelectMany(sizes => sizes)) raster.Image?.Dispose();
        rasters.Clear();
        turned.Dispose();
    }

    /// <summary>The size of the plain raster that an item of the picture is shown from.</summary>
    public static SKSizeI WantedSize(in DrawItem item, VectorPicture picture)
    {
        var pixels = Unsmeared(item.WantedPixels, item.Region, picture.Size);
        return new SKSizeI(Side(pixels.X), Side(pixels.Y));
    }

    /// <summary>
    /// Takes rasters made elsewhere for a screen about to show, as one prepared for it is kept: until it has been shown, or for
    /// a few seconds. One of a size that is here already, or that the budget has no room for, is let go.
    /// </summary>
    public void Adopt(ReadyRasters ready)
    {
        foreach (var (picture, size, image) in ready.Made)
        {
            if (!rasters.TryGetValue(picture, out var sizes)) rasters[picture] = sizes = [];
            var raster = new Raster(picture, size, SKColors.White, image) { LastWanted = frame, AwaitedUntil = frame + FramesToAwait, IsWarmed = true };
            if (bytes + raster.Bytes > BudgetBytes) Trim(BudgetBytes - raster.Bytes);
            if (Near(sizes, size, exact: true) is not null || bytes + raster.Bytes > BudgetBytes)
            {
                image.Dispose();
                continue;
            }

            sizes.Add(raster);
            bytes += raster.Bytes;
        }
    }

    private static int Side(float pixels) => Math.Clamp(Maths.RoundToInt(pixels), 1, LargestSide);

    /// <param name="mayWait">
    /// Whether a raster on its way for a covered item is waited for. A later pass fills in what the one before left and takes
    /// what is at hand instead: the rasters begun meanwhile for covered items would otherwise each cost it another wait.
    /// </param>
    private void Assign(DisplayList list, SKRectI screen, bool mayWait)
    {
        var items = list.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref var item = ref items[i];
            if (item.Content is Texture texture) item.Image = texture.Snapshot;
            else if (item.Content is VectorPicture picture && item.Image is null)
            {
                var mayDefer = IsFaint(item);
                var pixels = Unsmeared(item.WantedPixels, item.Region, picture.Size);
                item.Image = Find(picture, pixels, mayWait, mayDefer, item.Swells);
                if (item.Swells) KeepBreath(item, picture, pixels);
                if (item.Image is not null && BakedTint(item) is { } tint && FindTinted(picture, item.Image, tint) is { } baked)
                {
                    (item.Image, item.IsTintBaked) = (baked, true);
                }

                if (item.Image is not null && !(i > 0 && turned.TurnWithShadow(ref item, ref items[i - 1], frame))) turned.Turn(ref item, frame);
            }

            if (!item.Hides(screen, screen.Height)) continue;

            Warm(items[..i], frames: 1);
            list.DropFirst(i);
            return;
        }
    }

    private bool IsFaint(in DrawItem item) => !IsExact && item.Color.A <= FaintAlpha;

    /// <summary>
    /// Keeps the sizes of a swelling item's breath beside the one shown, of its own picture and of the one that it shows now and
    /// then, and has the other made at this size in the background, as for a covered item: a breath comes back to each of its
    /// sizes within seconds, however many frames those take, and a blink then finds its size made.
    /// </summary>
    private void KeepBreath(in DrawItem item, VectorPicture picture, Vector2 pixels)
    {
        var size = new SKSizeI(Side(pixels.X), Side(pixels.Y));
        KeepSizesBeside(picture, size);
        if (item.AlsoShows is not VectorPicture other || other == picture) return;

        var also = item with { Content = other, AlsoShows = null, Image = null };
        Warm(new ReadOnlySpan<DrawItem>(in also), frames: 1, eachBreathSize: true);
        KeepSizesBeside(other, size);
    }

    private void KeepSizesBeside(VectorPicture picture, SKSizeI size)
    {
        if (!rasters.TryGetValue(picture, out var sizes)) return;

        foreach (var raster in sizes)
        {
            if (!raster.IsBreath || !raster.IsBeside(size)) continue;

            raster.LastWanted = frame;
            underCover.Add(raster);
        }
    }

    /// <summary>
    /// Whether a size of a swelling picture is one of its breath, to get a raster of its own: the picture keeps its shape, and
    /// the sizes of its breath held already all lie beside it. A breath stays within a twentieth, so it gets every size that it
    /// passes through; a squash or a stretch changes the shape, and something that swells while it grows or shrinks further, as
    /// in a zoom, gets a twentieth's worth of sizes at most until those that it left behind have gone.
    /// </summary>
    private static bool IsBreathSize(List<Raster> sizes, VectorPicture picture, Vector2 pixels, SKSizeI size)
    {
        if (!KeepsShape(picture, pixels)) return false;

        foreach (var raster in sizes)
        {
            if (raster.IsBreath && !raster.IsBeside(size)) return false;
        }

        return true;
    }

    /// <summary>Whether a picture is shown at its own shape, within a pixel, as a breath shows it and a squash does not.</summary>
    private static bool KeepsShape(VectorPicture picture, Vector2 pixels) => MathF.Abs(pixels.X * picture.Size.Y / picture.Size.X - pixels.Y) <= 1;

    /// <summary>Whether a raster does for a size: it is that size, or, unless rasters are exact, near enough to stand in.</summary>
    private bool IsNear(Raster raster, SKSizeI size) => raster.Size == size || (!IsExact && raster.Mismatch(size) <= 1);

    /// <summary>
    /// A thin part of a picture stretched far more one way than the other, such as a fade drawn a few units wide and laid
    /// across the screen, or the last row of a floor drawn on below a room, holds no more detail that way than its few
    /// units: the whole picture at the lesser stretch serves, and is often the very raster that shows the picture itself.
    /// </summary>
    private static Vector2 Unsmeared(Vector2 pixels, Rect region, Vector2 size)
    {
        var stretch = pixels / size;
        var span = Vector2.Abs(region.Size) * size;
        if (span.Y <= SmearSpan && stretch.Y > SmearFrom * stretch.X) return new Vector2(pixels.X, size.Y * stretch.X);
        if (span.X <= SmearSpan && stretch.X > SmearFrom * stretch.Y) return new Vector2(size.X * stretch.Y, pixels.Y);
        return pixels;
    }

    /// <param name="mayDefer">Whether a raster that is not at hand is made in the background, and the item left out meanwhile.</param>
    /// <param name="swells">
    /// Whether each size of its breath gets a raster of its own at once, made in the background, however many others are on
    /// their way: it comes back to them again and again.
    /// </param>
    private SKImage? Find(VectorPicture picture, Vector2 pixels, bool mayWait, bool mayDefer, bool swells)
    {
        var size = new SKSizeI(Side(pixels.X), Side(pixels.Y));
        if (!rasters.TryGetValue(picture, out var sizes)) rasters[picture] = sizes = [];

        Raster? nearest = null;
        Raster? onItsWay = null;
        var isBusy = false;
        var isComing = false;
        foreach (var raster in sizes)
        {
            if (raster.Tint != SKColors.White) continue;
            if (raster.Size == size && (raster.Image is not null || missing.Contains(raster) || mayDefer))
            {
                IsSettled &= raster.Image is not null || missing.Contains(raster);
                return Use(raster);
            }

            isComing |= raster.Size == size;
            if (onItsWay is null && raster.IsWarmed && raster.Image is null && IsNear(raster, size)) onItsWay = raster;
            if (raster.Image is null) isBusy = true;
            else if (nearest is null || raster.Mismatch(size) < nearest.Mismatch(size)) nearest = raster;
        }

        // A size of a breath is made aside as soon as it is first shown, while the nearest at hand stands in.
        var isBreath = swells && !IsExact && nearest is not null && IsBreathSize(sizes, picture, pixels, size);
        if (isBreath && !isComing) MakeAside(Add(sizes, picture, size, isBreath: true));

        // One being made for a covered item is waited for rather than made twice, unless one near enough is at hand. A faint item
        // is left out until it comes: one that swells while it fades in would otherwise wait at its second frame for what its
        // first one began.
        if (onItsWay is not null && (mayDefer || mayWait))
        {
            IsSettled &= !mayDefer && onItsWay.Size == size;
            if (mayDefer) return Use(onItsWay);
            if (nearest is not null && IsNear(nearest, size))
            {
                IsSettled = false;
                return Use(nearest);
            }

            missing.Add(onItsWay);
            return Use(onItsWay);
        }

        if (IsExact || nearest is null || nearest.Size.Width * 2 < size.Width)
        {
            if (!mayDefer)
            {
                missing.Add(Add(sizes, picture, size, isBreath: swells && KeepsShape(picture, pixels)));
                return null;
            }

            // Once the item is no longer faint, a raster still on its way is waited for, as one made for a covered item is.
            var later = new Raster(picture, size, SKColors.White) { LastUsed = frame, LastWanted = frame, IsWarmed = true };
            sizes.Add(later);
            bytes += later.Bytes;
            deferred.Add(later);
            IsSettled = false;
            return null;
        }

        var hasSettled = frame % FramesToSettle == 0 && inexact.Add((picture, size)) && inexactBefore.Contains((picture, size));
        if (!isBreath && !isBusy && (hasSettled || nearest.Mismatch(size) > 1)) MakeAside(Add(sizes, picture, size));
        IsSettled = false;
        return Use(nearest);
    }

    /// <summary>The largest first: a backdrop takes longest, and is the one most missed.</summary>
    private void StartDeferred()
    {
        if (deferred.Count == 0) return;

        deferred.Sort(static (a, b) => b.Bytes.CompareTo(a.Bytes));
        foreach (var raster in deferred) MakeAside(raster);
        deferred.Clear();
    }

    /// <summary>The tint of an item that a raster can hold: a colour multiplied in, other than white.</summary>
    private static SKColor? BakedTint(in DrawItem item)
    {
        var tint = item.Color.ToSkia().WithAlpha(255);
        return item.Blend == Blend.Silhouette || tint == SKColors.White ? null : tint;
    }

    /// <returns>The raster of the picture in that tint, if there is one; one is made once the tint has stayed a while.</returns>
    private SKImage? FindTinted(VectorPicture picture, SKImage plain, SKColor tint)
    {
        var size = new SKSizeI(plain.Width, plain.Height);
        if (size.Width * size.Height * 4L > LargestTintedBytes) return null;

        var sizes = rasters[picture];
        foreach (var raster in sizes)
        {
            if (raster.Size != size || raster.Tint != tint) continue;

            IsSettled &= raster.Image is not null;
            return raster.Image is null ? null : Use(raster);
        }

        var hasSettled = frame % FramesToSettle == 0 && tinted.Add((picture, size, tint)) && tintedBefore.Contains((picture, size, tint));
        if (hasSettled) MakeAside(Add(sizes, picture, size, tint));
        IsSettled = false;
        return null;
    }

    private SKImage? Use(Raster raster)
    {
        raster.LastUsed = raster.LastWanted = frame;
        shown.Add(raster);
        return raster.Image;
    }

    /// <summary>Keeps the rasters of covered items, and makes the missing ones in the background while they fit the budget.</summary>
    /// <param name="frames">How many frames from now a raster made or kept for them waits to be shown before it may be pushed out.</param>
    /// <param name="isComing">
    /// They are about to show, and would be held on their first frame anyway beside what shows now: up to half the budget of
    /// them may go past it.
    /// </param>
    /// <param name="eachBreathSize">
    /// Whether a swelling item wants a raster at each size of its breath, as one about to show, or shown now and then, does: under
    /// a cover one near enough does for all of them.
    /// </param>
    /// <param name="inTurn">They are made one after another, not all at once.</param>
    /// <returns>Whether every one of them that a frame would wait for is made already.</returns>
    private bool Warm(ReadOnlySpan<DrawItem> covered, int frames, bool isComing = false, bool eachBreathSize = false, bool inTurn = false)
    {
        var added = 0L;
        var isMade = true;
        foreach (ref readonly var item in covered)
        {
            if (item.Content is not VectorPicture picture) continue;

            var size = WantedSize(item, picture);
            if (!rasters.TryGetValue(picture, out var sizes)) rasters[picture] = sizes = [];
            var isBreath = eachBreathSize && item.Swells && !IsExact && IsBreathSize(sizes, picture, item.WantedPixels, size);
            if (Near(sizes, size, IsExact || isBreath) is { } known)
            {
                known.LastWanted = frame;
                known.AwaitedUntil = Math.Max(known.AwaitedUntil, frame + frames);
                underCover.Add(known);
                isMade &= IsFaint(item) || sizes.Exists(raster => raster.Tint == SKColors.White && raster.Image is not null && IsNear(raster, size));
                continue;
            }

            isMade &= IsFaint(item);

            // Room is made by letting go of what nothing shows now, such as the pictures of a screen just left.
            var raster = new Raster(picture, size, SKColors.White) { LastWanted = frame, AwaitedUntil = frame + frames, IsWarmed = true, IsBreath = isBreath };
            if (raster.Bytes > BudgetBytes / 2) continue;
            if (bytes + raster.Bytes > BudgetBytes) Trim(BudgetBytes - raster.Bytes);
            if (bytes + raster.Bytes > BudgetBytes && !(isComing && added + raster.Bytes <= BudgetBytes / 2)) continue;

            added += raster.Bytes;
            sizes.Add(raster);
            underCover.Add(raster);
            bytes += raster.Bytes;
            if (inTurn) InTurn(raster.Make);
            else InBackground(raster.Make);
        }

        return isMade;
    }

    /// <summary>
    /// A raster that would do for a covered item, made or on its way; as with what shows, one near enough stands in, so that
    /// something that sways under the cover is not rasterised afresh at every frame. A size of a breath wants its own.
    /// </summary>
    private static Raster? Near(List<Raster> sizes, SKSizeI size, bool exact)
    {
        foreach (var raster in sizes)
        {
            if (raster.Tint == SKColors.White && (raster.Size == size || (!exact && raster.Mismatch(size) <= 1))) return raster;
        }

        return null;
    }

    /// <summary>Makes a raster off the frame, and lets an unsettled list know when it has come in.</summary>
    private void MakeAside(Raster raster) => InBackground(() =>
    {
        raster.Make();
        Interlocked.Increment(ref madeAside);
    });

    /// <summary>Runs work on the thread pool, counted in <see cref="Coming"/> until it has run.</summary>
    private void InBackground(Action work)
    {
        Interlocked.Increment(ref coming);
        Task.Run(() => Counted(work));
    }

    /// <summary>Runs work on the thread pool once the work given before it this way has run, counted as <see cref="InBackground"/> counts it.</summary>
    private void InTurn(Action work)
    {
        Interlocked.Increment(ref coming);
        turn = turn.ContinueWith(_ => Counted(work), TaskScheduler.Default);
    }

    private void Counted(Action work)
    {
        try
        {
            work();
        }
        finally
        {
            Interlocked.Decrement(ref coming);
        }
    }

    private Raster Add(List<Raster> sizes, VectorPicture picture, SKSizeI size, bool isBreath = false) =>
        Add(sizes, picture, size, SKColors.White, isBreath);

    private Raster Add(List<Raster> sizes, VectorPicture picture, SKSizeI size, SKColor tint, bool isBreath = false)
    {
        sizes.Add(new Raster(picture, size, tint) { LastUsed = frame, LastWanted = frame, IsBreath = isBreath });
        bytes += sizes[^1].Bytes;
        return sizes[^1];
    }

    /// <summary>
    /// Forgets texts soon, since few come back, drawings once nothing has drawn or covered them for a while, a size that another
    /// size of the same drawing has replaced as soon as a text unless it is within a few pixels of the one shown, the sizes of a
    /// breath as soon as a text once the drawing no longer shows, as under a game's cover, and over
    /// budget anything neither shown nor covered now, the longest unshown first: the room under a game stays, or the way back
    /// would rasterise it all again on one frame. What was made for a covered or a coming item stays while it is awaited, until
    /// it has been shown once, so that the changing pictures of a transition cannot push it out before it shows. A drawing
    /// whose last raster goes lets its parsed picture go too.
    /// </summary>
    /// <remarks>A game's backdrop that swells in as the game opens leaves the sizes it passed through; each is a screenful.</remarks>
    private void Trim(long budget = BudgetBytes)
    {
        var hasForgotten = false;
        while (true)
        {
            Raster? oldest = null;
            foreach (var sizes in rasters.Values)
            {
                var shownSize = ShownNow(sizes);
                foreach (var raster in sizes)
                {
                    var isAwaited = raster.IsWarmed && raster.LastUsed == 0 && frame <= raster.AwaitedUntil;
                    var isKeptAsDrawing = raster.Picture is SvgPicture && (shownSize is { } size ? raster.IsBeside(size) : !raster.IsBreath);
                    var keep = isKeptAsDrawing ? FramesToKeepDrawing : FramesToKeepText;
                    var mayGo = !isAwaited && (bytes > budget ? frame - raster.LastWanted > 1 : frame - raster.LastWanted > keep);
                    if (mayGo && raster.Image is not null && (oldest is null || raster.LastUsed < oldest.LastUsed)) oldest = raster;
                }
            }

            if (oldest is null)
            {
                if (hasForgotten) NativeHeap.GiveBackFreePages();
                return;
            }

            rasters[oldest.Picture].Remove(oldest);
            if (rasters[oldest.Picture].Count == 0)
            {
                rasters.Remove(oldest.Picture);
                (oldest.Picture as SvgPicture)?.Forget();
                hasForgotten = true;
            }
            bytes -= oldest.Bytes;
            oldest.Image!.Dispose();
        }
    }

    /// <summary>The size of a raster of the drawing that the last frame showed, if it showed one.</summary>
    private SKSizeI? ShownNow(List<Raster> sizes)
    {
        foreach (var raster in sizes)
        {
            if (raster.LastUsed == frame) return raster.Size;
        }

        return null;
    }

    /// <param name="tint">Multiplied into the pixels; white leaves them as drawn.</param>
    /// <param name="image">The pixels where they were made already.</param>
    private sealed class Raster(VectorPicture picture, SKSizeI size, SKColor tint, SKImage? image = null)
    {
        // A twentieth, rounded up: a breath swells by a twenty-fifth from its smallest to its largest, and each of its sizes is
        // rounded to whole pixels, so that at some sixty to eighty pixels a twentieth rounded down would leave out the last.
        private static int Beside(int side) => Math.Max(2, (side + 19) / 20);

        private readonly Lazy<SKImage> made = image is null
            ? new(() => picture.Rasterize(size.Width, size.Height, tint), LazyThreadSafetyMode.ExecutionAndPublication)
            : new(image);

        public VectorPicture Picture => picture;

        public SKSizeI Size => size;

        public SKColor Tint => tint;

        public long Bytes => size.Width * size.Height * 4L;

        /// <summary>Null until made; never waits.</summary>
        public SKImage? Image => made.IsValueCreated ? made.Value : null;

        /// <summary>The last frame that showed it, or 0 for none.</summary>
        public long LastUsed { get; set; }

        /// <summary>The last frame that showed it or covered it.</summary>
        public long LastWanted { get; set; }

        /// <summary>The last frame at which it waits to be shown, if it was made for a covered or a coming item.</summary>
        public long AwaitedUntil { get; set; }

        /// <summary>Made in the background for an item that was covered.</summary>
        public bool IsWarmed { get; init; }

        /// <summary>One of the sizes of a swelling picture's breath, kept while the picture is shown at a size beside it.</summary>
        public bool IsBreath { get; init; }

        /// <summary>Makes the pixels, or waits for them where another thread is making them already.</summary>
        public void Make() => _ = made.Value;

        /// <summary>
        /// Whether it is within a few pixels of a size, as the sizes that a breath or a sway passes through are of each other: they
        /// come back every few seconds.
        /// </summary>
        public bool IsBeside(SKSizeI other) =>
            Math.Abs(size.Width - other.Width) <= Beside(size.Width) && Math.Abs(size.Height - other.Height) <= Beside(size.Height);

        /// <summary>Above 1 it looks wrong: blurred when enlarged by a quarter, ragged when shrunk to less than half.</summary>
        public float Mismatch(SKSizeI wanted)
        {
            var ratio = MathF.Max(wanted.Width / (float)size.Width, wanted.Height / (float)size.Height);
            return ratio > 1 ? (ratio - 1) / 0.25f : (1 - ratio) / 0.55f;
        }
    }
}
