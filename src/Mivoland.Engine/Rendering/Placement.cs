namespace Mivoland.Engine.Rendering;

/// <summary>A drawable as it stands in the frame. Without a drawable it is its camera's background.</summary>
internal readonly record struct Placement(Drawable? Drawable, Camera? Camera, Matrix3x2 View, Rect Clip, float Alpha, bool TakesHits);
