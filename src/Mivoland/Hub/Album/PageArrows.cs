namespace Mivoland.Hub.Album;

/// <summary>The arrows that turn the pages of the shelf and of the book.</summary>
public static class PageArrows
{
    /// <summary>
    /// Lets the arrow take taps only when there is a page to turn to, and shows the picture for that: a resting arrow is
    /// drawn so, not tinted. A picture that is not set leaves the icon as it is.
    /// </summary>
    public static void Show(Button? arrow, Image? icon, bool canTurn, Sprite? ready, Sprite? resting)
    {
        arrow?.Interactable = canTurn;
        if (icon.IsAlive() && (canTurn ? ready : resting) is { } picture) icon.Sprite = picture;
    }
}
