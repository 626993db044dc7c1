using System.Globalization;
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;

namespace Playhall.Game.Hud;

/// <summary>The countdown over an area that unlocks after a time, with the area's icon and a fill.</summary>
public sealed class ComTimerBar : Component, IBdTimerBar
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

    bool IBdTimerBar.CanUnlock => CanUnlock;

    Vector3 IBdWidget.Position { set => Node.Position = value; }

    /// <summary>The owning area's tick: the time left and the share of the whole wait still to go.</summary>
    public void SetTime(TimeSpan pLeft, float pFill)
    {
        SetTimeSpan(pLeft);
        SetProgress(pFill);
    }

    /// <summary>The wait is over: full, clickable, and saying so instead of a time.</summary>
    public void SetReady(string pText)
    {
        SetProgress(1f);
        CanUnlock = true;
        if (TimerText != null) TimerText.Value = pText;
    }

    public void StartUse()
    {
        InUse = true;
        Node.SetActive(true);
        SetProgress(0f);
        SetHidden(false);
    }

    public void EndUse()
    {
        InUse = false;
        Node.SetActive(false);
        SetHidden(false);
    }

    /// <summary>Hides the countdown, or shows it again, while the owner keeps it in use. Its group is made on first need.</summary>
    public void SetHidden(bool pHidden)
    {
        if (m_Shade == null)
        {
            if (!pHidden) return;
            m_Shade = Node.AddComponent<CanvasGroup>();
        }
        m_Shade.Alpha = pHidden ? 0f : 1f;
        // A hidden countdown leaves its taps to whatever lies over it.
        m_Shade.BlocksRaycasts = !pHidden;
    }

    public bool Hidden => m_Shade is { Alpha: 0f };

    private CanvasGroup? m_Shade;

    /// <summary>Where the countdown's clock stands in the window; false while it has none or no camera sees it.</summary>
    public bool TryClockBox(out (Vector2 Min, Vector2 Max) pBox)
    {
        pBox = default;
        return TimerText != null && WindowRects.TryOf(TimerText.Rect, out pBox);
    }
}
