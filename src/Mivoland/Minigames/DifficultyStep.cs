namespace Mivoland.Minigames;

/// <summary>The authored difficulty of one round; each game decides what the values mean to it.</summary>
public struct DifficultyStep
{
    public int targetCount;
    public float speed;
    public int dropZones;
    public bool multiTap;
}
