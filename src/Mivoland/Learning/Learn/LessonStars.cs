using System.Globalization;

namespace Mivoland.Learning.Learn;

/// <summary>The best stars of each lesson of the ladder, kept in the device's settings (not per child).</summary>
public static class LessonStars
{
    public const string KeyPrefix = "mivora.learn.demo.lesson.";

    public static string KeyFor(int lessonIndex) => KeyPrefix + lessonIndex.ToString(CultureInfo.InvariantCulture);

    public static int Get(int lessonIndex) => Math.Clamp(Host.Settings.GetInt(KeyFor(lessonIndex), 0), 0, 3);

    /// <summary>Keeps the better of the stored and the new stars, and saves at once.</summary>
    public static void Record(int lessonIndex, int stars)
    {
        Host.Settings.SetInt(KeyFor(lessonIndex), Math.Max(Get(lessonIndex), Math.Clamp(stars, 0, 3)));
        Host.Settings.Save();
    }
}
