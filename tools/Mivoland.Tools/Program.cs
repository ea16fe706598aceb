/*
 * Runs the command whose name equals the first argument, passing it the rest; its result becomes
 * the exit code, and a UsageException becomes 2.
 */
using Mivoland.Tools;

var commands = Discovery.All<ICommand>();
if (args.Length > 0 && commands.Find(command => command.Name == args[0]) is { } chosen)
{
    try
    {
        return chosen.Run(args[1..]);
    }
    catch (UsageException exception)
    {
        Console.Error.WriteLine($"{exception.Message} Usage: ./tool.sh {chosen.Name} {chosen.Usage}");
        return 2;
    }
}

Console.Error.WriteLine("Usage: ./tool.sh COMMAND");
foreach (var command in commands) Console.Error.WriteLine($"  {$"{command.Name} {command.Usage}",-48} {command.Summary}");
// Reached when no command matched: only a lone "--help" counts as success.
return args is ["--help"] ? 0 : 2;
