/*
 * Flattens the node trees under the scene roots into one back-to-front list of placements, rebuilt
 * on each call. Gather walks the trees and files what is live as cameras, world entries or overlay
 * canvases; once sorted, each camera in turn places its background and the world entries it shows,
 * and the overlays follow on top. A canvas is one sorted entry that PlaceSubtree then expands in
 * tree order, passing fade, hit and clip state down by value. Draw replays the placements into a
 * display list, while Foresee walks a subtree directly and leaves the shared lists alone.
 */
using System.Runtime.InteropServices;

namespace Mivoland.Engine.Rendering;

/// <summary>Puts everything that shows into one back-to-front order, which drawing and hit testing share.</summary>
internal sealed class Compositor
{
    private readonly List<Placement> placements = [];
    private readonly List<Sorted> cameras = [];
    private readonly List<Sorted> world = [];
    private readonly List<Sorted> overlays = [];
    private readonly List<(Camera Camera, int End)> shownBy = [];

    /// <summary>
    /// The span looks into the reused list, so it holds only until the next call, and nothing may
    /// compose again while it is being read.
    /// </summary>
    public ReadOnlySpan<Placement> Compose()
    {
        placements.Clear();
        cameras.Clear();
        world.Clear();
        overlays.Clear();
        foreach (var root in Host.Scenes.RootList) Gather(root, null);
        cameras.Sort();
        world.Sort();
        overlays.Sort();

        foreach (var entry in cameras) PlaceWorld((Camera)entry.Component);

        // A template with neither drawable nor camera; it is not placed itself, and PlaceSubtree
        // fills in a drawable for each copy it adds.
        var screen = new Placement(null, null, Matrix3x2.Identity, Host.Screen.Rect, 1, true);
        foreach (var entry in overlays) PlaceCanvas((Canvas)entry.Component, screen);
        return CollectionsMarshal.AsSpan(placements);
    }

    /// <summary>
    /// After drawing, how many of the list's first items each camera's view ends by: a camera whose items an opaque cover
    /// drops all of shows nothing.
    /// </summary>
    public List<(Camera Camera, int End)> ShownBy => shownBy;

    /// <summary>
    /// Placements of one camera lie together, so comparing with the last entry is enough to extend
    /// its end. If a first camera adds four items and a second adds two, the ends are 4 and 6.
    /// </summary>
    public void Draw(DisplayList list)
    {
        list.Clear(Host.Screen.Height);
        shownBy.Clear();
        foreach (ref readonly var placement in Compose())
        {
            // Without a drawable, a placement is a camera's background. Its clip is already in
            // screen pixels, hence the identity matrix.
            if (placement.Drawable is not { } drawable)
            {
                list.Begin(Matrix3x2.Identity, placement.Clip, 1);
                list.Fill(placement.Clip, placement.Camera!.Background);
            }
            else if (placement.Alpha > 0)
            {
                list.Begin(drawable.Node.ToWorld * placement.View, placement.Clip, placement.Alpha);
                Log.Guard((drawable, list), static call => call.drawable.Draw(call.list));
            }

            if (placement.Camera is not { } camera) continue;

            if (shownBy.Count == 0 || shownBy[^1].Camera != camera) shownBy.Add((camera, list.Items.Length));
            else shownBy[^1] = (camera, list.Items.Length);
        }
    }

    /// <summary>
    /// Draws what would show of a switched-off subtree were it switched on: in the world, as a camera would show it once moved
    /// to look at a point (the room behind a door), or on an overlay canvas, with no camera (the hub under a game). Only the
    /// subtree's own switches count; the fades of groups above it are left out.
    /// </summary>
    public static void Foresee(DisplayList list, Node root, Camera? camera, Vector2 lookingAt)
    {
        list.Clear(Host.Screen.Height);
        if (camera is null)
        {
            if (root.GetInParents<Canvas>() is { IsInWorld: false }) Foresee(list, root, null, Matrix3x2.Identity, Host.Screen.Rect);
            return;
        }

        // The translation applies first and carries the point looked at onto the camera's own
        // position: with the camera at x 0 and the point at x 10, everything moves by -10.
        var view = Matrix3x2.CreateTranslation(camera.Node.WorldPosition - lookingAt) * camera.ToScreen;
        Foresee(list, root, camera, view, camera.PixelRect.Intersection(Host.Screen.Rect));
    }

    private static void Foresee(DisplayList list, Node node, Camera? camera, Matrix3x2 view, Rect clip)
    {
        if (node.IsDestroyed || (camera is not null && node.Get<Canvas>() is not null)) return;

        foreach (var component in node.ComponentList)
        {
            // Out of a canvas a label or an image is drawn in the world; on a canvas only these are.
            if (component is not Drawable { Enabled: true } drawable || (camera is null ? drawable is not Graphic : !camera.Shows(node))) continue;

            list.Begin(node.ToWorld * view, clip, 1);
            Log.Guard((drawable, list), static call => call.drawable.Draw(call.list));
        }

        // Masks are read in a second pass, after the node's own graphics are drawn, so they clip
        // only its children, whatever the order of its components.
        foreach (var component in node.ComponentList)
        {
            if (component is ClipMask { Enabled: true } && camera is null) clip = clip.Intersection(node.Rect.Transformed(node.ToWorld * view));
        }

        foreach (var child in node.ChildList)
        {
            if (child.IsActive) Foresee(list, child, camera, view, clip);
        }
    }

    /// <summary>
    /// Alphas multiply, so two nested groups at 0.5 leave 0.25, and a single group that does not
    /// block hits turns them off for all below it.
    /// </summary>
    private static void ApplyGroups(Node node, ref Placement state)
    {
        foreach (var component in CollectionsMarshal.AsSpan(node.ComponentList))
        {
            if (component is CanvasGroup { IsLive: true } group)
            {
                state = state with { Alpha = state.Alpha * Maths.Clamp01(group.Alpha), TakesHits = state.TakesHits && group.BlocksHits };
            }
        }
    }

    private void Gather(Node node, Canvas? rootCanvas)
    {
        if (!node.IsActiveInTree) return;

        if (CanvasOn(node) is { } canvas)
        {
            if (canvas.IsLive && (rootCanvas is null || canvas.OverridesSorting))
            {
                // A nested canvas that overrides sorting gets an entry of its own, but the
                // outermost canvas decides whether it belongs to the world or the overlays.
                var isInWorld = (rootCanvas ?? canvas).IsInWorld;
                var list = isInWorld ? world : overlays;
                list.Add(new Sorted(canvas, canvas.SortingLayer, canvas.SortingOrder, isInWorld ? -node.WorldZ : 0, list.Count));
            }

            // Done even when the canvas is not live, so that the graphics under it are not taken
            // for world drawables below.
            rootCanvas ??= canvas;
        }

        foreach (var component in CollectionsMarshal.AsSpan(node.ComponentList))
        {
            if (component is Camera { IsLive: true } camera)
            {
                cameras.Add(new Sorted(camera, 0, 0, camera.Depth, cameras.Count));
            }
            else if (component is Drawable { IsLive: true } drawable && (rootCanvas is null || drawable is not Graphic))
            {
                world.Add(new Sorted(drawable, drawable.SortingLayer, drawable.SortingOrder, -node.WorldZ, world.Count));
            }
        }

        foreach (var child in CollectionsMarshal.AsSpan(node.ChildList)) Gather(child, rootCanvas);
    }

    /// <summary>The canvas on a node, found without the generic lookup, as every node of the tree is asked each frame drawn.</summary>
    private static Canvas? CanvasOn(Node node)
    {
        foreach (var component in CollectionsMarshal.AsSpan(node.ComponentList))
        {
            if (component is Canvas canvas) return canvas;
        }

        return null;
    }

    /// <summary>
    /// The background goes in first, to lie under all the camera shows. World drawables keep its
    /// refusal of hits; only canvases are given them.
    /// </summary>
    private void PlaceWorld(Camera camera)
    {
        var view = new Placement(null, camera, camera.ToScreen, camera.PixelRect.Intersection(Host.Screen.Rect), 1, false);
        placements.Add(view);
        foreach (var entry in world)
        {
            if (!camera.Shows(entry.Component.Node)) continue;

            if (entry.Component is Canvas canvas) PlaceCanvas(canvas, view with { TakesHits = true });
            else placements.Add(view with { Drawable = (Drawable)entry.Component });
        }
    }

    /// <summary>
    /// PlaceSubtree starts at the canvas's own node, so the groups above are applied here. Masks
    /// above are not, so a canvas that overrides sorting escapes its parents' clips.
    /// </summary>
    private void PlaceCanvas(Canvas canvas, Placement state)
    {
        for (var above = canvas.Node.Parent; above is not null; above = above.Parent) ApplyGroups(above, ref state);
        PlaceSubtree(canvas.Node, state with { TakesHits = state.TakesHits && canvas.TakesHits });
    }

    private void PlaceSubtree(Node node, Placement state)
    {
        ApplyGroups(node, ref state);
        var clip = state.Clip;
        foreach (var component in CollectionsMarshal.AsSpan(node.ComponentList))
        {
            // The node's own graphics keep the clip it was given; its masks narrow only the copy
            // handed to its children.
            if (component is Graphic { IsLive: true } graphic) placements.Add(state with { Drawable = graphic });
            else if (component is ClipMask { IsLive: true }) clip = clip.Intersection(node.Rect.Transformed(node.ToWorld * state.View));
        }

        state = state with { Clip = clip };
        foreach (var child in CollectionsMarshal.AsSpan(node.ChildList))
        {
            // A child canvas that overrides sorting already has its own sorted entry and would be
            // placed twice here.
            if (child.IsActiveInTree && CanvasOn(child) is null or { IsLive: true, OverridesSorting: false }) PlaceSubtree(child, state);
        }
    }

    /// <summary>
    /// Nearness is the negated depth for world entries, so z 5 gives -5 and is drawn before, and so
    /// behind, z 2. Sequence settles ties by tree order, as List.Sort does not keep equal entries
    /// in place.
    /// </summary>
    private readonly record struct Sorted(Component Component, int Layer, int Order, float Nearness, int Sequence) : IComparable<Sorted>
    {
        public int CompareTo(Sorted other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Nearness != other.Nearness ? Nearness.CompareTo(other.Nearness)
            : Sequence.CompareTo(other.Sequence);
    }
}
