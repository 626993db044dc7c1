/*
 * Checks which names FileNames accepts and how MemoryFileStore writes, replaces, reads and deletes
 * text under them. The name rows test the predicate and the store together, so a name the
 * predicate refuses must also make a write throw.
 */
using Playhall.Engine.Storage;

namespace Playhall.Engine.Tests.Storage;

public class FileStoreTests
{
    [Theory]
    [InlineData("GameSettngConfig.set", true)]
    [InlineData("notes_2-b.txt", true)]
    [InlineData("", false)]
    [InlineData("..", false)]
    [InlineData("a..b", false)]
    [InlineData(".hidden", false)]
    [InlineData("dir/file", false)]
    [InlineData("dir\\file", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:file", false)]
    [InlineData("name with space", false)]
    [InlineData("caf\u00e9", false)]
    public void Only_plain_names_inside_the_folder_are_accepted(string name, bool plain)
    {
        // For "a..b" the predicate must say false and the write must throw ArgumentException; a
        // plain name must pass both.
        Assert.Equal(plain, FileNames.IsPlain(name));
        var files = new MemoryFileStore();
        if (plain) Assert.True(files.WriteText(name, "x"));
        else Assert.Throws<ArgumentException>(() => files.WriteText(name, "x"));
    }

    [Fact]
    public void The_memory_store_reads_back_what_was_written_and_tells_a_missing_file()
    {
        var files = new MemoryFileStore();
        Assert.Null(files.ReadText("a.set"));
        Assert.False(files.Exists("a.set"));
        files.WriteText("a.set", "{}");
        // The second write must replace the text, not append to it: the read below expects only
        // the later value.
        files.WriteText("a.set", "{\"v\":1}");
        Assert.Equal("{\"v\":1}", files.ReadText("a.set"));
        Assert.True(files.Delete("a.set"));
        Assert.False(files.Exists("a.set"));
    }
}
