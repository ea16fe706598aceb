namespace Mivoland.World.Animals;

/// <summary>What a roaming animal is doing.</summary>
public enum MapAnimalState
{
    Pausing,
    Walking,
    ApproachingSeat,
    Sitting,
    Talking,
}
