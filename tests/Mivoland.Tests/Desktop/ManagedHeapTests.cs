using System.Text.Json;

namespace Mivoland.Tests.Desktop;

public sealed class ManagedHeapTests
{
    // What the game allocates between two collections of the youngest generation stays resident: a few MiB, not the cache.
    private const long LargestYoungBudget = 4 << 20;

    [Fact]
    public void The_program_keeps_the_youngest_generation_small_whatever_the_processor_cache()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var settings = Path.Combine(output.Parent!.Parent!.FullName, "Mivoland.Desktop", output.Name, "Mivoland.runtimeconfig.json");
        using var document = JsonDocument.Parse(File.ReadAllText(settings));
        var properties = document.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");

        Assert.True(properties.TryGetProperty("System.GC.Gen0MaxBudget", out var budget), "The program leaves the young budget to the processor's cache.");
        Assert.InRange(budget.GetInt64(), 1 << 20, LargestYoungBudget);
        Assert.False(properties.TryGetProperty("System.GC.Server", out var server) && server.GetBoolean(), "A heap for each core multiplies the budget.");
    }
}
