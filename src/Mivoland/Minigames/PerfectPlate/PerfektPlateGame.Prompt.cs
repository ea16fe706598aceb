/*
 * Turns an order into prompt text and clips and sends them to promptPair or straight to
 * voiceChannel. PromptRound is the entry for each new round; it prefers one recorded sentence and
 * falls back to a chain of word clips. ResolveVoiceChannel has to run first, as StartGame does
 * when it binds promptPair, because the playing methods use the voiceChannel field as it stands
 * and stay silent when it is null. Libraries and resolvers are made on first use and then kept.
 */
using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Localization;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.PerfectPlate;

// What the game says and shows of an order, all on one voice channel.
public sealed partial class PerfektPlateGame
{
    private AudioSource? audioSource;
    private VoiceChannel? voiceChannel;
    /// <summary>
    /// True while voiceChannel is the one built here on audioSource; only then does OnUpdate tick
    /// it.
    /// </summary>
    private bool localChannel;
    private VocalPromptDatabase? defaultPromptDatabase;
    /// <summary>
    /// Lazy also remembers a null result, so a missing library is not looked for again each round.
    /// </summary>
    private Lazy<SentenceAudioLibrary?>? sentenceLibrary;
    private SentencePromptResolver? chineseSentences;
    private AudioClip? pendingIntroLine;
    private long lastReplayFrame = -1;
    /// <summary>
    /// Clock time at which the praise should have ended; PlaySuccessFxAndContinue holds the next
    /// round until then.
    /// </summary>
    private double successVoiceEnd;

    public string BuildTaskPrompt(PlateOrder? order)
    {
        var prompts = vocalPromptDatabase ?? (defaultPromptDatabase ??= VocalPromptDatabase.BuildDefault());
        return prompts.Render(VocalPromptType.PutFoodOnColoredPlate, new(food: order?.Food, color: order?.PlateColor));
    }

    /// <summary>The recorded sentence when there is one, else the order stitched from its words.</summary>
    public List<AudioClip> ResolveTaskAudioClips(PlateOrder? order)
    {
        // A missing food, colour, library or clip all lead to the stitched chain below.
        if (order is { Food: { } food, PlateColor: { } color }
            && ResolveSentenceLibrary() is { } library
            && library.TryGetClip(SentenceKeyBuilder.PerfectPlatePlate(food.English, color.English), out var sentence))
        {
            return [sentence];
        }

        return BuildPromptClipChain(order);
    }

    public List<AudioClip> BuildPromptClipChain(PlateOrder? order)
    {
        if (order is null) return [];

        AudioClip?[] chain =
            [putThePhraseClip, order.Food?.GetPromptAudio(AudioVariant.Normal), onThePhraseClip, order.PlateColor?.EnglishAudio, plateWordClip];
        // OfType drops the nulls, so a missing recording shortens the chain and the other clips
        // keep their order.
        return [.. chain.OfType<AudioClip>()];
    }

    /// <summary>
    /// Plays the English prompt again, at most once per frame. Only an accepted call stores its
    /// frame, so a refused one does not block a later call in the same frame.
    /// </summary>
    public void ReplayCurrentOrder()
    {
        var frame = Host.Clock.Frame;
        Log.Info($"[PP-DIAG] Replay tapped. gameActive={flow.IsPlaying} idx={currentOrderIndex}/{orders.Count} frame={frame} lastReplayFrame={lastReplayFrame}");
        if (!flow.IsPlaying)
        {
            Log.Warning("[PP-DIAG] blocked: gameActive == false");
        }
        else if (currentOrderIndex < 0 || currentOrderIndex >= orders.Count)
        {
            Log.Warning($"[PP-DIAG] blocked: index {currentOrderIndex} out of range (orders={orders.Count})");
        }
        else if (frame == lastReplayFrame)
        {
            Log.Warning("[PP-DIAG] blocked: same-frame duplicate");
        }
        else
        {
            lastReplayFrame = frame;
            promptPair.PlayEnglish();
        }
    }

    public void StopVoice() => voiceChannel?.StopIfOwner(this);

    private SentenceAudioLibrary? ResolveSentenceLibrary()
    {
        sentenceLibrary ??= new(() => sentenceAudioLibrary ?? SentenceAudioLibrary.LoadDefault());
        return sentenceLibrary.Value;
    }

    /// <summary>
    /// The shared channel wins whenever there is one, even over a local one built earlier. If it is
    /// gone later, localChannel is false and a new local channel is built on the same audio source.
    /// </summary>
    private VoiceChannel? ResolveVoiceChannel()
    {
        if (SfxService.Voice is { } shared)
        {
            voiceChannel = shared;
            localChannel = false;
        }
        else if (!localChannel || voiceChannel is null)
        {
            audioSource ??= Node.AddVoiceOutput();
            voiceChannel = new VoiceChannel(new AudioSourceVoiceSink(audioSource));
            localChannel = true;
        }

        return voiceChannel;
    }

    private void PromptRound(PlateOrder order)
    {
        chineseSentences ??= new SentencePromptResolver(ResolveSentenceLibrary());
        var english = ResolveTaskAudioClips(order);
        var chinese = PerfectPlateChineseAudio.Resolve(chineseSentences, order.Food, order.PlateColor, zhConnectors);
        // Taken and cleared in one go, so only the first round shown in a game opens with the
        // intro.
        var intro = pendingIntroLine;
        pendingIntroLine = null;
        // With an intro the pair must not start by itself: the intro and the round's clips are
        // played below as one sequence.
        promptPair.ShowRound(
            BuildTaskPrompt(order), PerfectPlatePromptText.BuildChinese(order.Food, order.PlateColor), english, chinese,
            autoPlay: intro is null, LocalizationManager.Current);
        if (intro is null) return;

        voiceChannel?.PlaySequence([intro, .. BilingualPromptPair.BuildRoundStartClips(LocalizationManager.Current, chinese, english)], 1, this);
    }

    private void PlaySuccessVoiceQueue(FoodWord food)
    {
        List<AudioClip> clips = [.. new[] { food.PromptAudio, successVoiceLine }.OfType<AudioClip>()];
        // Each clip counts with its length and one gap: clips of 0.8 s and 1.2 s hold the round
        // for 2 s plus two gaps. With no clips the end is now.
        successVoiceEnd = Host.Clock.Time + clips.Sum(clip => clip.Length + AudioOutputs.GapSeconds);
        if (clips.Count > 0) voiceChannel?.PlaySequence(clips, 1, this);
    }
}
