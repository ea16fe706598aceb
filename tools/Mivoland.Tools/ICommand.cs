namespace Mivoland.Tools;

/// <summary>One command of tool.sh. Adding a class is all it takes to add one.</summary>
public interface ICommand
{
    string Name { get; }

    /// <summary>The arguments, as the help shows them.</summary>
    string Usage { get; }

    string Summary { get; }

    /// <returns>The process's exit code.</returns>
    int Run(string[] arguments);
}
