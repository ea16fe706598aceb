namespace Mivoland.Tools;

/// <summary>A command was called with arguments that it cannot use.</summary>
public sealed class UsageException(string message) : Exception(message);
