/*
 * Supplies the layout, lookup, hit test and scale animations that games call while they build and
 * run a screen. The methods keep no state: each works on the nodes it is given, and null arguments
 * for optional nodes end in no action, false or null. ScaleIn and BounceScale only describe an
 * animation, which runs once the caller starts it as a routine.
 */
using Mivoland.Content;

namespace Mivoland.Minigames;

/// <summary>What the games share for laying out their screens in code. A missing part is skipped, never an error.</summary>
public static partial class MiniGameRuntimeUiUtility
{
    public static void ConfigureSharedUi(
        MiniGameUI? ui, string? title, bool showPlayArea, bool showOptions, bool showQueue, bool showOrder, bool showFood)
    {
        if (ui is null) return;

        ui.titleText?.Text = title ?? "";
        SetVisible(ui.playArea, showPlayArea);
        SetVisible(ui.optionsRoot, showOptions);
        SetVisible(ui.queueRoot, showQueue);
        SetVisible(ui.orderRoot, showOrder);
        SetVisible(ui.foodRoot, showFood);
        // The flags govern only the roots; both images go off whatever showFood says, so a game
        // that uses one enables it afterwards.
        ui.plateImage?.Enabled = false;
        ui.foodImage?.Enabled = false;
    }

    public static void SetVisible(Node? target, bool visible) => target?.SetActive(visible);

    public static void Stretch(Node? rect, float inset = 0) => rect?.Stretch(inset);

    /// <summary>Covers the whole root canvas, whatever the size and the place of the parent.</summary>
    public static void StretchToRootCanvas(Node? rect)
    {
        // Without a parent, or a canvas above it, the node simply stays stretched at scale 1.
        rect?.Stretch().SetScale(1);
        if (rect?.Parent is not { } parent || parent.GetInParents<Canvas>() is not { } canvas) return;

        var whole = canvas.RootCanvas.Node.WorldRect;
        // The offsets are measured from the parent's own corners: a canvas edge at local x -960
        // and a parent edge at -300 give -660.
        rect.OffsetMin = parent.WorldToLocal(whole.Min) - parent.Rect.Min;
        rect.OffsetMax = parent.WorldToLocal(whole.Max) - parent.Rect.Max;
    }

    public static void SetRect(Node? rect, Vector2 anchor, Vector2 position, Vector2 size) => rect?.Place(anchor, position, size);

    public static void SetRect(Node? rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        // Place takes a single anchor, so it gets the midpoint, and the two real anchors are set
        // after it.
        rect?.Place((anchorMin + anchorMax) / 2, position, size);
        rect?.AnchorMin = anchorMin;
        rect?.AnchorMax = anchorMax;
    }

    public static Label CreateText(Node parent, string name, string? value, float fontSize, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.AddChild(name).Place(anchor, position, size)
            .Add(new Label { Text = value ?? "", FontSize = fontSize, Color = new Color(0.1f, 0.11f, 0.14f) });

    public static void ClearObjects(List<Node>? objects)
    {
        objects?.ForEach(node => node.OrNull()?.Destroy());
        objects?.Clear();
    }

    /// <summary>The left and bottom edges of the padded box are inside it, the right and top edges outside.</summary>
    public static bool RectangleContainsScreenPoint(Node? rect, Vector2 screenPoint, float padding, Camera? eventCamera = null)
    {
        if (rect.IsMissing()) return false;

        var box = rect.WorldRect;
        // The corners are projected before the padding is added, so the padding counts in screen
        // units. Without a camera the world box is compared with the screen point as it is.
        if (eventCamera is not null) box = Rect.FromCorners(eventCamera.WorldToScreen(box.Min), eventCamera.WorldToScreen(box.Max));
        box = box.Grown(padding);
        return screenPoint.X >= box.Left && screenPoint.X < box.Right && screenPoint.Y >= box.Bottom && screenPoint.Y < box.Top;
    }

    public static string GetFoodName(VocabularyDatabase.FoodWord? word) => word?.ShownName ?? "";

    /// <summary>
    /// Searches depth first: a child's name is tested before its own subtree, and that whole
    /// subtree before the next sibling. The parent itself is not tested, and the first of several
    /// equal names wins.
    /// </summary>
    public static Node? FindDeepChild(Node? parent, string name) =>
        parent?.Children.Select(child => child.Name == name ? child : FindDeepChild(child, name)).FirstOrDefault(found => found is not null);

    public static IEnumerator ScaleIn(Node? target, float duration = 0.22f)
    {
        if (target.IsMissing()) yield break;

        yield return Tween.Over(duration, t => target.SetScale(Ease.Smooth(t)), target);
    }

    public static IEnumerator BounceScale(Node? target, float peak = 1.18f, float duration = 0.2f)
    {
        if (target.IsMissing()) yield break;

        // The Abs term runs from 1 to 0 and back, so the scale starts at 1, reaches the peak at t
        // = 0.5 and returns to 1; at t = 0.25 the default peak gives 1.09.
        yield return Tween.Over(duration, t => target.SetScale(Maths.Lerp(peak, 1, MathF.Abs(2 * t - 1))), target);
    }
}
