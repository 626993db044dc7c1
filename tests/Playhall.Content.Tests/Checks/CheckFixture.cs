using System.Text;

namespace Playhall.Content.Tests.Checks;

/// <summary>
/// A small data folder on disk, written file by file: sheets listed in an index, settings,
/// languages and pictures. Each test writes only what its faults need.
/// </summary>
internal sealed class CheckFixture : IDisposable
{
    private readonly List<(string Resource, string File)> m_Index = [];

    public CheckFixture()
    {
        Dir = Path.Combine(Path.GetTempPath(), "playhall-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Dir, "Sheets"));
        Write("Settings/GameConfig.json", """{ "MaxLevel": 1 }""");
        Write("Settings/appInfo.json", "{}");
        Write("Settings/GlobalSettingData.json", "{}");
        Write("Languages/language_en.txt", "txt_confirm_title = Are you sure?\n");
        WriteIndex();
    }

    public string Dir { get; }

    /// <summary>A sheet under its resource name, listed in the index.</summary>
    public CheckFixture Sheet(string resource, string file, string text)
    {
        m_Index.Add((resource, file));
        Write("Sheets/" + file, text);
        WriteIndex();
        return this;
    }

    public CheckFixture Write(string relative, string text)
    {
        var path = Path.Combine(Dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new UTF8Encoding(false));
        return this;
    }

    public string PathOf(string relative) => Path.Combine(Dir, relative);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temporary directory harms nothing.
        }
    }

    private void WriteIndex() =>
        Write("Sheets/index.csv", "resource,file\n" + string.Concat(m_Index.Select(e => $"{e.Resource},{e.File}\n")));
}
