/*
 * Damages a save between starts and checks what the next start loads and tells the player. Each
 * start opens the folder with a fresh store, may change it, and closes the session, so only what
 * reached the disk carries over.
 */
using Playhall.Engine.Storage;

namespace Playhall.Desktop.Tests.Storage;

public class SaveRecoveryTests
{
    private static (PreferenceStore, string?) Start(TempFolder folder, Action<PreferenceStore>? play = null)
    {
        var store = new PreferenceStore();
        using var session = folder.Open(store);
        // Taken before play, so it holds what opening the save reported.
        var notice = session.TakeNotice();
        play?.Invoke(store);
        store.CloseChanges();
        return (store, notice);
    }

    public static TheoryData<string> Damages => ["garbage", "cut short", "emptied"];

    private static void Damage(string path, string how)
    {
        switch (how)
        {
            case "garbage":
                File.WriteAllText(path, new string('x', 9000));
                break;
            case "cut short":
                // No SQLite page size divides 5000, so the file ends partway through a page.
                using (var f = new FileStream(path, FileMode.Open)) f.SetLength(5000);
                break;
            default:
                // SQLite takes a zero-length file for a new, empty database, so this damage raises
                // no error by itself.
                File.WriteAllBytes(path, []);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_kept_aside_and_the_copy_from_the_last_start_is_loaded(string how)
    {
        using var folder = new TempFolder();
        Start(folder, s => s.SetInt("Gold", 100));
        Start(folder, s => s.SetInt("Gold", 200));   // this start keeps Gold 100 as the last-good copy
        Damage(folder.File("save.db"), how);

        var (store, notice) = Start(folder);

        // The 200 from the second start is lost with the damaged file; the copy predates it.
        Assert.Equal(100, store.GetInt("Gold"));
        Assert.Contains("damaged", notice);
        var kept = Assert.Single(Directory.GetFiles(folder.Path, "save.damaged-*.db"));
        Assert.Contains(Path.GetFileName(kept), notice);
        // The recovered save must now be the normal one, so another start loads it without a
        // notice.
        var (again, quiet) = Start(folder);
        Assert.Equal(100, again.GetInt("Gold"));
        Assert.Null(quiet);
    }

    [Fact]
    public void A_damaged_save_with_no_earlier_copy_starts_a_new_park_and_says_so()
    {
        using var folder = new TempFolder();
        // Only one start came before the damage, and it had no earlier save to copy.
        Start(folder, s => s.SetInt("Gold", 100));
        Damage(folder.File("save.db"), "garbage");

        var (store, notice) = Start(folder, s => s.SetInt("Gold", 5));

        Assert.Equal(["Gold"], store.Keys);   // nothing of the damaged park came back
        Assert.Contains("new park", notice);
        Assert.Equal(5, Start(folder).Item1.GetInt("Gold"));
    }
}
