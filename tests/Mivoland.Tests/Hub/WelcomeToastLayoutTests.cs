using Mivoland.Hub.Widgets;

namespace Mivoland.Tests.Hub;

/// <summary>The greeting after a family signs in leaves the start screen's logo and its Play button in view.</summary>
public sealed class WelcomeToastLayoutTests
{
    [Theory]
    [InlineData(1920, 1200)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void The_greeting_sits_clear_of_the_logo_and_the_play_button(int width, int height)
    {
        using var game = GameRig.Boot();
        game.Resize(width, height);
        game.SignInAsDemoFamily();

        var toast = game.Find(LoginWelcomeToast.ObjectName).ScreenRect;
        foreach (var name in new[] { "Logo", "Play" })
        {
            var other = game.Find(name).ScreenRect;
            Assert.False(toast.Overlaps(other), $"the greeting {toast} covers the {name} {other} at {width} x {height}");
        }
    }
}
