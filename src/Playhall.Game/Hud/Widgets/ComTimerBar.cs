using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.Hud;

/// <summary>The countdown over an area that unlocks after a time, with the area's icon and a fill.</summary>
public sealed class ComTimerBar : Component
{
    public const string TemplatePath = "ComTimerBar";

    public Text? TimerText;
    public bool InUse;

    /// <summary>Set by the owning area when the time is over; its tap handling reads it.</summary>
    public bool CanUnlock;

    public Image? IconImage;
    public Image? FillImage;
    public Node? RootUi;

    public static ComTimerBar Create(string pType, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        var bar = node.GetComponent<ComTimerBar>() ?? node.AddComponent<ComTimerBar>();
        bar.Init(pType);
        return bar;
    }

    /// <summary>The icon of the area group that is being built.</summary>
    public static string IconOf(string pType) => pType switch
    {
        "Karting" => "_building/ico_karting_build",
        "Cinema" => "_building/ico_cinema_build",
        _ => "_building/ico_" + pType.ToLowerInvariant(),
    };

    public void Init(string pType)
    {
        if (IconImage != null && Node.Runtime?.Resources.Load<Sprite>(IconOf(pType), quiet: true) is { } sprite)
        {
            IconImage.Sprite = sprite;
            IconImage.SetNativeSize();
        }
        CanUnlock = false;
    }

    public static string Format(TimeSpan pSpan) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)pSpan.TotalHours, pSpan.Minutes, pSpan.Seconds);

    public void SetTimeSpan(TimeSpan pSpan)
    {
        if (TimerText != null) TimerText.Value = Format(pSpan);
    }

    public void SetProgress(float pPercent)
    {
        if (FillImage != null) FillImage.FillAmount = pPercent;
    }

    public void StartUse()
    {
        InUse = true;
        Node.SetActive(true);
        SetProgress(0f);
    }

    public void EndUse()
    {
        InUse = false;
        Node.SetActive(false);
    }
}
