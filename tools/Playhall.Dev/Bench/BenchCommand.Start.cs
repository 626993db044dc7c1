using System.Diagnostics;

namespace Playhall.Dev.Bench;

/// <summary>The real game started on the measured save: how long it takes to reach its park and how much memory it then holds.</summary>
internal static partial class BenchCommand
{
    // The real game on the save the park was measured on: from the process start to the park
    // playing, and its resident memory ten seconds later. A returning player's install has made
    // its chapter's tune before, and this copy is freshly built, so one start first keeps the tune.
    private static void MeasureStart(string dir, (int Width, int Height) size, string gameProgram)
    {
        StartGame(dir, size, gameProgram);
        var (seconds, resident) = StartGame(dir, size, gameProgram);
        Print("start_s", seconds);
        Print("rss_mb", resident / (1024.0 * 1024.0));
    }

    private static (double Seconds, long Resident) StartGame(string dir, (int Width, int Height) size, string gameProgram)
    {
        var journal = Path.Combine(dir, "analytics.jsonl");
        var before = Starts(journal);
        var start = new ProcessStartInfo(gameProgram) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--data-dir", dir, "--window", $"{size.Width}x{size.Height}" }) start.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{gameProgram} could not be started");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            while (Starts(journal) <= before)
            {
                if (process.HasExited) throw new InvalidOperationException($"the game stopped during its start ({process.ExitCode})");
                if (watch.Elapsed > TimeSpan.FromMinutes(2)) throw new InvalidOperationException("the game did not reach its park in two minutes");
                Thread.Sleep(20);
            }
            var seconds = watch.Elapsed.TotalSeconds;
            Thread.Sleep(TimeSpan.FromSeconds(10));
            process.Refresh();
            return (seconds, process.WorkingSet64);
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
    }

    private static int Starts(string journal)
    {
        try { return File.Exists(journal) ? File.ReadLines(journal).Count(l => l.Contains("\"Game_start\"", StringComparison.Ordinal)) : 0; }
        catch (IOException) { return 0; }
    }
}
