namespace Mivoland.Learning.Map;

/// <summary>Stars held in memory, for a map that shows progress from somewhere other than the settings.</summary>
public sealed class InMemoryLessonProgressReader : ILessonProgressReader
{
    private readonly Dictionary<int, int> stars = [];

    public void SetStars(int lessonIndex, int value) => stars[lessonIndex] = value;

    public int GetStars(int lessonIndex) => stars.GetValueOrDefault(lessonIndex);
}
