namespace Mivoland.Tools;

/// <summary>Reads a command's options.</summary>
public static class Arguments
{
    /// <summary>The value after an option such as "--size", or null when the option is absent.</summary>
    public static string? Option(this string[] arguments, string name)
    {
        var index = Array.IndexOf(arguments, name);
        if (index < 0) return null;

        return index + 1 < arguments.Length ? arguments[index + 1] : throw new UsageException($"{name} needs a value.");
    }

    public static int Number(this string[] arguments, string name, int fallback)
    {
        if (arguments.Option(name) is not { } text) return fallback;

        return int.TryParse(text, out var number) ? number : throw new UsageException($"{name} needs a whole number.");
    }
}
