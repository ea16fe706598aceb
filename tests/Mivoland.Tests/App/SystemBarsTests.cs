/*
 * Checks which system bar calls AndroidSystemUiHelper makes at each Android level, and what
 * happens when such a call throws. A HostRig carries the fake bridge as its device's Android, the
 * helper is called as a game would call it, and the fake writes down what reaches it. The rig must
 * be up and the bridge set before the helper runs.
 */
using Mivoland.App;

namespace Mivoland.Tests.App;

public sealed class SystemBarsTests
{
    /// <summary>
    /// Level 29 goes by flags even when an insets controller is there, and level 30 and up goes by
    /// the controller. Without a controller only the decor call is left, as in the row for level
    /// 31. The flags are compared in hexadecimal.
    /// </summary>
    [Theory]
    [InlineData(29, true, true, "flags 1307")]
    [InlineData(30, true, true, "fits False, behaviour 2, hide")]
    [InlineData(31, false, true, "fits False")]
    [InlineData(29, true, false, "flags 0")]
    [InlineData(30, true, false, "fits True, show")]
    [InlineData(30, false, false, "fits True")]
    public void The_bars_are_set_on_the_ui_thread_by_the_means_of_the_system_level(int level, bool insets, bool hide, string calls)
    {
        using var rig = new HostRig();
        var android = new FakeAndroid(level, insets);
        rig.Device.Android = android;

        if (hide) AndroidSystemUiHelper.ApplyImmersiveSticky();
        else AndroidSystemUiHelper.RestoreDefaultSystemBars();

        Assert.Equal(calls, string.Join(", ", android.Calls));
        Assert.Equal(1, android.UiThreadRuns);
        Assert.Equal(1, android.WindowsClosed);
    }

    [Fact]
    public void A_failing_call_costs_one_warning_and_reaches_no_caller()
    {
        // The exception is thrown inside the action, which the fake runs at once on the caller's
        // stack, so it would end this test if the helper let it through.
        using var rig = new HostRig();
        rig.Device.Android = new FakeAndroid(30, insets: true) { Fails = true };

        AndroidSystemUiHelper.ApplyImmersiveSticky();

        Assert.Single(rig.Logged, entry => entry.Message.StartsWith("[AndroidSystemUi] System bar update failed"));
    }

    /// <summary>
    /// One object is bridge, window and insets controller together, so the calls of all three land
    /// in one list in the order they were made.
    /// </summary>
    private sealed class FakeAndroid(int level, bool insets) : IAndroidBridge, IAndroidWindow, IAndroidInsetsController
    {
        public List<string> Calls { get; } = [];

        public int UiThreadRuns { get; private set; }

        public int WindowsClosed { get; private set; }

        public bool Fails { get; init; }

        public int SdkLevel => level;

        public IAndroidInsetsController? InsetsController => insets ? this : null;

        public void RunOnUiThread(Action action)
        {
            UiThreadRuns++;
            action();
        }

        public IAndroidWindow GetWindow() => this;

        public void SetDecorFitsSystemWindows(bool fits) => Note($"fits {fits}");

        public void SetSystemUiVisibility(int flags) => Note($"flags {flags:X}");

        public void SetSystemBarsBehavior(int behavior) => Note($"behaviour {behavior}");

        public void HideSystemBars() => Note("hide");

        public void ShowSystemBars() => Note("show");

        public void Dispose() => WindowsClosed++;

        private void Note(string call)
        {
            // Throws before noting, so a failed call leaves no entry in the list.
            if (Fails) throw new InvalidOperationException("the window is gone");
            Calls.Add(call);
        }
    }
}
