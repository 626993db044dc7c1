using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;

namespace XolFramework;

/// <summary>
/// The on-screen bar of one currency and, through its registry, the one way any feature changes a
/// stored currency amount: the target amount is stored at once with its earned or spent total, the
/// shown number rolls towards it, and the change is announced once a frame from the bar's update.
/// A bar must have started (read the stored amount) before it takes a change.
/// </summary>
public sealed class XolCurrencyBarControl : Component
{
    /// <summary>
    /// The largest amount a bar holds: the same as the store's, so a rich purse goes on counting
    /// (the palace's levels alone cost more than two billion) instead of stopping at 2^31.
    /// </summary>
    public const double MaxValue = XolKeys.MaxCurrency;

    public static readonly Dictionary<string, XolCurrencyBarControl> ExistCurrencyBar = [];

    public string SelfName = "";
    public string CurrencyName = "";
    public bool m_RecordInDic;
    public bool UseTextKMStyle = true;
    public Node? IconTrans;
    public Text? ValueText;
    public double m_CurValue;
    public double m_ToValue;
    public double m_AddSpeed = 200;
    public double m_TimeCount;
    public List<XolUiLayer> AllLayers = [];
    public int NeedDispatchEvent;

    /// <summary>The bar registered under the name; a destroyed one, or one of a game no longer running, is absent.</summary>
    public static XolCurrencyBarControl? GetCurrencyBar(string pName) =>
        ExistCurrencyBar.TryGetValue(pName, out var bar) && Component.Exists(bar) && bar.Node.Runtime == Runtime.Current ? bar : null;

    /// <summary>A positive amount adds, a negative one spends; false (and a log line) without a bar of that name.</summary>
    public static bool AddCurrency(string name, double amount, bool save, float effectDelay)
    {
        if (GetCurrencyBar(name) is not { } bar)
        {
            Runtime.Current.Log.Error("货币增加失败： " + name + "   " + amount.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        bar.AddValue(amount, save, effectDelay);
        return true;
    }

    protected override void OnCreated()
    {
        if (GetCurrencyBar(SelfName) != null)
        {
            Runtime.Log.Error("XolCurrencyBarControl 已经存在名为[" + SelfName + "]的货币条");
        }
        else
        {
            ExistCurrencyBar[SelfName] = this;
            m_RecordInDic = true;
        }
        AllLayers = Node.GetComponentsInChildren<XolUiLayer>(includeInactive: true);
    }

    protected override void OnStarted()
    {
        Init();
        XolEvents.CurrencyForceInitAc += Init;
    }

    protected override void OnDestroyed()
    {
        XolEvents.CurrencyForceInitAc -= Init;
        if (m_RecordInDic && ExistCurrencyBar.TryGetValue(SelfName, out var bar) && bar == this) ExistCurrencyBar.Remove(SelfName);
    }

    public void AddValue(double amount, bool save, float effectDelay)
    {
        if (!double.IsFinite(amount)) amount = 0;
        m_ToValue = Math.Clamp(m_ToValue + amount, 0, MaxValue);
        // Every rise rolls in the same time, whatever its size.
        m_AddSpeed = 1.2 * Math.Abs(m_ToValue - m_CurValue);
        m_TimeCount = Time.Time + effectDelay;
        if (!save) return;
        XolKeys.SetCurrency(CurrencyName, m_ToValue);
        if (amount > 0)
        {
            var earned = XolKeys.GetAllEarnCurrencyKey(CurrencyName);
            XolKeys.SetCurrency(earned, XolKeys.GetCurrency(earned) + amount);
        }
        else
        {
            var spent = XolKeys.GetAllCostCurrencyKey(CurrencyName);
            XolKeys.SetCurrency(spent, XolKeys.GetCurrency(spent) + Math.Abs(amount));
        }
        NeedDispatchEvent++;
        if (CurrencyName == XolKeys.GemKey && amount < 0)
        {
            var key = "SpendCount_" + CurrencyName;
            var count = Prefs.GetInt(key, 0) + 1;
            Prefs.SetInt(key, count);
            XolAnalysisManager.Instance?.SendEventByDic("spend_diamond", new Dictionary<string, string> { ["Count"] = count.ToString(CultureInfo.InvariantCulture) });
        }
    }

    protected override void OnUpdate()
    {
        if (m_CurValue != m_ToValue && m_TimeCount < Time.Time)
        {
            m_CurValue = m_CurValue <= m_ToValue ? Math.Min(m_ToValue, m_CurValue + Time.DeltaTime * m_AddSpeed) : m_ToValue;
            UpdateText(m_CurValue);
        }
        if (NeedDispatchEvent > 0)
        {
            NeedDispatchEvent = 0;
            XolEvents.CurrencyValueChangedAc?.Invoke(CurrencyName);
        }
    }

    public void Init()
    {
        m_CurValue = m_ToValue = XolKeys.GetCurrency(CurrencyName);
        UpdateText(m_CurValue);
    }

    public void UpdateText(double pValue)
    {
        if (ValueText == null) return;
        ValueText.Value = UseTextKMStyle ? XolKeys.GetStringStr(pValue) : pValue.ToString("F0", CultureInfo.InvariantCulture);
    }

    public void ShowAtTopLayer(int pLayer)
    {
        foreach (var layer in AllLayers) layer.SetLayer(pLayer);
    }

    public void HideAtLowLayer()
    {
        foreach (var layer in AllLayers) layer.SetDefaultLayer();
    }
}
