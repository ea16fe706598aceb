namespace Mivoland.World.Animals;

/// <summary>What an animal thinks of a food.</summary>
public enum AnimalFoodFeeling
{
    Unknown,
    Dislike,
    Like,
    Love,
}
