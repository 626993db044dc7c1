using System.Globalization;
using Playhall.Desktop.Storage;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;

namespace Playhall.Desktop.Tests.Storage;

/// <summary>
/// The test assembly's entry point: a headless game that buys something every tick, for tests that
/// kill it at a random moment and look at what the next start finds.
/// </summary>
public static class SaveWriterChild
{
    public const string Mode = "save-writer";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Mode) return ExitCodes.Usage;
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var store = rt.AddSystem(new PreferenceStore());
        using var session = rt.AddSystem(SaveSession.Open(args[1], store, rt.Log));
        for (var tick = 0; ; tick++)
        {
            // A price and what it bought, which must never be saved apart.
            var n = store.GetInt("Bought") + 1;
            store.SetInt("Bought", n);
            store.SetInt("Gold", 1_000_000 - 10 * n);
            store.SetString("At", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            rt.Tick();
            if (tick == 30) Console.WriteLine("ready");
            Thread.Sleep(2);
        }
    }

    private static class ExitCodes
    {
        public const int Usage = 2;
    }
}
