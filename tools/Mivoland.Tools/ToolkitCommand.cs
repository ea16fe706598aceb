/*
 * Acts as command and game at once: `Run` hands this object to `DesktopApp`, `Scenes` supplies the
 * one sheet to show, and `AfterFirstScene` attaches the handlers that log or play a sound.
 */
using Mivoland.Desktop;
using Mivoland.Tools.Gallery;

namespace Mivoland.Tools;

/// <summary>Opens the engine's sample sheet in a real window, and logs what its controls report.</summary>
public sealed class ToolkitCommand : ICommand, IGame
{
    public string Name => "toolkit";

    public string Usage => "[options of run.sh]";

    public string Summary => "Opens a sheet of the engine's text, pictures and controls in a window.";

    public IReadOnlyList<Template> Scenes => [ToolkitTour.Sheet];

    public int Run(string[] arguments) => DesktopApp.Run(this, arguments);

    public void BeforeFirstScene() { }

    public void AfterFirstScene()
    {
        // Needs the sheet's controls to exist already. The `!` checks nothing at run time, so a
        // button that is not found fails on the next line.
        var button = Host.Scenes.Find<Button>()!;
        var voice = button.Node.Add<AudioSource>();
        button.Clicked += () => voice.Play(AudioClip.Load("voice/en/foods/apple"));
        button.Clicked += () => Log.Info("clicked");
        Host.Scenes.Find<Slider>()!.Changed += value => Log.Info($"slid to {value:0.0}");
        Host.Scenes.Find<TextField>()!.EditEnded += text => Log.Info($"typed {text}");
        Host.Scenes.Find<TextField>()!.Focused += () => Log.Info("typing");
    }
}
