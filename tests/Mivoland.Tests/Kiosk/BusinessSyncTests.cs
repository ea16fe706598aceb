/*
 * Exercises the exchange of an operator's settings with a business service: pairing by code,
 * pulling, publishing, and the backup written before a profile is applied. HostRig plays the
 * tablet and BusinessService answers its requests. The operations are routines, so Run drives one
 * on the rig and returns its outcome, while the static OperatorProfileSync carries status,
 * revision and pairing from one call of a test to the next. Snapshot and BackedUpName read the
 * files on disk, so they show what was really saved.
 */
using System.Text.Json.Nodes;
using Mivoland.Audio;
using Mivoland.Kiosk;
using Mivoland.Kiosk.Branding;
using Mivoland.Kiosk.Business;
using Mivoland.Localization;
using Mivoland.Tests.Platform;

namespace Mivoland.Tests.Kiosk;

public sealed class BusinessSyncTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the rig is there before the service and the
    /// store are made. Dispose goes the other way and takes the rig down last.
    /// </summary>
    private readonly HostRig rig = new();
    private readonly BusinessService service = new();
    private readonly PrefsOperatorConfigStore store = new();

    public void Dispose()
    {
        service.Dispose();
        rig.Dispose();
    }

    [Fact]
    public void Connecting_sends_the_tidied_code_then_backs_up_and_applies_the_whole_profile()
    {
        // The name is longer than the request may carry: of these 200 characters the body below
        // holds 120. The code is tidied too, so " ab-12 " goes out as "AB-12".
        rig.Device.Name = new string('n', 200);
        store.RestaurantName = "Before";

        Assert.True(Run(done => OperatorProfileSync.Connect(" ab-12 ", store, done)));

        var request = Assert.Single(service.Requests);
        Assert.Equal(("POST", "/api/operator/connect", "application/json"), (request.Method, request.Path, request.Headers["Content-Type"]));
        // Comparing the body as one string pins the order of the properties as well, and fails if
        // an extra one is sent.
        Assert.Equal($$"""{"code":"AB-12","hardwareId":"{{Host.DeviceId}}","deviceName":"{{new string('n', 120)}}"}""", request.Body);
        Assert.DoesNotContain("Authorization", request.Headers);
        Assert.DoesNotContain(rig.Logged, entry => entry.Message.Contains(BusinessService.Token));
        Assert.Equal("operator.sync.loaded", OperatorProfileSync.StatusKey);

        // The publication after the kill can only carry the token and revision that Connect itself
        // had put on disk.
        rig.RestartHost(kill: true);
        Assert.True(Run(done => OperatorProfileSync.SaveForBusiness(store, done)));

        var publication = service.Requests[^1];
        Assert.Equal(("POST", "/api/operator/profile"), (publication.Method, publication.Path));
        Assert.Equal($"Bearer {BusinessService.Token}", publication.Headers["Authorization"]);
        // The profile goes back exactly as the service gave it, so a field lost or changed while
        // applying or capturing it shows up here. The expected revision is the one learned at
        // pairing.
        Assert.Equal($$"""{"expectedRevision":3,"profile":{{service.Profile!.ToJsonString()}}}""", publication.Body);
        // Still the name from before pairing: publishing does not write a new backup over it.
        Assert.Equal("Before", BackedUpName());
    }

    /// <summary>
    /// The rows are HTTP statuses, broken transports, and bodies that arrive but cannot be used.
    /// Text that is not JSON ends as save_failed, while JSON that parses but does not fit ends as
    /// incomplete. Revision 3 without a profile is such a misfit, whereas revision 0 without one is
    /// a new business and pairs.
    /// </summary>
    [Theory]
    [InlineData("409", "conflict")]
    [InlineData("401", "rejected")]
    [InlineData("403", "rejected")]
    [InlineData("400", "bad_request")]
    [InlineData("500", "unavailable")]
    [InlineData("stall", "unavailable")]
    [InlineData("redirect", "unavailable")]
    [InlineData("cut", "unavailable")]
    [InlineData("oversized", "unavailable")]
    [InlineData("<html>", "save_failed")]
    [InlineData("null", "incomplete")]
    [InlineData("""{"token":"t","restaurantId":"r1","revision":3}""", "incomplete")]
    [InlineData("""{"token":"t","restaurantId":"r1","revision":-1}""", "incomplete")]
    [InlineData("""{"restaurantId":"another","revision":0}""", "incomplete")]
    public void A_failed_exchange_gives_its_status_and_changes_no_setting(string fault, string status)
    {
        Pair();
        // Set after pairing, because pairing applies the service's profile and would replace this
        // name.
        store.RestaurantName = "Mine";
        store.Save();
        var settings = Snapshot();
        service.Respond = _ => BusinessService.Faulty(fault);

        // The first operation pairs again on a tablet that is already paired. The token lives in
        // the settings file that Snapshot reads, so a failed attempt must leave the old pairing in
        // place too.
        Func<Action<bool>, IEnumerator>[] operations =
        [
            done => OperatorProfileSync.Connect("CODE", store, done),
            done => OperatorProfileSync.Pull(store, done),
            done => OperatorProfileSync.SaveForBusiness(store, done),
        ];
        foreach (var operation in operations)
        {
            Assert.False(Run(operation));
            Assert.Equal($"operator.sync.{status}", OperatorProfileSync.StatusKey);
            Assert.False(OperatorProfileSync.Busy);
            Assert.Equal(settings, Snapshot());
        }

        // One request from Pair and one from each of the three operations; a silent retry would
        // raise the count.
        Assert.Equal(4, service.Requests.Count);
    }

    /// <summary>
    /// Each row spoils one field of a profile that is otherwise accepted. A value out of range is
    /// not pulled back into it: 121 session minutes refuse the profile instead of becoming a lower
    /// number.
    /// </summary>
    [Theory]
    [InlineData("schemaVersion", "3")]
    [InlineData("restaurantName", "\"<b>\"")]
    [InlineData("restaurantName", "\"two\\nlines\"")]
    [InlineData("logoId", "null")]
    [InlineData("sessionMinutes", "121")]
    [InlineData("language", "2")]
    [InlineData("billingMode", "2")]
    [InlineData("posItemCode", "\"a_b\"")]
    [InlineData("barcodeTestConfirmedForCode", "\"other\"")]
    [InlineData("volumes", "[1,1,1]")]
    [InlineData("rewardCosts", "[4,5,5,5,5,5]")]
    public void A_profile_with_one_bad_value_is_refused_whole(string field, string json)
    {
        service.Profile![field] = JsonNode.Parse(json);

        Assert.False(Run(done => OperatorProfileSync.Connect("CODE", store, done)));

        Assert.Equal("operator.sync.incomplete", OperatorProfileSync.StatusKey);
        // No row touches the idle timeout, so a changed value here would mean that the profile had
        // been applied in part.
        Assert.Equal((false, 60), (OperatorProfileSync.Connected, store.IdleTimeoutSeconds));
    }

    /// <summary>
    /// The steps build on each other: first no pairing, then no usable code, then a pairing with a
    /// name that may not be published, and last an address that is refused. Each has its own
    /// status.
    /// </summary>
    [Fact]
    public void Nothing_is_sent_without_a_code_a_pairing_a_safe_address_or_valid_settings()
    {
        Assert.False(Run(done => OperatorProfileSync.Pull(store, done)));
        Assert.Equal("operator.sync.default", OperatorProfileSync.StatusKey);
        Assert.False(Run(done => OperatorProfileSync.Connect("  ", store, done)));
        Assert.Equal("operator.sync.enter_code", OperatorProfileSync.StatusKey);

        Pair();
        store.RestaurantName = "<Noodles>";
        Assert.False(Run(done => OperatorProfileSync.SaveForBusiness(store, done)));
        Assert.Equal("operator.sync.invalid_profile", OperatorProfileSync.StatusKey);

        // The address changes under an existing pairing and counts from the next Pull, which ends
        // before a request is made.
        Host.Settings.SetString("Mivora.BusinessSync.Url", "http://example.invalid");
        Assert.False(Run(done => OperatorProfileSync.Pull(store, done)));
        Assert.Equal("operator.sync.not_configured", OperatorProfileSync.StatusKey);
        // The one request is that of Pair.
        Assert.Single(service.Requests);
    }

    [Fact]
    public void A_pull_replaces_unpublished_settings_but_the_language_only_with_a_new_revision()
    {
        Pair();
        store.RestaurantName = "Unpublished";
        // A choice made on the tablet after pairing. The first Pull brings the revision already
        // held, so the language stays ZH although the name is replaced and the unpublished one
        // goes to the backup.
        LocalizationManager.SetLanguage(Language.ZH);

        Pull();
        Assert.Equal(("Lucky Noodle", "Unpublished", Language.ZH), (store.RestaurantName, BackedUpName(), LocalizationManager.Current));

        // Revision 3 becomes 4, which is new to the tablet, so this Pull also applies the language
        // of the profile.
        service.Revision++;
        Pull();
        Assert.Equal((Language.EN, 4), (LocalizationManager.Current, OperatorProfileSync.Revision));
    }

    [Fact]
    public void A_custom_logo_that_this_tablet_lacks_does_not_cost_the_backup()
    {
        service.Profile!["logoId"] = "custom";
        store.RestaurantName = "Before";
        BrandLogoStore.Save("noodles");
        // Pairing writes the backup with "Before" and applies the profile, except for the custom
        // logo that is not here. The Pull that follows must not take that logo for a difference,
        // or it would back up the business's own name over "Before".
        Pair();

        Pull();

        Assert.Equal(("Before", "noodles"), (BackedUpName(), BrandLogoStore.Load()));
    }

    /// <summary>
    /// The expected values come from a mixer over a fresh store, in the order of the MusicBus
    /// values, so a volume without a setting is captured at the level the mixer plays it.
    /// </summary>
    [Fact]
    public void Volumes_that_were_never_set_are_shared_as_they_sound() =>
        Assert.Equal(Enum.GetValues<MusicBus>().Select(new MusicMixer(new PrefsMusicSettingsStore()).GetVolume), Capture().Volumes);

    [Fact]
    public void A_backup_that_cannot_be_written_stops_the_pairing_before_anything_changes()
    {
        // The backup is written to a .tmp file first, so refusing that name makes the backup fail.
        // The service has answered by then, yet the restaurant name is still empty.
        DurableFile.Disk = new WatchedDisk { Unwritable = [Path.GetFileName(OperatorBusinessProfile.BackupPath) + ".tmp"] };

        Assert.False(Run(done => OperatorProfileSync.Connect("CODE", store, done)));

        Assert.Equal(("operator.sync.save_failed", ""), (OperatorProfileSync.StatusKey, store.RestaurantName));
    }

    /// <summary>
    /// An empty file, JSON broken off midway, a root that is not an object, and a schema version
    /// that cannot be restored.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"schemaVersion\": 2, \"restaurantNa")]
    [InlineData("[1]")]
    [InlineData("{\"schemaVersion\": 1}")]
    public void A_backup_that_cannot_be_restored_is_kept_aside_before_the_next_backup_replaces_it(string content)
    {
        File.WriteAllText(OperatorBusinessProfile.BackupPath, content);
        store.RestaurantName = "Golden Bowl";

        Assert.True(OperatorBusinessProfile.Backup(store));
        // The second call finds the good backup of the first and must not set it aside as well;
        // the single .bad- file below checks that.
        Assert.True(OperatorBusinessProfile.Backup(store));

        Assert.Equal("Golden Bowl", BackedUpName());
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(rig.DataFolder, "business-profile-backup.json.bad-*"))));
    }

    [Fact]
    public void A_long_token_id_and_game_list_are_used_whole_and_a_token_past_any_that_is_issued_is_refused_at_pairing()
    {
        // The 80 ids from game10 to game89 make 80 * 6 + 79 = 559 characters, enough to reveal a
        // list that is cut on its way in or out.
        var games = string.Join(',', Enumerable.Range(10, 80).Select(number => $"game{number}"));
        (service.IssuedToken, service.RestaurantId, service.Profile!["disabledGamesCsv"]) = (new string('t', 3000), new string('r', 600), games);
        Pair();
        Pull();
        Assert.True(Run(done => OperatorProfileSync.SaveForBusiness(store, done)));

        // The first request is the pairing itself, which has no token to send yet.
        Assert.All(service.Requests.Skip(1), request => Assert.Equal($"Bearer {service.IssuedToken}", request.Headers["Authorization"]));
        Assert.Equal(("operator.sync.saved", games), (OperatorProfileSync.StatusKey, store.DisabledGamesCsv));
        Assert.Contains($"\"disabledGamesCsv\":\"{games}\"", service.Requests[^1].Body);

        OperatorProfileSync.Disconnect();
        var settings = Snapshot();
        // One character past the limit. The snapshot is taken after Disconnect, so it shows that
        // the refused pairing left neither a token nor a setting behind.
        service.IssuedToken = new string('t', OperatorLimits.CredentialLength + 1);
        Assert.False(Run(done => OperatorProfileSync.Connect("CODE", store, done)));
        Assert.Equal(("operator.sync.token_too_long", false), (OperatorProfileSync.StatusKey, OperatorProfileSync.Connected));
        Assert.Equal(settings, Snapshot());

        // One stored past the bound is damage: it is not sent at all, rather than sent cut.
        Host.Settings.SetString(OperatorProfileSync.TokenKey, service.IssuedToken);
        Assert.Equal((false, null), (OperatorProfileSync.Connected, OperatorProfileSync.DeviceCredential()));
    }

    [Fact]
    public void A_business_without_a_profile_pairs_and_disconnecting_keeps_the_settings()
    {
        (service.Profile, service.Revision) = (null, 0);
        store.RestaurantName = "Mine";
        Pair();
        Assert.Equal("operator.sync.connected_new", OperatorProfileSync.StatusKey);

        OperatorProfileSync.Disconnect();

        Assert.Equal((false, service.Url, "Mine"), (OperatorProfileSync.Connected, OperatorProfileSync.ServerUrl, store.RestaurantName));
    }

    private static string BackedUpName() => (string)JsonNode.Parse(File.ReadAllText(OperatorBusinessProfile.BackupPath))!["restaurantName"]!;

    private OperatorBusinessProfile Capture() => OperatorBusinessProfile.Capture(store);

    private string Snapshot()
    {
        // Saving first brings pending changes into the file; otherwise a setting changed only in
        // memory would go unnoticed when two snapshots are compared.
        store.Save();
        return File.ReadAllText(Path.Combine(rig.DataFolder, SettingsStore.FileName));
    }

    private void Pair() => Assert.True(Run(done => OperatorProfileSync.Connect("CODE", store, done)));

    private void Pull() => Assert.True(Run(done => OperatorProfileSync.Pull(store, done)));

    /// <summary>
    /// The operation reports through its callback, here outcomes.Add, so Assert.Single fails both
    /// when it ends without reporting and when it reports twice. The 6.5 seconds must outlast the
    /// sync's own time out, or the stall row would end without an outcome.
    /// </summary>
    private bool Run(Func<Action<bool>, IEnumerator> operation)
    {
        var outcomes = new List<bool>();
        rig.RunRoutine(operation(outcomes.Add), timeoutSeconds: 6.5f);
        return Assert.Single(outcomes);
    }
}
