/*
 * Lists the game's scene templates and starts its services in two steps around the first scene.
 * BeforeFirstScene adds the crash reporter, clears what must not carry over, and starts the
 * services for profiles, rewards, brightness and sound. AfterFirstScene then starts uploading,
 * immersive mode, telemetry, operator tools and the tutorial overlay.
 */
using Mivoland.Accounts;
using Mivoland.Audio;
using Mivoland.Hub;
using Mivoland.Kiosk;
using Mivoland.Kiosk.Entry;
using Mivoland.Progress;
using Mivoland.Sessions;
using Mivoland.Telemetry;
using Mivoland.Telemetry.Crashes;
using Mivoland.Tutorial;
using Mivoland.UI;

namespace Mivoland.App;

/// <summary>The game as a host sees it: its scenes, and the services that start around the first of them.</summary>
public sealed class MivolandGame : IGame
{
    public IReadOnlyList<Template> Scenes { get; } =
    [
        SelectScene.Template,
        MainScene.Template,
        Mivoland.Learning.Learn.LearnScene.Template,
    ];

    public void BeforeFirstScene()
    {
        // Added ahead of the other start-up calls, and the stale session is purged before the
        // profile service starts.
        new Node("CrashReporter").Add<CrashReporterBootstrap>();
        KioskController.ResetPinDialogOwner();
        ProfileService.PurgeStaleSessionAtStartup();
        ProfileService.Bootstrap();
        MivletsService.Bootstrap();
        BrightnessOverlay.Bootstrap();
        MusicManager.Bootstrap();
        SfxService.Bootstrap();
        ScrollableHubController.ResetGuestChoiceOnLoad();
        PlaySessionRecorder.ResetOnLoad();
    }

    public void AfterFirstScene()
    {
        PlayJournalUploader.Bootstrap();
        ImmersiveModeBoot.Install();
        TelemetryAutoBootstrap.AutoRegisterFromResources();
        OperatorBoot.Install();
        TutorialOverlayInstaller.Install();
    }
}
