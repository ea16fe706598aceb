/*
 * Checks how heard speech is matched against expected phrases, and how text-to-speech behaves with
 * and without an Android engine. Matching is pure string work on SpeechPhraseMatcher. The speech
 * tests first build a HostRig, whose log they read, and then reach the service either through the
 * bootstrap's static ActiveService or directly over a recording engine.
 */
using Mivoland.Audio.Speech;
using Mivoland.Audio.Tts;

namespace Mivoland.Tests.Audio;

public sealed class SpeechServiceTests
{
    [Theory]
    [InlineData("I want an apple, please!", "want the APPLE", true)]
    [InlineData("I want an apple, please!", "apple want", false)]
    [InlineData("I want an apple, please!", "apples", false)]
    [InlineData("ice-cream", "ice cream", true)]
    [InlineData("icecream", "ice cream", false)]
    [InlineData("the", "the", false)]
    [InlineData(null, "apple", false)]
    public void A_phrase_matches_when_its_words_are_heard_in_order(string? heard, string expected, bool matches) =>
        Assert.Equal(matches, SpeechPhraseMatcher.IsMatch(heard, expected));

    [Fact]
    public void The_best_transcript_is_tried_against_every_phrase_first()
    {
        // Transcripts form the outer loop: "a pear" is tried against "bear" and then "pear" and
        // wins, although "bear" heads the phrases and would match the second transcript.
        Assert.True(SpeechPhraseMatcher.TryMatchAny(["a pear", "a bear"], ["bear", "pear"], out var phrase, out var heard));
        Assert.Equal(("pear", "a pear"), (phrase, heard));
        Assert.False(SpeechPhraseMatcher.TryMatchAny(["a pear"], null, out _, out _));
    }

    [Fact]
    public void Off_Android_the_service_is_never_ready_but_always_completes()
    {
        using var rig = new HostRig();
        var bootstrap = new Node("Tts").Add<TtsServiceBootstrap>();
        var completed = false;

        // The callback must run even though nothing is spoken, or a caller waiting for the end of
        // the word would hang.
        TtsServiceBootstrap.ActiveService!.Speak("apple", AudioLocale.English, () => completed = true);

        Assert.True(completed);
        Assert.Equal("[Tts] Initialized: False", Assert.Single(rig.Logged).Message);
        // ActiveService is static, so destroying the node has to clear it.
        bootstrap.Node.DestroyNow();
        Assert.Null(TtsServiceBootstrap.ActiveService);
    }

    [Fact]
    public void The_Android_engine_is_used_only_once_ready_and_its_failures_are_warnings()
    {
        using var rig = new HostRig();
        var android = new RecordingEngine();
        var service = new AndroidTtsService(android);
        var reports = new List<bool>();
        var completions = 0;

        // The engine answers only when OnInit is invoked below. The two calls and that answer
        // together give just two reports, false and then true.
        service.Initialize(reports.Add);
        service.Initialize(reports.Add);
        service.Speak("too early", AudioLocale.English, () => completions++);
        android.OnInit!(AndroidTtsService.TtsSuccess);
        service.Speak("苹果", AudioLocale.Chinese, () => completions++);
        // From here Record throws before it adds to the list. The last Speak therefore ends in the
        // one logged warning but still completes, which makes three completions.
        android.IsBroken = true;
        service.Speak("apple", AudioLocale.English, () => completions++);
        service.Dispose();

        Assert.Equal([false, true], reports);
        Assert.Equal(3, completions);
        Assert.Equal(["zh-CN", "苹果 0", "released"], android.Calls);
        Assert.Equal("[AndroidTtsService] Speak failed: gone", Assert.Single(rig.Logged).Message);
        Assert.False(service.IsReady);
    }

    /// <summary>
    /// Plays both the bridge and the engine it creates, so one list shows the order of calls and
    /// the test decides when initialization ends.
    /// </summary>
    private sealed class RecordingEngine : IAndroidSpeechBridge, IAndroidSpeechEngine
    {
        public List<string> Calls { get; } = [];

        public Action<int>? OnInit { get; private set; }

        public bool IsBroken { get; set; }

        public IAndroidSpeechEngine CreateSpeechEngine(Action<int> onInit)
        {
            OnInit = onInit;
            return this;
        }

        public void SetLanguage(string language, string country) => Record($"{language}-{country}");

        public void Speak(string text, int queueMode) => Record($"{text} {queueMode}");

        public void Stop() => Record("stop");

        public void Shutdown() => Record("shutdown");

        /// <summary>
        /// Bypasses Record, so the release is seen even while the engine is broken.
        /// </summary>
        public void Dispose() => Calls.Add("released");

        private void Record(string call) => Calls.Add(IsBroken ? throw new InvalidOperationException("gone") : call);
    }
}
