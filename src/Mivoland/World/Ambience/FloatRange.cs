namespace Mivoland.World.Ambience;

/// <summary>A value picked at random between two bounds, once for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Exactly(float value) => new(value, value);

    public float Pick(Random random) => Min == Max ? Min : random.Range(Min, Max);
}
