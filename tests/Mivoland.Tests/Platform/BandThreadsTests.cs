/*
 * Runs jobs on BandThreads and checks the counts, the faults and the state of its threads. Run
 * returns when the job's indexes have finished, so the tests can read their counters straight
 * after it; inside the job the counters are raised with Interlocked, as several threads may run at
 * once.
 */
using Mivoland.Engine.Rendering;

namespace Mivoland.Tests.Platform;

/// <summary>The threads that paint the bands of a large repaint run each band once, pass a fault on, and sleep between repaints.</summary>
public sealed class BandThreadsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Every_index_of_every_job_runs_once_and_only_for_its_own_job(int helpers)
    {
        using var threads = new BandThreads(helpers);
        for (var job = 0; job < 300; job++)
        {
            // The jobs vary from 1 to 40 indexes, so some have fewer indexes than there are
            // threads.
            var runs = new int[1 + job % 40];
            // A for loop shares one job variable among its closures, while mine is new in each
            // pass. An index that ran late, after the loop had moved on, would see the two differ
            // and be counted as a stray.
            var mine = job;
            var strays = 0;
            threads.Run(runs.Length, index =>
            {
                if (mine != job) Interlocked.Increment(ref strays);
                Interlocked.Increment(ref runs[index]);
            });

            Assert.Equal(0, strays);
            Assert.All(runs, count => Assert.Equal(1, count));
        }
    }

    [Fact]
    public void A_band_that_throws_is_passed_on_to_the_caller_after_the_others_have_run()
    {
        using var threads = new BandThreads(3);
        var runs = 0;
        var fault = Assert.Throws<InvalidOperationException>(() => threads.Run(20, index =>
        {
            // Counted before the throw, so index 7 is included and the total is 20.
            Interlocked.Increment(ref runs);
            if (index == 7) throw new InvalidOperationException("band 7");
        }));

        Assert.Equal("band 7", fault.Message);
        Assert.Equal(20, runs);
        // Five more runs, 25 in all, show that the threads still work after a fault.
        threads.Run(5, _ => Interlocked.Increment(ref runs));
        Assert.Equal(25, runs);
    }

    [Fact]
    public void Between_jobs_the_threads_sleep_instead_of_spinning()
    {
        using var threads = new BandThreads(3);
        threads.Run(64, _ => Thread.SpinWait(2000));

        // A thread may take a moment to go back to sleep after the job; once there, it stays.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!threads.States.All(state => state.HasFlag(ThreadState.WaitSleepJoin)) && DateTime.UtcNow < deadline) Thread.Sleep(1);
        // Fifty looks with pauses of 2 milliseconds watch the threads for about a tenth of a
        // second, so one that keeps waking is likely to be caught.
        for (var look = 0; look < 50; look++)
        {
            Assert.All(threads.States, state => Assert.True(state.HasFlag(ThreadState.WaitSleepJoin), $"A band thread was {state} between jobs."));
            Thread.Sleep(2);
        }
    }
}
