/*
 * Turns cues into sound on two small pools of sources, one for one-shots and one for loops, with a
 * separate output for speech. OnWake publishes the instance through Live, then builds the outputs
 * and the voice channel; the static calls find it there and otherwise do nothing. Other methods
 * set an output's BaseGain, and OnUpdate multiplies it by the bus gain, and for effects by the
 * duck's gain, every frame. Speech that starts is reported to the duck.
 */
namespace Mivoland.Audio;

/// <summary>Plays the game's cues and hosts the shared voice channel. Every static call does nothing without the service.</summary>
public sealed class SfxService : Component
{
    public const int OneShotPoolSize = 8;
    public const int LoopPoolSize = 2;
    public const float LoopFadeOutSeconds = 0.15f;

    private static readonly PerHost<SfxService?> Live = new();

    private readonly SfxPolicy policy = new(static max => Host.Random.Next(max));
    private readonly SfxDuck duck = new();
    /// <summary>
    /// Holds a cue from BeginLoop to StopLoop. The entry goes as the fade begins, so a cue
    /// restarted during its own fade needs another idle output.
    /// </summary>
    private readonly Dictionary<SfxCue, Output> runningLoops = [];
    private readonly HashSet<SfxCue> warned = [];
    private SfxLibrary? library;
    private MusicMixer? mixer;
    private Output[] oneShots = [];
    private Output[] loops = [];
    private Output voiceOutput = null!;
    private VoiceChannel voice = null!;
    /// <summary>
    /// Both bus gains keep these defaults until ResolveMixer finds the music service.
    /// </summary>
    private float sfxBusGain = MusicMixer.DefaultSfxVolume;
    private float voiceBusGain = MusicMixer.DefaultVoiceVolume;

    public static SfxService? Instance => Live.Value.OrNull();

    /// <summary>The one channel on which lines are spoken, so that they never talk over each other.</summary>
    public static VoiceChannel? Voice => Instance?.voice;

    public static void Bootstrap()
    {
        if (Instance is null) new Node(nameof(SfxService)).KeepAcrossScenes().Add<SfxService>();
    }

    public static void Play(SfxCue cue) => Play(cue, 1);

    public static void Play(SfxCue cue, float pitchMultiplier) => Instance?.PlayOneShot(cue, pitchMultiplier);

    /// <summary>
    /// A count of 3 gives a pitch of 2^(2/12), about 1.12; from 6 upwards it stays at 2^(5/12),
    /// about 1.33.
    /// </summary>
    public static void PlayCombo(SfxCue cue, int comboCount) => Play(cue, SfxPolicy.ComboPitch(comboCount));

    public static void StartLoop(SfxCue cue) => Instance?.BeginLoop(cue);

    public static void StopLoop(SfxCue cue)
    {
        if (Instance is { } service && service.runningLoops.Remove(cue, out var output)) service.StartRoutine(FadeOut(output));
    }

    /// <summary>Replaces whatever line is being spoken.</summary>
    public static void PlayVoice(AudioClip? clip, float volume = 1)
    {
        // A null clip is dropped here and leaves the current line running, whereas
        // VoiceChannel.Play would cut the line.
        if (clip is not null) Voice?.Play(clip, volume);
    }

    public static void StopVoice() => Voice?.Stop();

    /// <summary>Ducks the effects under speech that the caller plays on an output of its own.</summary>
    public static void NotifyVoice(float seconds) => Instance?.duck.NotifyVoice(Host.Clock.RealTime, seconds);

    protected override void OnWake()
    {
        // A second instance leaves before it has built any output, so its voice fields stay null
        // and OnUpdate must not run on it.
        if (Instance is not null)
        {
            Enabled = false;
            Node.Destroy();
            return;
        }

        Live.Value = this;
        library = SfxLibrary.LoadDefault();
        if (library is null)
        {
            Log.Warning("[SfxService] The packaged sound library is missing; \"./tool.sh sounds\" fills it. All cues are silent.");
        }

        oneShots = [.. Enumerable.Range(0, OneShotPoolSize).Select(index => AddOutput($"OneShot{index}"))];
        loops = [.. Enumerable.Range(0, LoopPoolSize).Select(index => AddOutput($"Loop{index}", loop: true))];
        voiceOutput = AddOutput("Voice");
        voice = new VoiceChannel(new AudioSourceVoiceSink(voiceOutput.Source, () => voiceBusGain, OnVoiceStarted));
        Node.Add<UiTapRouter>();
        ResolveMixer();
    }

    protected override void OnUpdate()
    {
        ResolveMixer();
        // Stepped before the volumes are set, because ApplyVolume reads the duck's gain.
        duck.Step(Host.Clock.RealTime);
        foreach (var output in oneShots) ApplyVolume(output);
        foreach (var output in loops) ApplyVolume(output);

        voice.Tick();
        voiceOutput.Source.Volume = voiceBusGain * voiceOutput.BaseGain;
    }

    protected override void OnDestroy()
    {
        mixer?.Changed -= RefreshBusGains;
        // The check keeps a destroyed duplicate from unpublishing the instance that is in use.
        if (Live.Value == this) Live.Value = null;
    }

    /// <summary>
    /// Lowers only BaseGain, which OnUpdate turns into volume. From a start of 1, 0.075 s elapsed
    /// gives 0.5. The final Stop makes the output idle, so that FirstIdle can hand it out again.
    /// </summary>
    private static IEnumerator FadeOut(Output output)
    {
        var start = output.BaseGain;
        for (var elapsed = 0f; output.Source.IsPlaying && elapsed < LoopFadeOutSeconds;)
        {
            elapsed += Host.Clock.RealDelta;
            output.BaseGain = Maths.Lerp(start, 0, elapsed / LoopFadeOutSeconds);
            yield return null;
        }

        output.Source.Stop();
        output.BaseGain = 0;
    }

    private static Output? FirstIdle(Output[] outputs) => Array.Find(outputs, static output => !output.Source.IsPlaying);

    private Output AddOutput(string name, bool loop = false) => new(Node.AddChild(name).Add(new AudioSource { Loop = loop }));

    /// <summary>Tried every frame, because the music service may start after this one.</summary>
    private void ResolveMixer()
    {
        if (mixer is not null || MusicManager.Instance is not { } music) return;

        mixer = music.Mixer;
        mixer.Changed += RefreshBusGains;
        RefreshBusGains(MusicBus.Master);
    }

    /// <summary>
    /// Reads both gains again whichever bus changed, so the argument does not matter.
    /// </summary>
    private void RefreshBusGains(MusicBus changed)
    {
        sfxBusGain = mixer!.EffectiveVolume(MusicBus.Sfx);
        voiceBusGain = mixer.EffectiveVolume(MusicBus.Voice);
    }

    /// <summary>
    /// Storing the line's volume as BaseGain lets OnUpdate keep it while the bus gain changes. The
    /// duck is told the clip's full length.
    /// </summary>
    private void OnVoiceStarted(AudioClip clip, float volume)
    {
        voiceOutput.BaseGain = volume;
        duck.NotifyVoice(Host.Clock.RealTime, clip.Length);
    }

    /// <summary>
    /// Works on the cue behind the alias, so requests that share a target also share its repeat
    /// interval and its bag of variants. Class and StartedAt are stored because ChooseOutput later
    /// uses them to pick a voice to steal.
    /// </summary>
    private void PlayOneShot(SfxCue requested, float pitchMultiplier)
    {
        SfxCueTable.TryGetAlias(requested, out var cue, out var aliasGain);
        var now = Host.Clock.RealTime;
        if (ClipsOf(cue) is not { } clips || ChooseOutput(cue, now) is not { } output) return;

        output.Class = SfxCueTable.ClassOf(cue);
        output.StartedAt = now;
        output.BaseGain = aliasGain * SfxCueTable.ClassGain(output.Class) * SfxCueTable.CueGain(cue);
        // Drawn only once an output is found, so a skipped cue uses up no variant.
        var clip = clips[policy.NextVariant(cue, clips.Length)];
        output.Source.Pitch = SfxPolicy.Jitter(output.Class, Host.Random.NextSingle()) * pitchMultiplier;
        ApplyVolume(output);
        output.Source.Play(clip);
        policy.Commit(cue, now);
    }

    /// <summary>
    /// Only one-shots count towards the policy's limit. Play means that fewer than 6 of the 8
    /// outputs are sounding, so an idle one exists; Steal takes the stealable output that started
    /// first, and Play on it replaces its clip.
    /// </summary>
    private Output? ChooseOutput(SfxCue cue, double now)
    {
        var playing = Array.FindAll(oneShots, static output => output.Source.IsPlaying);
        var oldest = playing.Where(static output => SfxCueTable.IsStealable(output.Class)).MinBy(static output => output.StartedAt);
        return policy.Decide(cue, now, playing.Length, oldest is not null) switch
        {
            SfxPolicy.Verdict.Play => FirstIdle(oneShots),
            SfxPolicy.Verdict.Steal => oldest,
            _ => null,
        };
    }

    /// <summary>
    /// Does nothing if the cue is already looping, has no clips, or finds both loop outputs
    /// sounding, which includes one still fading. It uses the first clip only, and neither the
    /// alias table nor the policy.
    /// </summary>
    private void BeginLoop(SfxCue cue)
    {
        if (runningLoops.ContainsKey(cue) || ClipsOf(cue) is not { } clips || FirstIdle(loops) is not { } output) return;

        output.BaseGain = SfxCueTable.ClassGain(SfxClass.Loop);
        ApplyVolume(output);
        output.Source.Play(clips[0]);
        runningLoops[cue] = output;
    }

    private AudioClip[]? ClipsOf(SfxCue cue)
    {
        if (library is not null && library.TryGetClips(cue, out var clips)) return clips;

        if (warned.Add(cue))
        {
            Log.Warning($"[SfxService] no clip for cue {cue} ({SfxCueTable.FileStem(cue)}_NN.wav) — silent until the library is populated.");
        }

        return null;
    }

    private void ApplyVolume(Output output) => output.Source.Volume = duck.Gain * sfxBusGain * output.BaseGain;

    /// <summary>One pooled source, and what is known of the clip last started on it.</summary>
    private sealed class Output(AudioSource source)
    {
        public AudioSource Source => source;

        public float BaseGain { get; set; } = 1;

        public double StartedAt { get; set; }

        public SfxClass Class { get; set; }
    }
}
