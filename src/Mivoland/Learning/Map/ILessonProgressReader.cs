namespace Mivoland.Learning.Map;

/// <summary>The best stars, 0 to 3, that a lesson of the ladder has earned; 0 when it was never finished.</summary>
public interface ILessonProgressReader
{
    int GetStars(int lessonIndex);
}
