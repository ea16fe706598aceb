namespace Mivoland.Learning.Tutorial;

/// <summary>Remembers that one tutorial has been completed on this device.</summary>
public interface ITutorialProgressStore
{
    bool Completed { get; }

    void MarkCompleted();
}
