/*
 * Drives WorkCrew with work that records its own execution, then reads the record once Run has
 * returned. Tally keeps a run count and a thread id per chunk, and can be set to fail on one chunk
 * or to spin for a while. Recorder keeps only the order of the chunks. Reading the plain arrays
 * without a lock relies on Run returning only when the chunks have finished.
 */
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tests.Scenes;

public class WorkCrewTests
{
    /// <summary>Counts each chunk's runs, and can be told to fail one or to dawdle.</summary>
    private sealed class Tally(int chunks) : IChunkedWork
    {
        public readonly int[] Runs = new int[chunks];
        public readonly int[] Threads = new int[chunks];
        public int Failing = -1;
        public int SlowMicros;

        public void RunChunk(int chunk)
        {
            // Counted atomically, so a chunk handed to two threads at once shows as 2 instead of
            // losing an increment. It comes before the throw below, so a failing chunk counts as
            // run too.
            Interlocked.Increment(ref Runs[chunk]);
            Threads[chunk] = Environment.CurrentManagedThreadId;
            if (SlowMicros > 0) Thread.SpinWait(SlowMicros * 20);
            if (chunk == Failing) throw new InvalidOperationException($"chunk {chunk} failed");
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 7)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 64)]
    public void Every_chunk_runs_once_run_after_run(int workers, int chunks)
    {
        using var crew = new WorkCrew(workers);
        // Runs of different lengths one after another: a worker late for one must take nothing
        // of the next.
        for (var round = 0; round < 500; round++)
        {
            // With 7 chunks the lengths alternate between 7 and 22, so a stale chunk count or
            // index from the round before shows as a missed or doubled run.
            var n = round % 2 == 0 ? chunks : chunks * 3 + 1;
            var work = new Tally(n) { SlowMicros = round % 7 == 0 ? 5 : 0 };
            crew.Run(work, n);
            Assert.All(work.Runs, r => Assert.Equal(1, r));
        }
    }

    [Fact]
    public void Without_a_crew_the_chunks_run_in_order_on_the_calling_thread()
    {
        var order = new List<int>();
        WorkCrew.Run(null, new Recorder(order), 5);
        Assert.Equal([0, 1, 2, 3, 4], order);
    }

    private sealed class Recorder(List<int> order) : IChunkedWork
    {
        /// <summary>
        /// A List is not safe for concurrent adds; this is used only with a null crew.
        /// </summary>
        public void RunChunk(int chunk) => order.Add(chunk);
    }

    [Fact]
    public void Workers_share_the_chunks()
    {
        using var crew = new WorkCrew(3);
        var shared = false;
        // A worker may wake too late for any one short run, so sharing in a single round out of
        // 200 is enough.
        for (var round = 0; round < 200 && !shared; round++)
        {
            var work = new Tally(16) { SlowMicros = 50 };
            crew.Run(work, 16);
            shared = work.Threads.Distinct().Count() > 1;
        }
        Assert.True(shared, "the asking thread ran every chunk of every run alone");
    }

    [Fact]
    public void A_chunks_fault_reaches_the_asker_after_the_rest_have_run_and_the_crew_goes_on()
    {
        using var crew = new WorkCrew(2);
        for (var failing = 0; failing < 8; failing++)
        {
            var work = new Tally(8) { Failing = failing, SlowMicros = 5 };
            var e = Assert.Throws<InvalidOperationException>(() => crew.Run(work, 8));
            Assert.Equal($"chunk {failing} failed", e.Message);
            Assert.All(work.Runs, r => Assert.Equal(1, r));
        }
        var after = new Tally(8);
        crew.Run(after, 8);
        Assert.All(after.Runs, r => Assert.Equal(1, r));
    }
}
