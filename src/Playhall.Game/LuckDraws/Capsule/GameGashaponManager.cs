using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The capsule machine's owner, on the HUD's capsule button: the machine's saved contents, the
/// weighted draw, today's best capsule and the income bonus it gives, the badge beside the
/// button, and the reset at the first frame after local midnight.
/// </summary>
public sealed partial class GameGashaponManager : Component
{
    public const string PopupPath = "_Gashapon/GamGashaponPopup";
    public const int GameGashaponCountDefault = 10;

    public static GameGashaponManager? Instance;

    /// <summary>The HUD's capsule button: the machine shows its panel.</summary>
    public static Action? OpenGashaponPopupAc;

    /// <summary>Fills the machine anew at its current size.</summary>
    public static Action? RefrushGashaponsAc;

    /// <summary>One draw: the capsule comes out and the bonus follows it.</summary>
    public static Action? GetGashaponAc;

    /// <summary>The day turned: an open machine screen rebuilds from the refilled machine.</summary>
    public static Action? GashaponDayResetAc;

    /// <summary>The capsule of the latest draw in this process; not saved.</summary>
    public static GashaponType GetGashaponAddtionType = GashaponType.None;

    /// <summary>Shown while today's free draw is still there.</summary>
    public Node? RedPoint;

    /// <summary>The badge's text; its parent is the badge, shown while the bonus is on.</summary>
    public Text? GashaponTimer;

    private bool m_Subscribed;

    protected override void OnCreated()
    {
        Instance = this;
        GameBdArea.CapsuleBonus = () => GashaponAddtion;
    }

    protected override void OnStarted()
    {
        OpenGashaponPopupAc += ShowGashaponPanel;
        RefrushGashaponsAc += RefrushGashapons;
        GetGashaponAc += GetGashaponAddtion;
        m_Subscribed = true;
        AddStateUI();
    }

    // Taken down, it leaves the place to the next one rather than keep its whole tree on the static.
    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        if (!m_Subscribed) return;
        OpenGashaponPopupAc -= ShowGashaponPanel;
        RefrushGashaponsAc -= RefrushGashapons;
        GetGashaponAc -= GetGashaponAddtion;
    }

    protected override void OnUpdate()
    {
        CheckDay(Time.Now);
        RedPoint?.SetActive(FreeTimes);
    }

    /// <summary>At the first look after the stored moment the machine, the free draw and the bonus start the new day.</summary>
    public void CheckDay(DateTime pNow)
    {
        if (LastTime >= pNow) return;
        GameGashaponCount = GameGashaponCountDefault;
        GameGashaponMaxCount = GameGashaponCountDefault;
        LastTime = pNow.Date.AddDays(1);
        GashaponSpecial = 0;
        GashaponAddtionOpen = false;
        GashaponAddtionType = GashaponType.None;
        RefrushGashapons();
        GashaponTimer?.Node.Parent?.SetActive(false);
        FreeTimes = true;
        GashaponDayResetAc?.Invoke();
    }

    public void ShowGashaponPanel() => XolDialogOpener.Open(PopupPath);

    public void RefrushGashapons() => Gashapons = FullMachine(GameGashaponMaxCount);

    /// <summary>One draw and what it does to today's bonus: the bonus never falls during a day.</summary>
    public void GetGashaponAddtion()
    {
        GashaponAddtionOpen = true;
        var drawn = Gashapon(Runtime.Rng);
        GetGashaponAddtionType = drawn;
        if (drawn == GashaponType.Special) Report("twist_eggs_200_count", "抽到200蛋");
        else if (drawn == GashaponType.fourth) Report("twist_eggs_100_count", "抽到100蛋");
        var best = GashaponAddtionType;
        var bonuses = GameData.Instance.GameGashaponAddtionDic;
        if (best == GashaponType.None || bonuses == null || !bonuses.TryGetValue(best, out var bestRow))
        {
            GashaponAddtionType = drawn;
        }
        else if (bonuses.TryGetValue(drawn, out var drawnRow))
        {
            Runtime.Log.Error("当前扭蛋加成：" + bestRow.Addtion + "   新扭蛋加成：" + drawnRow.Addtion);
            if (drawnRow.Addtion > bestRow.Addtion) GashaponAddtionType = drawn;
        }
        AddStateUI();
    }

    /// <summary>The badge: hidden while the bonus is off, else "+n%" of today's best capsule.</summary>
    public void AddStateUI()
    {
        if (GashaponTimer == null) return;
        var badge = GashaponTimer.Node.Parent ?? GashaponTimer.Node;
        if (!GashaponAddtionOpen)
        {
            badge.SetActive(false);
            return;
        }
        badge.SetActive(true);
        if (GameData.Instance.GameGashaponAddtionDic?.GetValueOrDefault(GashaponAddtionType) is { } row)
            GashaponTimer.Value = "+" + CapsuleTexts.Percent(row.Addtion);
    }

    private static void Report(string pEvent, string pPosition)
    {
        XolAnalysisManager.Instance?.SendEvent(pEvent);
        GamePavoniEvent.SendEvent("pavoni_game_common_event", new Dictionary<string, string> { ["event_type"] = "获得奖励", ["event_position"] = pPosition });
    }
}
