using System.Globalization;
using Playhall.Engine.Ui;
using Playhall.Game.Core;

namespace XolFramework;

/// <summary>Adds the typed amount of a currency straight to the wallet, and lets an open debug panel count the cheat.</summary>
public sealed class DebugAddCurrencyBtn : XolCommButtonView
{
    /// <summary>The most one click adds, and the balance above which it adds nothing more.</summary>
    public const double MaxAmount = 1_000_000_000;

    /// <summary>Sets the balance to the typed amount instead of adding it.</summary>
    public bool ForceSetValue;

    public string CurrencyName = XolKeys.GoldKey;
    public TextField? InputText;

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        var text = InputText?.Value ?? "";
        var log = Runtime.Log;
        if (text.Trim().Length == 0)
        {
            log.Error("不要填空值 ");
            return;
        }
        var stored = XolKeys.GetCurrency(CurrencyName);
        if (!ForceSetValue && stored > MaxAmount)
        {
            log.Error($"DebugAddCurrencyBtn -> {CurrencyName} 已超过 {MaxAmount.ToString(CultureInfo.InvariantCulture)}");
            return;
        }
        log.Info($"DebugAddCurrencyBtn -> {CurrencyName} {ForceSetValue} {text}");
        var amount = Math.Min(DebugInput.Amount(text), MaxAmount);
        if (ForceSetValue) amount = Math.Max(0, amount) - stored;
        if (!XolCurrencyBarControl.AddCurrency(CurrencyName, amount, true, 0)) return;
        GameStartPopup.AddCurrencyAc?.Invoke(CurrencyName, amount);
    }
}
