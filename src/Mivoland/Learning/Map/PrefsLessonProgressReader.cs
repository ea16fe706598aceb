using System.Globalization;
using Mivoland.Learning.Learn;

namespace Mivoland.Learning.Map;

/// <summary>Reads the stars that the Learn screen stores, and those of the older key, and takes the better of the two.</summary>
public sealed class PrefsLessonProgressReader : ILessonProgressReader
{
    public const string ActiveStarsKeyPrefix = LessonStars.KeyPrefix;

    /// <summary>Read only: nothing writes it any more.</summary>
    public const string LegacyStarsKeyPrefix = "mivora.learn.lesson.";

    public int GetStars(int lessonIndex) => Math.Max(
        Host.Settings.GetInt(ActiveStarsKeyPrefix + lessonIndex.ToString(CultureInfo.InvariantCulture), 0),
        Host.Settings.GetInt(LegacyStarsKeyPrefix + lessonIndex.ToString(CultureInfo.InvariantCulture), 0));
}
