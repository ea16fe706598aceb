namespace Mivoland.Engine.Scenes;

/// <summary>The per-frame callbacks of a component.</summary>
[Flags]
internal enum FramePhases
{
    None = 0,
    Start = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
}
