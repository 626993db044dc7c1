/*
 * Saves preferences through real sessions on a temporary folder, then looks at the result in one
 * of two ways: loading a new store from the same folder, or querying the prefs table in save.db.
 * Except in the background saver's test, sessions come from TempFolder.Open, which turns
 * background saving off, so the test decides when a commit happens. CloseChanges marks the end of
 * a tick, and a flush writes nothing set after it. A folder admits one session at a time, so a
 * session must be disposed before Reload or Play can open the next.
 */
using Microsoft.Data.Sqlite;
using Playhall.Desktop.Storage;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;

namespace Playhall.Desktop.Tests.Storage;

public class SaveSessionTests
{
    /// <summary>What a later start would load.</summary>
    private static PreferenceStore Reload(TempFolder folder)
    {
        // Opening the session fills the store, so the session can go at once; the values stay in
        // the store and the folder is free for the next session.
        var store = new PreferenceStore();
        folder.Open(store).Dispose();
        return store;
    }

    private static void Play(TempFolder folder, Action<PreferenceStore> tick)
    {
        var store = new PreferenceStore();
        using var session = folder.Open(store);
        tick(store);
        // The session is disposed as the method returns, after this call, and that disposal is
        // what writes the closed tick: there is no flush here.
        store.CloseChanges();
    }

    [Fact]
    public void Values_come_back_with_their_kind_and_every_bit_and_are_stored_as_such()
    {
        using var folder = new TempFolder();
        Play(folder, s =>
        {
            s.SetInt("big", int.MinValue);
            s.SetInt("zero", 0);
            s.SetFloat("third", 1f / 3f);
            s.SetFloat("tiny", float.Epsilon);
            s.SetFloat("nan", float.NaN);
            s.SetString("text", "caf\u00e9 '); DROP TABLE prefs; --");
            s.SetString("empty", "");
        });

        var back = Reload(folder);
        Assert.Equal(int.MinValue, back.GetInt("big"));
        Assert.True(back.HasKey("zero"));
        Assert.Equal(1f / 3f, back.GetFloat("third"));
        Assert.Equal(float.Epsilon, back.GetFloat("tiny"));
        // The fallback is 1, so a NaN lost on the way to disk would read back as 1 and fail.
        Assert.True(float.IsNaN(back.GetFloat("nan", 1f)));
        Assert.Equal("caf\u00e9 '); DROP TABLE prefs; --", back.GetString("text"));
        Assert.Equal("", back.GetString("empty", "fallback"));
        // A key stored as a float gives an int read its fallback. A conversion would have returned
        // 0 for a third, not -1.
        Assert.Equal(-1, back.GetInt("third", -1));

        using var db = new SqliteConnection($"Data Source={folder.File("save.db")};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, typeof(value) FROM prefs WHERE key IN ('big', 'third', 'text') ORDER BY key";
        using var r = cmd.ExecuteReader();
        var types = new List<string>();
        while (r.Read()) types.Add($"{r.GetString(0)}:{r.GetString(1)}");
        Assert.Equal(["big:integer", "text:text", "third:real"], types);
    }

    [Fact]
    public void Only_closed_ticks_are_saved_and_deletes_reach_the_disk()
    {
        using var folder = new TempFolder();
        Play(folder, s =>
        {
            s.SetInt("gone", 1);
            s.SetInt("wiped", 1);
        });
        var store = new PreferenceStore();
        using (var session = folder.Open(store))
        {
            store.DeleteKey("gone");
            store.SetInt("Gold", 90);
            store.CloseChanges();
            session.Flush();
            // The 90 is already closed and flushed. This 80 belongs to a tick not yet closed, so
            // the flush below must leave 90 on disk and no row for BdLv.
            store.SetInt("Gold", 80);   // a tick still running when the game dies
            store.SetInt("BdLv", 2);
            session.Flush();
            Assert.Equal(90L, ReadRaw(folder, "Gold"));
            Assert.Null(ReadRaw(folder, "BdLv"));
            Assert.Null(ReadRaw(folder, "gone"));
            // DeleteAll also drops the unclosed Gold and BdLv and the "wiped" key from the earlier
            // session, so "fresh" alone is left when the block's end disposes the session.
            store.DeleteAll();
            store.SetInt("fresh", 1);
            store.CloseChanges();
        }
        var back = Reload(folder);
        Assert.Equal(["fresh"], back.Keys);
    }

    [Fact]
    public void Pause_and_quit_save_at_once()
    {
        using var folder = new TempFolder();
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var store = rt.AddSystem(new PreferenceStore());
        using var session = rt.AddSystem(folder.Open(store));
        rt.Tick();
        // CloseChanges is not called in this test: pausing and quitting must close the tick as
        // well as write it. The file is read while the session is still open, so its disposal
        // cannot be what saved the value.
        store.SetInt("paused", 1);
        rt.Pause();
        Assert.Equal(1L, ReadRaw(folder, "paused"));
        rt.Resume();
        store.SetInt("quit", 1);
        rt.Quit();
        Assert.Equal(1L, ReadRaw(folder, "quit"));
    }

    [Fact]
    public void The_background_saver_commits_on_its_own_while_the_game_runs()
    {
        using var folder = new TempFolder();
        var store = new PreferenceStore();
        // Opened without TempFolder's options, which would turn the background saver off.
        using var session = SaveSession.Open(folder.Path, store, new Log());
        store.SetInt("Gold", 5);
        store.CloseChanges();
        // No flush and no close: the saver's own pass writes it. The bound is only there to end the
        // test on a fault, and is generous for a loaded machine: how soon is for the bench, not a test.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (ReadRaw(folder, "Gold") == null && watch.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
        Assert.Equal(5L, ReadRaw(folder, "Gold"));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_ends()
    {
        using var folder = new TempFolder();
        var first = folder.Open(new PreferenceStore());
        var refused = Assert.Throws<InstanceLockedException>(() => folder.Open(new PreferenceStore()));
        Assert.Contains(folder.Path, refused.Message);
        first.Dispose();
        folder.Open(new PreferenceStore()).Dispose();
    }

    private static object? ReadRaw(TempFolder folder, string key)
    {
        // Null means no row for the key, or that SQLite could not open or query the file. The
        // polling loop above relies on this, as it may look before the table exists. Read-only
        // mode keeps the check from creating save.db itself. Integers come back as long, hence 90L
        // and 1L in the tests.
        try
        {
            using var db = new SqliteConnection($"Data Source={folder.File("save.db")};Mode=ReadOnly;Pooling=False");
            db.Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "SELECT value FROM prefs WHERE key = $k";
            cmd.Parameters.AddWithValue("$k", key);
            return cmd.ExecuteScalar();
        }
        catch (SqliteException)
        {
            return null;
        }
    }
}
