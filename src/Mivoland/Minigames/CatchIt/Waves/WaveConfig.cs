namespace Mivoland.Minigames.CatchIt.Waves;

/// <summary>How many catches clear one wave, and how hard the wave is.</summary>
public record struct WaveConfig(int goal, float spawnInterval, float fallSpeedBonus, int maxSimultaneousItems, float targetSpawnChance);
