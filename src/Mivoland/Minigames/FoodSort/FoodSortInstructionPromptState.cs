namespace Mivoland.Minigames.FoodSort;

/// <summary>The instruction shows until the child gets a food right, and comes back when the child stalls.</summary>
public sealed class FoodSortInstructionPromptState
{
    public bool IsVisible { get; set; } = true;

    public void Reset() => IsVisible = true;

    public void NotifyCorrectDrop() => IsVisible = false;

    public void NotifyIdleNudge() => IsVisible = true;
}
