using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>
/// The loading screen shown while a chapter loads: a bar the game manager fills and one of ten
/// tips. Tips do not repeat within a run until all ten have been shown.
/// </summary>
public sealed class GameLoadingPopup : Component
{
    public const string TemplatePath = "_Popup/GameLoadingPopup";
    public const int TipCount = 10;

    /// <summary>Tip numbers not yet shown in this run.</summary>
    public static List<int>? TipIndexList;

    public Image? FillImage;
    public Text? TipText;

    /// <summary>Set by a loading screen whose picture fills its canvas, so that nothing behind it shows.</summary>
    public bool HidesPark;

    /// <summary>True once the chapter's park is built and started behind this screen; the bar then fills with time.</summary>
    public bool ParkBuilt { get; internal set; }

    /// <summary>The tip this dialog shows.</summary>
    public int TipIndex { get; private set; }

    protected override void OnStarted()
    {
        if (TipIndexList == null || TipIndexList.Count == 0) TipIndexList = [.. Enumerable.Range(1, TipCount)];
        var r = Runtime.Rng.Range(0, TipIndexList.Count);
        TipIndex = TipIndexList[r];
        TipIndexList.RemoveAt(r);
        if (TipText != null) TipText.Value = GameLocalization.Get(string.Format(CultureInfo.InvariantCulture, "txt_tip_{0}", TipIndex));
    }

    /// <summary>How far the load has come, 0..1; the bar never runs backwards within one load.</summary>
    public void SetProgress(float pProgress)
    {
        if (FillImage == null) return;
        FillImage.FillAmount = MathF.Max(FillImage.FillAmount, Math.Clamp(pProgress, 0f, 1f));
    }
}
