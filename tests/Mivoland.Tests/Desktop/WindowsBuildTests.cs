/*
 * Checks the desktop program's build from its files, without running it, and the log file's
 * turnover in a folder of its own. The build tests read the output beside the tests' own, so the
 * desktop project has to be built in the same configuration first.
 */
using System.Reflection.PortableExecutable;
using System.Text.Json;
using Mivoland.Desktop;

namespace Mivoland.Tests.Desktop;

public sealed class WindowsBuildTests
{
    /// <summary>
    /// The tests' folder and the program's share a grandparent and their last name, so the path
    /// follows whichever build is being tested.
    /// </summary>
    private static string Program(string name)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        return Path.Combine(output.Parent!.Parent!.FullName, "Mivoland.Desktop", output.Name, name);
    }

    [Fact]
    public void The_game_is_a_windowed_program_that_runs_without_generating_code()
    {
        // Windows opens a console beside a program marked for the console; the launcher takes the mark from this file.
        using var file = File.OpenRead(Program("Mivoland.dll"));
        using var reader = new PEReader(file);
        Assert.Equal(Subsystem.WindowsGui, reader.PEHeaders.PEHeader!.Subsystem);

        using var settings = JsonDocument.Parse(File.ReadAllText(Program("Mivoland.runtimeconfig.json")));
        var properties = settings.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");
        // The runtime reads this switch at start. GetProperty throws if the name is absent, so a
        // build that drops the setting fails here as well.
        Assert.False(properties.GetProperty("System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported").GetBoolean());
    }

    [Fact]
    public void The_log_file_keeps_its_latest_lines_in_two_files_within_the_cap()
    {
        var folder = Directory.CreateTempSubdirectory("mivoland-log-").FullName;
        try
        {
            using (var log = new LogFile(folder, cap: 200))
            {
                for (var line = 0; line < 20; line++) log.Write(new LogEntry(LogLevel.Info, $"line {line}"));
            }

            var (current, previous) = (File.ReadAllText(Path.Combine(folder, LogFile.FileName)), File.ReadAllText(Path.Combine(folder, LogFile.PreviousFileName)));
            Assert.InRange(current.Length, 1, 200);
            Assert.InRange(previous.Length, 1, 200);
            Assert.EndsWith("Info: line 19\n", current);
            Assert.DoesNotContain("line 0\n", previous + current);

            // A new log on the same folder has to go on in the current file, with its line last.
            using (var again = new LogFile(folder, cap: 200)) again.Write(new LogEntry(LogLevel.Warning, "after a restart"));
            Assert.EndsWith("Warning: after a restart\n", File.ReadAllText(Path.Combine(folder, LogFile.FileName)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
