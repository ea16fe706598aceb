using System.Diagnostics.CodeAnalysis;

namespace Mivoland.Engine.Scenes;

/// <summary>"Missing" means null or destroyed, whatever type the reference has.</summary>
public static class Liveness
{
    public static bool IsMissing([NotNullWhen(false)] this object? thing) => thing is null or IDestroyable { IsDestroyed: true };

    public static bool IsAlive([NotNullWhen(true)] this object? thing) => !thing.IsMissing();

    /// <summary>Turns a destroyed reference into null, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? thing)
        where T : class => thing.IsMissing() ? null : thing;
}
