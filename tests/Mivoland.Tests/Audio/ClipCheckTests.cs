/*
 * Runs the content check for clips over a small asset folder built to hold one example of each
 * fault. The files are written into the rig's data folder first, then ClipCheck is picked out of
 * the discovered checks and its messages are compared.
 */
using Mivoland.Tools;
using Mivoland.Tools.Recording;

namespace Mivoland.Tests.Audio;

public sealed class ClipCheckTests
{
    [Fact]
    public void The_content_check_names_each_clip_that_is_missing_out_of_date_or_faulty()
    {
        using var rig = new HostRig();
        var assets = new AssetFolder(rig.DataFolder);
        Write(assets, "data/content/vocabulary.json", "{}");
        Write(assets, "voice/respellings.json", "{}");
        // The manifest asks for two lines. A file for the first is put in place below and none for
        // the second, yet both get the same message, because the recording of another word does
        // not count as up to date.
        Write(assets, "voice/manifest/hub.json", """[{ "clip": "hub/hi", "en": "Hi" }, { "clip": "hub/bye", "en": "Bye" }]""");
        Copy(assets, AudioRig.Word("apple").FilePath, "voice/en/hub/hi.ogg");
        // No manifest entry names this clip, and it must be examined for silence all the same.
        Copy(assets, Fixture("silent"), "voice/en/hub/studio.ogg");
        Copy(assets, Fixture("clipped"), "sounds/ui_tap_01.ogg");
        // Only the four letters that open an Ogg file: the clip exists but cannot be decoded, so
        // it must be reported as damaged and not as missing.
        Write(assets, "music/hub_theme.ogg", "OggS");

        var faults = Assert.Single(Discovery.All<IContentCheck>(), check => check is ClipCheck).Faults(assets).ToList();

        Assert.Contains("voice/en/hub/hi is missing or out of date: run ./tool.sh voices", faults);
        Assert.Contains("voice/en/hub/bye is missing or out of date: run ./tool.sh voices", faults);
        Assert.Contains("sounds/ui_tap_02 is missing: run ./tool.sh sounds", faults);
        Assert.Contains("voice/en/hub/studio is silent", faults);
        Assert.Contains("sounds/ui_tap_01 is clipped", faults);
        Assert.Contains("music/hub_theme is damaged", faults);
        Assert.DoesNotContain(faults, fault => fault.StartsWith("music/hub_theme is missing"));
    }

    private static void Write(AssetFolder assets, string name, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(assets.PathOf(name))!);
        File.WriteAllText(assets.PathOf(name), text);
    }

    private static void Copy(AssetFolder assets, string from, string name)
    {
        // File.Copy does not create folders, and it throws if the target exists, so each name can
        // be used only once in a test.
        Directory.CreateDirectory(Path.GetDirectoryName(assets.PathOf(name))!);
        File.Copy(from, assets.PathOf(name));
    }

    private static string Fixture(string name) => Host.Assets.PathOf($"../tests/Mivoland.Tests/Audio/Fixtures/{name}.ogg");
}
