/*
 * Sends a play journal to a local server that fails at random, through eight restarts of the host,
 * and checks that each record arrives unchanged. The test adds records and runs frames while
 * FlakyService answers the uploader and notes in Delivered what it took. A record may come more
 * than once, since an answer can be lost after its record was taken; the id shows that it is the
 * same one. After the last restart the service heals and the journal has to drain to zero.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivoland.App;
using Mivoland.Kiosk.Business;
using Mivoland.Sessions;

namespace Mivoland.Tests.Sessions;

/// <summary>The business service fails, stalls and talks nonsense at random, and the tablet restarts in between.</summary>
public sealed class UnreliableServiceTests
{
    private const int Restarts = 8;
    private const int RecordsPerRun = 30;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_record_is_delivered_in_the_end_under_its_one_id(int seed)
    {
        using var rig = new HostRig(seed);
        var service = new FlakyService(seed);
        using var server = new LoopbackServer(service.Answer);
        Host.Settings.SetString(ApiEndpoints.OverrideKey, server.Url);
        Host.Settings.SetString(OperatorProfileSync.TokenKey, "device");
        Host.Settings.SetString(OperatorProfileSync.UrlKey, server.Url);
        Host.Settings.Save();

        var sent = new Dictionary<string, int>();
        for (var run = 0; run < Restarts; run++)
        {
            PlayJournalUploader.Bootstrap();
            // Records come in through the run, as tables play, so that the uploader keeps trying.
            for (var i = 0; i < RecordsPerRun; i++)
            {
                var id = new GuidSessionIdGenerator().Generate();
                // The service later finds this number in rounds or billableSessions. It repeats
                // from run to run, but the id does not.
                sent[id] = i;
                if (i % 3 == 0) PlaySessionServices.Journal.Enqueue(new EventWire { id = id, type = "table_changed", billableSessions = i });
                else PlaySessionServices.Journal.Enqueue(new SessionWire { id = id, rounds = i });
                rig.Run(10, 0.5f);
            }
            // Even runs are killed and odd ones end in order, so queued records must survive both.
            rig.RestartHost(kill: run % 2 == 0);
        }

        PlayJournalUploader.Bootstrap();
        service.Heal();
        rig.Run(2000, 1);

        Assert.Equal(0, PlaySessionServices.Journal.Count);
        Assert.Equal(sent.Keys.Order(), service.Delivered.Keys.Order());
        Assert.All(service.Delivered, delivered => Assert.Equal(sent[delivered.Key], delivered.Value));
        // Guards the test itself, which would prove little if the service had hardly failed.
        Assert.True(service.Failures >= 30, $"Only {service.Failures} requests went wrong.");
    }

    /// <summary>Remembers each record that it took, by id, with the number that the record carries.</summary>
    private sealed class FlakyService(int seed)
    {
        private readonly Random random = new(seed);
        private bool healed;

        public Dictionary<string, int> Delivered { get; } = [];

        /// <summary>
        /// Counts rolls below 0.6 and so includes requests of which a part was taken and properly
        /// acknowledged.
        /// </summary>
        public int Failures { get; private set; }

        public void Heal()
        {
            // Takes the same lock as Answer, so the flag cannot change in the middle of a request.
            lock (random) healed = true;
        }

        public Reply Answer(ReceivedRequest request)
        {
            lock (random)
            {
                using var batch = JsonDocument.Parse(request.Body);
                var records = batch.RootElement.GetProperty("sessions").EnumerateArray()
                    .Select(s => (Id: s.GetProperty("id").GetString()!, Value: s.GetProperty("rounds").GetInt32()))
                    .Concat(batch.RootElement.GetProperty("events").EnumerateArray()
                        .Select(e => (Id: e.GetProperty("id").GetString()!, Value: e.GetProperty("billableSessions").GetInt32())))
                    .ToList();

                // One roll picks the outcome: below 0.15 an error status, below 0.3 a stall, below
                // 0.4 a useless answer, below 0.5 a part taken and the answer cut, below 0.6 a
                // part taken and acknowledged, and from there on all taken. A healed service rolls
                // 1.
                var roll = healed ? 1 : random.NextDouble();
                if (roll < 0.6) Failures++;
                if (roll < 0.15) return Reply.Status(random.Next(2) == 0 ? 500 : 503);
                if (roll < 0.3) return Reply.Stall();
                // Neither answer names a record that was sent, so the uploader must not drop any
                // for it.
                if (roll < 0.4) return Reply.Json(random.Next(2) == 0 ? "<html>Sign in to the Wi-Fi</html>" : """{"ackIds":["nothing-sent"]}""");

                // Some of the batch, or all of it, is taken; the answer may still be lost on its way back.
                var taken = roll < 0.6 ? records.Where(_ => random.Next(2) == 0).ToList() : records;
                foreach (var (id, value) in taken)
                {
                    // The same record again is normal after a lost answer; another number under
                    // its id is not.
                    if (Delivered.TryGetValue(id, out var earlier) && earlier != value) throw new InvalidOperationException($"{id} changed.");
                    Delivered[id] = value;
                }

                // If the first and third of three records were taken, only their ids go back, and
                // the second has to come again.
                var acknowledged = new JsonArray([.. taken.Select(record => JsonValue.Create(record.Id))]);
                var reply = Reply.Json(new JsonObject { ["ackIds"] = acknowledged, ["rejectedIds"] = new JsonArray() }.ToJsonString());
                return roll < 0.5 ? reply.Cut() : reply;
            }
        }
    }
}
