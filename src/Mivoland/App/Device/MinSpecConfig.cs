namespace Mivoland.App.Device;

/// <summary>The least a tablet needs to run the game well.</summary>
public sealed record MinSpecConfig(int MinRamMb = 2048, int MinAndroidApiLevel = 26, float MinScreenDpi = 240, int MinFreeStorageMb = 500);
