using Playhall.Engine.Geometry;

namespace Playhall.Content.Kit;

/// <summary>The interface's colours: ink and paper, one colour for each kind of action, and the currencies'.</summary>
public static class KitColors
{
    public static readonly Color Ink = Color.Hex("#2B2350");
    public static readonly Color Paper = Color.Hex("#FFF8EC");
    public static readonly Color Inset = Color.Hex("#F1E4CF");
    public static readonly Color Buy = Color.Hex("#3DC46A");
    public static readonly Color BuyDark = Color.Hex("#1E6B39");
    public static readonly Color Video = Color.Hex("#FF9F2E");
    public static readonly Color VideoDark = Color.Hex("#8F4A05");
    public static readonly Color Navigation = Color.Hex("#3FA7F5");
    public static readonly Color NavigationDark = Color.Hex("#1A5C94");
    public static readonly Color Header = Color.Hex("#7B5CF0");
    public static readonly Color Warning = Color.Hex("#F5535E");
    public static readonly Color Gold = Color.Hex("#FFCB35");
    public static readonly Color Gem = Color.Hex("#FF5FB8");
    public static readonly Color Power = Color.Hex("#34D6E0");

    /// <summary>The veil over the park behind a dialog.</summary>
    public static readonly Color Dim = Ink.WithAlpha(0.6f);

    /// <summary>Body text a little softer than the outlines.</summary>
    public static readonly Color Body = Color.Hex("#3B3170");

    // Colour tags' hex for a figure's change written on paper: none, a gain and a loss.
    public const string UnchangedOnPaper = "7A7198";
    public const string GainOnPaper = "2E9E55";
    public const string LossOnPaper = "E0623F";
}
