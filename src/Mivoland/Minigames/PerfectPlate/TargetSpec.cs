using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.PerfectPlate;

/// <summary>One plate on the table, and whether it is the one that the order names.</summary>
public readonly record struct TargetSpec(ColorWord? Color, bool IsCorrect);
