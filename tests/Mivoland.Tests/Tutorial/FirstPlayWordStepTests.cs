/*
 * Plays a short first-play script on a hub rig and checks the steps that ask for a tap on a word
 * prop. The tests begin the script through BeginFirstPlay, then either let game time run or call
 * OnTap on a prop. They read the outcome from TutorialBeat, the highlight flags, the start point
 * of the ghost hand and the voice that is speaking. Props are found through the static
 * TutorialWordProp.Live list, which is empty again once the script has ended, so a lookup is only
 * good while a word step has its fruit out.
 */
using Mivoland.World.State;
using Mivoland.Audio;
using Mivoland.Learning.Tutorial;
using Mivoland.Telemetry;
using Mivoland.Tutorial;
using Mivoland.World.House;
using Mivoland.World.Input;

namespace Mivoland.Tests.Tutorial;

/// <summary>An authored script that starts in the house: the child is asked to tap the apple, then to find another fruit.</summary>
public sealed class FirstPlayWordStepTests : IDisposable
{
    /// <summary>
    /// Both word steps wait for the same action id, so the id alone cannot tell which fruit counts;
    /// that depends on the step and on what was tapped before. The order matters too, because a
    /// test below picks steps by index.
    /// </summary>
    private static readonly IReadOnlyList<FirstPlayStepSpec> WordScript =
    [
        FirstPlayScript.Step(FirstPlayBeat.TapWord, FirstPlayScript.VoiceTapApple, TutorialAdvanceMode.WaitForAction, FirstPlayScript.ActionTapWord,
            FirstPlayTargetKind.WorldWordProp, FirstPlayGate.BlockUiAllowWorld, true, true),
        FirstPlayScript.Step(FirstPlayBeat.TapWordAlone, FirstPlayScript.VoiceFindAnother, TutorialAdvanceMode.WaitForAction, FirstPlayScript.ActionTapWord,
            FirstPlayTargetKind.WorldWordProp, FirstPlayGate.BlockUiAllowWorld, true, true),
        FirstPlayScript.Step(FirstPlayBeat.FreePlay, FirstPlayScript.VoiceFreePlay, TutorialAdvanceMode.AfterVoice, "",
            FirstPlayTargetKind.None, FirstPlayGate.BlockAll, true, false),
    ];

    private readonly GameRig game = GameRig.AtHub();

    public FirstPlayWordStepTests() => game.Step();

    public void Dispose() => game.Dispose();

    private Camera View => game.Hub.WorldCamera!;

    /// <summary>
    /// Single throws when the word has no live prop or more than one, so the lookup is itself a
    /// check.
    /// </summary>
    private static TutorialWordProp Prop(string word) => TutorialWordProp.Live.Single(prop => prop.WordKey == word);

    [Fact]
    public void The_fruit_stand_in_a_row_in_the_view_and_the_hand_taps_the_apple_alone()
    {
        Assert.Empty(FirstPlayScript.Validate(WordScript));
        game.Tutorial.BeginFirstPlay(game.Hub, WordScript);
        game.Step();

        Assert.Equal(["apple", "banana", "grapes"], TutorialWordProp.Live.Select(prop => prop.WordKey));
        var view = View.VisibleWorld;
        Assert.All(TutorialWordProp.Live, prop => Assert.True(view.Contains(prop.Node.WorldPosition), $"{prop.WordKey} is out of the view."));
        // The flags follow the order of the words above: the apple is lit, the banana and grapes
        // are not.
        Assert.Equal([true, false, false], TutorialWordProp.Live.Select(prop => prop.IsHighlighted));
        Assert.Equal(View.WorldToScreen(Prop("apple").Node.WorldPosition), game.Tutorial.GhostHand!.LastFromScreen);
        Assert.True(Host.Screen.Rect.Contains(game.Tutorial.GhostHand!.LastFromScreen));
        var gate = game.Tutorial.focusGate!;
        Assert.True(gate.RestrictsWorldTaps);
        // The gate lets a tap through to a fruit that is not lit; what stops such a tap from
        // ending the step is checked separately, by tapping the banana first.
        Assert.True(gate.AcceptsWorldTap(Prop("banana")));
    }

    [Fact]
    public void Untouched_the_apple_is_tapped_after_like_this_and_the_next_line_waits_until_it_has_said_its_word()
    {
        var voice = SfxService.Voice!;
        game.Tutorial.BeginFirstPlay(game.Hub, WordScript);
        var apple = Prop("apple");

        // Nobody taps here. The wait runs to the auto-advance time plus five seconds, which leaves
        // room for the tap made on the child's behalf and for the apple to start speaking.
        game.RunUntil(() => voice.IsBusyWith(apple), timeoutSeconds: TutorialNeverStuckLadder.AutoAdvanceSeconds + 5);
        Assert.Equal(FirstPlayBeat.TapWordAlone, game.TutorialBeat);
        Assert.True(TutorialWordProp.IsSpeaking(voice));
        // The beat has already moved on while the apple still speaks, so the tutorial must hold
        // back its next line or the two would overlap.
        Assert.False(voice.IsBusyWith(game.Tutorial));

        game.RunUntil(() => voice.IsBusyWith(game.Tutorial));
        Assert.False(voice.IsBusyWith(apple));
        Assert.Equal(FirstPlayBeat.TapWordAlone, game.TutorialBeat);
        // The apple is used up and loses its light, and the hand moves on to the banana, the first
        // fruit left in the row.
        Assert.Equal([false, true, true], TutorialWordProp.Live.Select(prop => prop.IsHighlighted));
        Assert.Equal(View.WorldToScreen(Prop("banana").Node.WorldPosition), game.Tutorial.GhostHand!.LastFromScreen);

        // Twice the auto-advance time covers the second untouched step and the closing free-play
        // line.
        game.RunUntil(() => game.TutorialBeat is null, timeoutSeconds: 2 * TutorialNeverStuckLadder.AutoAdvanceSeconds);
        Assert.Empty(TutorialWordProp.Live);
        Assert.Contains(MiniGameTelemetry.Snapshot, entry => entry.Details.StartsWith("beat=TapWordAlone;outcome=auto_advanced"));
    }

    // The taps come as the world's touch router delivers them, through the prop's own tap.
    [Fact]
    public void A_tap_on_the_apple_is_the_first_step_and_does_not_count_again_for_the_second()
    {
        game.Tutorial.BeginFirstPlay(game.Hub, WordScript);
        game.Step();

        Prop("banana").OnTap();
        Assert.Equal(FirstPlayBeat.TapWord, game.TutorialBeat);

        Prop("apple").OnTap();
        Assert.Equal(FirstPlayBeat.TapWordAlone, game.TutorialBeat);
        // The apple ended the first step, so a repeated tap must leave the second step waiting for
        // a different fruit.
        Prop("apple").OnTap();
        Assert.Equal(FirstPlayBeat.TapWordAlone, game.TutorialBeat);

        Prop("grapes").OnTap();
        Assert.Equal(FirstPlayBeat.FreePlay, game.TutorialBeat);
    }

    [Fact]
    public void With_every_fruit_tapped_the_second_step_is_passed_over_and_without_a_house_both_are()
    {
        // With the second step listed twice there are three word steps, so the three fruit can be
        // used up before free play.
        game.Tutorial.BeginFirstPlay(game.Hub, [WordScript[0], WordScript[1], WordScript[1], WordScript[2]]);
        game.Step();
        foreach (var word in TutorialWordProp.WordKeys) Prop(word).OnTap();
        Assert.Equal(FirstPlayBeat.FreePlay, game.TutorialBeat);

        game.RunUntil(() => game.TutorialBeat is null, timeoutSeconds: 10);
        // The first run has ended by now. Destroying the house at once means the next Begin finds
        // nowhere to put the fruit, and the script opens directly on free play.
        Host.Scenes.Find<WorldPlaysetBootstrap>()!.Node.DestroyNow();
        game.Tutorial.BeginFirstPlay(game.Hub, WordScript);
        Assert.Equal(FirstPlayBeat.FreePlay, game.TutorialBeat);
        Assert.Empty(TutorialWordProp.Live);
    }
}
