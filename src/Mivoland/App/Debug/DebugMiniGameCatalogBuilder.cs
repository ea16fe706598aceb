using System.Reflection;
using System.Text.RegularExpressions;
using Mivoland.Minigames;

namespace Mivoland.App.Debug;

/// <summary>The rules by which a catalog is filled: which templates can be started, and what their rows are called.</summary>
public static partial class DebugMiniGameCatalogBuilder
{
    public const string GameSuffix = "Game";

    public static Regex PascalBoundary => Boundary();

    /// <summary>Whether the hub could start this root in either of its two ways.</summary>
    public static bool IsLaunchable(Node? root)
    {
        if (root.IsMissing()) return false;
        if (root!.Get<IMinigame>() is not null) return true;

        return root.Components.Any(component => component.GetType()
            .GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Any(method => method.Name == "StartGame" && method.GetParameters().Length <= 1));
    }

    /// <summary>"CatchItGame" becomes "Catch It".</summary>
    public static string MapDisplayName(string? templateName)
    {
        if (string.IsNullOrEmpty(templateName)) return "";

        var name = templateName.Length > GameSuffix.Length && templateName.EndsWith(GameSuffix, StringComparison.Ordinal)
            ? templateName[..^GameSuffix.Length]
            : templateName;
        return PascalBoundary.Replace(name, " ");
    }

    [GeneratedRegex("(?<=[a-z0-9])(?=[A-Z])")]
    private static partial Regex Boundary();
}
