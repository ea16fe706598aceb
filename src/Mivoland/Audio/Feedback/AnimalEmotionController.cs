namespace Mivoland.Audio.Feedback;

/// <summary>Swaps an animal's face: the old one shrinks away and the new one grows in its place.</summary>
public sealed class AnimalEmotionController : Component
{
    private const float SwapSeconds = 0.18f;

    public Image? characterImage;
    public Sprite? neutralSprite;
    public Sprite? happySprite;
    public Sprite? sadSprite;
    public Sprite? angrySprite;

    private AnimalEmotion currentEmotion;
    private Routine? transitionRoutine;

    public void SetEmotion(AnimalEmotion emotion)
    {
        if (emotion == currentEmotion) return;

        currentEmotion = emotion;
        if (SpriteOf(emotion) is not { } sprite || characterImage.IsMissing()) return;

        transitionRoutine?.Stop();
        transitionRoutine = StartRoutine(Swap(characterImage, sprite));
    }

    /// <summary>The new faces show from the next change of emotion.</summary>
    public void SetSprites(Sprite? neutral, Sprite? happy, Sprite? sad, Sprite? angry) =>
        (neutralSprite, happySprite, sadSprite, angrySprite) = (neutral, happy, sad, angry);

    protected override void OnEnable()
    {
        characterImage = characterImage.OrNull() ?? Node.Get<Image>();
        SetEmotion(AnimalEmotion.Neutral);
    }

    private static IEnumerator Swap(Image face, Sprite sprite)
    {
        try
        {
            yield return Tween.Over(SwapSeconds / 2, t => face.Node.SetScale(1 - t), face);
            face.Sprite = sprite;
            yield return Tween.Over(SwapSeconds / 2, t => face.Node.SetScale(t), face);
        }
        finally
        {
            // An animal that leaves in the middle of a swap must not come back shrunken.
            face.Sprite = sprite;
            face.Node.SetScale(1);
        }
    }

    private Sprite? SpriteOf(AnimalEmotion emotion) => emotion switch
    {
        AnimalEmotion.Angry => angrySprite,
        AnimalEmotion.Sad => sadSprite,
        AnimalEmotion.Happy => happySprite,
        _ => neutralSprite,
    };
}
