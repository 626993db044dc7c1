/*
 * Checks how a ResourceStore finds text and templates by path, and what instantiating an unknown
 * path yields. A dictionary-backed provider counts its loads, so a test can tell an answer the
 * store kept from a fresh read.
 */
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tests.Resources;

public class ResourceStoreTests
{
    private sealed class Disk(Dictionary<string, byte[]> files) : IResourceProvider
    {
        public int Reads;

        public object? Load(string path, Type type)
        {
            Reads++;
            return type == typeof(TextAsset) && files.TryGetValue(path, out var bytes) ? new TextAsset(path, bytes) : null;
        }
    }

    [Fact]
    public void Paths_ignore_case_a_missing_resource_is_absent_and_a_byte_order_mark_is_stripped()
    {
        var store = new ResourceStore(new Log());
        // The dictionary compares keys exactly, so the lookups below succeed only if the store
        // lower-cases the path, turns backslashes round and drops the leading one before asking
        // its provider.
        var disk = new Disk(new() { ["_gld/sheet"] = [0xEF, 0xBB, 0xBF, (byte)'I', (byte)'d'] });
        store.AddProvider(disk);
        store.RegisterTemplate("_Popup/GameOfflinePopup", () => new Node("offline"));

        Assert.Equal("Id", store.Text("_GLD/Sheet")!.Text);
        Assert.Equal("Id", store.Text(@"\_gld\SHEET")!.Text);
        Assert.Equal("offline", store.Template("_popup/gameofflinepopup")!.Build().Name);
        Assert.Null(store.Text("_GLD/none"));
        Assert.Null(store.Template(""));
        Assert.Null(store.Template(null));

        // Two spellings of this path have loaded already, so a third ask must leave the count
        // unchanged.
        var reads = disk.Reads;
        store.Text("_gld/sheet");
        Assert.Equal(reads, disk.Reads);
    }

    [Fact]
    public void A_missing_template_instantiates_as_an_empty_placeholder_named_for_the_problem()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        Assert.Equal("path is null", rt.Instantiate("").Name);
        var missing = rt.Instantiate("_Popup/Nothing");
        Assert.Empty(missing.Components);
        Assert.Equal(0, missing.ChildCount);
    }
}
