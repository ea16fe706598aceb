using System.Text.Json;

namespace Mivoland.Tests.Desktop;

public sealed class ManagedHeapTests
{
    // What the youngest generation fills between two collections stays resident: a few MiB, not the processor cache.
    private const long LargestYoungBudget = 4 << 20;

    // Each generation keeps its last region part empty; the runtime's own regions are of 4 MiB.
    private const long LargestRegion = 1 << 20;

    [Fact]
    public void The_program_keeps_the_youngest_generation_small_whatever_the_processor_cache()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var settings = Path.Combine(output.Parent!.Parent!.FullName, "Mivoland.Desktop", output.Name, "Mivoland.runtimeconfig.json");
        using var document = JsonDocument.Parse(File.ReadAllText(settings));
        var properties = document.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");

        Assert.True(properties.TryGetProperty("System.GC.Gen0MaxBudget", out var budget), "The program leaves the young budget to the processor's cache.");
        Assert.InRange(budget.GetInt64(), 1 << 20, LargestYoungBudget);
        Assert.True(properties.TryGetProperty("System.GC.RegionSize", out var region), "The program leaves the heap's regions at the runtime's size.");
        Assert.InRange(region.GetInt64(), 1 << 20, LargestRegion);
        Assert.False(properties.TryGetProperty("System.GC.Server", out var server) && server.GetBoolean(), "A heap for each core multiplies the budget.");
    }
}
