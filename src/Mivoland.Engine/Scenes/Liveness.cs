using System.Diagnostics.CodeAnalysis;

namespace Mivoland.Engine.Scenes;

/// <summary>"Missing" means null or destroyed, whatever type the reference has.</summary>
/// <remarks>
/// A component or a node, which is what most callers hold, is told without a type check: the frame's updates ask it many
/// times, and each check of an interface reads the object's type afresh.
/// </remarks>
public static class Liveness
{
    public static bool IsMissing([NotNullWhen(false)] this object? thing) => thing is null or IDestroyable { IsDestroyed: true };

    /// <inheritdoc cref="IsMissing(object?)"/>
    public static bool IsMissing([NotNullWhen(false)] this Component? component) => component is null || component.IsDestroyed;

    /// <inheritdoc cref="IsMissing(object?)"/>
    public static bool IsMissing([NotNullWhen(false)] this Node? node) => node is null || node.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this object? thing) => !thing.IsMissing();

    /// <inheritdoc cref="IsAlive(object?)"/>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => !component.IsMissing();

    /// <inheritdoc cref="IsAlive(object?)"/>
    public static bool IsAlive([NotNullWhen(true)] this Node? node) => !node.IsMissing();

    /// <summary>Turns a destroyed reference into null, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? thing)
        where T : class => thing.IsMissing() ? null : thing;
}
