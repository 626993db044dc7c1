namespace Playhall.Desktop;

/// <summary>Where the authored files stand beside the program.</summary>
public static class ContentFolders
{
    public static string Data => Path.Combine(AppContext.BaseDirectory, "Data");

    public static string Sprites => Path.Combine(Data, "Sprites");
}
