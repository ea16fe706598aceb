namespace Mivoland.Hub.Mascot;

/// <summary>Says when a mascot's eyes are shut: briefly, after a random interval.</summary>
public sealed class MascotBlinkSchedule
{
    private readonly Random random;
    private readonly float minInterval;
    private readonly float maxInterval;
    private readonly float blinkDuration;
    private float timeInCycle;
    private float nextBlinkAt;
    private bool eyesClosed;
    private bool gateWasClosed;

    public MascotBlinkSchedule(Random? random, float minInterval = 3, float maxInterval = 6, float blinkDuration = 0.12f)
    {
        this.random = random ?? Host.Random;
        this.minInterval = minInterval;
        this.maxInterval = maxInterval;
        this.blinkDuration = blinkDuration;
        Reset();
    }

    public void Reset()
    {
        timeInCycle = 0;
        eyesClosed = false;
        nextBlinkAt = minInterval >= maxInterval ? minInterval : random.Range(minInterval, maxInterval);
    }

    /// <summary>Returns whether the eyes are shut after the step.</summary>
    public bool Advance(float deltaTime)
    {
        timeInCycle += deltaTime;
        if (!eyesClosed) eyesClosed = timeInCycle >= nextBlinkAt;
        else if (timeInCycle >= nextBlinkAt + blinkDuration) Reset();

        return eyesClosed;
    }

    /// <summary>Advances and shows the right picture. A closed gate leaves the image alone, and the cycle restarts after it.</summary>
    public bool ApplyTo(Image? image, Sprite? normalSprite, Sprite? blinkSprite, float deltaTime, bool gateOpen)
    {
        if (gateOpen && gateWasClosed) Reset();
        gateWasClosed = !gateOpen;
        if (!gateOpen) return false;

        var isShut = Advance(deltaTime);
        if (normalSprite != null) image?.Sprite = isShut ? blinkSprite ?? normalSprite : normalSprite;
        return isShut;
    }
}
