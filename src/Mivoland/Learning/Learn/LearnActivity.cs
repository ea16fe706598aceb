namespace Mivoland.Learning.Learn;

/// <summary>What the Learn screen shows: the ladder, a lesson, a finished lesson, or the word cards or number pad.</summary>
public enum LearnActivity
{
    Ladder = 0,
    Lesson = 1,
    LessonFinished = 2,
    OpenEnded = 3,
}
