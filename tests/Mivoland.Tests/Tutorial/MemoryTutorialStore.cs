using Mivoland.Learning.Tutorial;

namespace Mivoland.Tests.Tutorial;

/// <summary>A tutorial's completed flag kept in memory, for runs that must not touch the device's settings.</summary>
public sealed class MemoryTutorialStore : ITutorialProgressStore
{
    public bool Completed { get; set; }

    public void MarkCompleted() => Completed = true;
}
