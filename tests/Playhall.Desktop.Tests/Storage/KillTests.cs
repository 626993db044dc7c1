/*
 * Kills a real saving process at varied moments and checks what the next start reads from its
 * folder. Each round starts the child on the same folder, waits for its ready line, lets it run,
 * kills it, then opens the save in this process. Progress must grow from round to round, so a save
 * that fell back to an earlier round fails the test.
 */
using System.Diagnostics;
using System.Globalization;
using Playhall.Engine.Storage;

namespace Playhall.Desktop.Tests.Storage;

public class KillTests
{
    [Fact]
    public void Killed_at_any_moment_the_next_start_has_a_whole_tick_at_most_about_a_second_old()
    {
        using var folder = new TempFolder();
        // The fixed seed gives the same waits in every run.
        var rng = new Random(7);
        var last = 0;
        for (var round = 0; round < 3; round++)
        {
            using (var child = StartChild(folder.Path))
            {
                // Past the first commit, then anywhere within the saver's rhythm.
                Thread.Sleep(rng.Next(600, 1300));
                child.Kill();
                // The child must be gone before its folder is opened here.
                child.WaitForExit();
            }
            var killedAt = DateTime.UtcNow;

            var store = new PreferenceStore();
            folder.Open(store).Dispose();
            var bought = store.GetInt("Bought");
            Assert.True(bought > last, $"round {round}: {bought} after {last}");
            // Each purchase costs 10, so 3 bought must leave 999,970 Gold; a save mixing two ticks
            // would break the sum.
            Assert.Equal(1_000_000 - 10 * bought, store.GetInt("Gold"));
            var at = DateTime.Parse(store.GetString("At"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            Assert.InRange((killedAt - at).TotalSeconds, 0, 1.5);
            last = bought;
        }
    }

    private static Process StartChild(string dataDir)
    {
        var dll = typeof(SaveWriterChild).Assembly.Location;
        // Prefers the host named by the environment, then this process if it is dotnet itself,
        // then whatever dotnet the path finds.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h
            : Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(SaveWriterChild.Mode);
        info.ArgumentList.Add(dataDir);
        var child = Process.Start(info)!;
        var ready = child.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(30)) || ready.Result != "ready")
        {
            child.Kill();
            throw new InvalidOperationException("the save writer did not start");
        }
        return child;
    }
}
