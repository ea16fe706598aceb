namespace Mivoland.Sessions;

/// <summary>What the Learn screen is showing, as far as the play session cares.</summary>
public enum LearnActivity
{
    Ladder = 0,
    Lesson = 1,
    LessonFinished = 2,
    OpenEnded = 3,
}
