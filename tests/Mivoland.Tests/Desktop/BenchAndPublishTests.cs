/*
 * Covers two tools that share no state: Licences, which gathers the licence texts of packages for
 * publishing, and PublishedBench.Report, which works out timings from a trace of frames. The
 * licence tests call it on strings or on temporary files that they delete in a finally block. The
 * bench tests build frames by hand from a start, a duration and a covered area, so the expected
 * figures can be worked out on paper.
 */
using Mivoland.Tools.Bench;
using Mivoland.Tools.Publish;

namespace Mivoland.Tests.Desktop;

public sealed class BenchAndPublishTests
{
    [Theory]
    [InlineData("Copyright (c) 2024 ppy Pty Ltd")]
    [InlineData("© 2024 ppy Pty Ltd")]
    [InlineData("2024 ppy Pty Ltd")]
    public void A_declared_copyright_fills_the_standard_text_once_however_the_manifest_words_it(string declared)
    {
        var text = Licences.Fill("MIT License\n\nCopyright (c) <year> <copyright holders>\n\nPermission is hereby granted", declared);

        Assert.StartsWith("MIT License\n\nCopyright (c) 2024 ppy Pty Ltd\n\nPermission", text);
    }

    [Fact]
    public void A_standard_text_without_a_place_for_the_holders_gets_them_above_it()
    {
        var text = Licences.Fill("zlib License\n\nThis software is provided 'as-is'", "Sam Lantinga");

        Assert.Equal("Copyright (c) Sam Lantinga\n\nzlib License\n\nThis software is provided 'as-is'", text);
    }

    [Fact]
    public void A_package_with_notices_but_only_a_declared_licence_ships_both_texts()
    {
        // As the compiler's runtime package comes: notices of what it took in, and its own licence named in the manifest.
        var package = Directory.CreateTempSubdirectory("licence-package");
        // The output lies inside the package folder, so the one recursive delete at the end
        // removes both.
        var into = Path.Combine(package.FullName, "out");
        File.WriteAllText(Path.Combine(package.FullName, "THIRD-PARTY-NOTICES.TXT"), "Notices");
        File.WriteAllText(Path.Combine(package.FullName, "runtime.nuspec"), """
            <package xmlns="http://schemas.microsoft.com/packaging/2013/01/nuspec.xsd"><metadata>
              <license type="expression">MIT</license><copyright>© Example Corporation.</copyright>
            </metadata></package>
            """);
        try
        {
            Assert.True(Licences.CopyPackage(package.FullName, into, new Dictionary<string, string> { ["MIT"] = "Copyright (c) <year> <copyright holders>" }));
            // The declared text has no year, so the year's place vanishes without leaving a gap.
            Assert.Equal("Copyright (c) Example Corporation.", File.ReadAllText(Path.Combine(into, "LICENSE.txt")));
            Assert.Equal("Notices", File.ReadAllText(Path.Combine(into, "THIRD-PARTY-NOTICES.TXT")));

            // Without a standard text for MIT the result is false, although the notices are there:
            // notices alone do not count as a licence.
            Assert.False(Licences.CopyPackage(package.FullName, into, new Dictionary<string, string>()));
        }
        finally
        {
            package.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_compiler_runtime_is_the_one_restored_for_the_build_runtime()
    {
        var assets = Path.GetTempFileName();
        File.WriteAllText(assets, """
            { "libraries": {
                "Microsoft.DotNet.ILCompiler/10.0.12": {},
                "runtime.win-x64.Microsoft.DotNet.ILCompiler/10.0.11": {},
                "runtime.linux-x64.Microsoft.DotNet.ILCompiler/10.0.12": {} } }
            """);
        try
        {
            // The two runtimes have different versions on purpose, so a match on the wrong entry
            // would show in the version as well as in the name.
            Assert.Equal(("runtime.linux-x64.Microsoft.DotNet.ILCompiler", "10.0.12"), Licences.CompilerRuntime(assets, "linux-x64"));
            Assert.Null(Licences.CompilerRuntime(assets, "osx-arm64"));
        }
        finally
        {
            File.Delete(assets);
        }
    }

    [Fact]
    public void The_frame_percentile_counts_only_the_frames_that_began_within_the_span()
    {
        // A hundred frames of 1 to 100 ms, one every 20 ms, and a slow one just outside the span on either side.
        var frames = Enumerable.Range(1, 100).Select(i => new FrameTrace.Frame(Ms(i * 20), Ms(i), 0)).ToList();
        frames.Insert(0, new FrameTrace.Frame(0, Ms(900), 0));
        frames.Add(new FrameTrace.Frame(Ms(2020), Ms(900), 0));
        var report = Report(frames);

        // The span includes its start and excludes its end: the frame at 20 ms counts, the one at
        // 2020 ms does not. That leaves durations of 1 to 100 ms, whose 99th percentile is 99,
        // longest 100 and count 100.
        Assert.Equal((99.0, 100.0, 100), report.FrameTimes(Ms(20), Ms(2020)));
    }

    [Fact]
    public void A_game_counts_as_shown_when_the_first_frame_after_the_tap_that_covers_half_the_screen_is_handed_over()
    {
        const long Screen = 1920 * 1200;
        var report = Report(
        [
            new(Ms(90), Ms(5), Screen),        // before the tap
            new(Ms(100), Ms(3), Screen / 10),  // the pressed tile
            new(Ms(117), Ms(40), Screen),      // the game and its flash
            new(Ms(160), Ms(8), Screen),
        ]);

        // The tile covers only a tenth of the screen and is passed over. The next frame begins at
        // 117 ms and takes 40, so it is handed over at 157, which is 57 ms after the tap at 100.
        Assert.Equal(57, report.GameShownMs(Ms(100)), 3);
        // No frame begins after this tap, and the answer is NaN rather than a zero that would read
        // as instant.
        Assert.True(double.IsNaN(report.GameShownMs(Ms(200))));

        // A covering frame long after the tap is some later screen, not the game.
        Assert.True(double.IsNaN(Report([new(Ms(1200), Ms(5), Screen)]).GameShownMs(Ms(100))));
    }

    [Fact]
    public void The_splash_frame_is_the_longest_after_the_first_picture_and_overlapping_moves_count_each_frame_once()
    {
        var frames = new List<FrameTrace.Frame>
        {
            new(Ms(0), Ms(120), 10),    // the first picture, itself slow
            new(Ms(130), Ms(280), 10),  // the frame that builds the start screen
            new(Ms(420), Ms(4), 10),
            new(Ms(1010), Ms(30), 10),  // in both moves
            new(Ms(1060), Ms(9), 10),
            new(Ms(1400), Ms(90), 10),  // after them
        };
        var report = new PublishedBench.Report(new FrameTrace(frames), 0, Ms(1000), [], [], [], [], [])
        {
            Moves = [("door", Ms(1000), Ms(1300)), ("back", Ms(1005), Ms(1100))],
        };

        // The first frame's 120 ms is left out, and the longest of the rest is 280.
        Assert.Equal(280, report.SplashToStartMs, 3);
        // The frames at 1010 and 1060 ms lie in both moves, yet the count is 2, not 4. The 90 ms
        // frame begins at 1400, after both have ended, so the longest stays 30.
        Assert.Equal((30.0, 30.0, 2), report.MoveFrameTimes());
        Assert.Equal("door", report.LongestMove());
        // NaN, a run without a measurement, is dropped first; the even count left, 1 to 4, gives
        // the mean of the middle two.
        Assert.Equal(2.5, Goals.Median([4, 1, double.NaN, 2, 3]));
    }

    /// <summary>
    /// Trace times are whole nanoseconds, a million to the millisecond.
    /// </summary>
    private static long Ms(double milliseconds) => (long)(milliseconds * 1e6);

    private static PublishedBench.Report Report(List<FrameTrace.Frame> frames) => new(new FrameTrace(frames), 0, 0, [], [], [], [], []);
}
