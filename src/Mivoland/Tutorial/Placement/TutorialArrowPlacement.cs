namespace Mivoland.Tutorial.Placement;

/// <summary>Stands an arrow beside a target, turned to point at it, and keeps it inside the area.</summary>
public static class TutorialArrowPlacement
{
    /// <summary>The arrow picture points up when unturned; the result turns it towards the target.</summary>
    public static TutorialArrowPlacementResult Compute(
        float targetX, float targetY, float targetWidth, float targetHeight, float arrowWidth, float arrowHeight,
        TutorialArrowSide side, float gap, float screenWidth, float screenHeight)
    {
        var (x, y, rotation) = side switch
        {
            TutorialArrowSide.Above => (targetX, targetY + targetHeight / 2 + gap + arrowHeight / 2, 180f),
            TutorialArrowSide.Below => (targetX, targetY - targetHeight / 2 - gap - arrowHeight / 2, 0f),
            TutorialArrowSide.Left => (targetX - targetWidth / 2 - gap - arrowWidth / 2, targetY, -90f),
            TutorialArrowSide.Right => (targetX + targetWidth / 2 + gap + arrowWidth / 2, targetY, 90f),
            _ => (targetX, targetY, 0f),
        };
        return new TutorialArrowPlacementResult(
            ClampSymmetric(x, screenWidth / 2, arrowWidth / 2), ClampSymmetric(y, screenHeight / 2, arrowHeight / 2), rotation);
    }

    /// <summary>Keeps a centre within an area centred on 0; an arrow larger than the area is centred in it.</summary>
    public static float ClampSymmetric(float value, float halfScreen, float halfArrow)
    {
        var (low, high) = (halfArrow - halfScreen, halfScreen - halfArrow);
        return low > high ? 0 : Math.Clamp(value, low, high);
    }
}
