using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>
/// A price or a reward as icon plus number. As a price it greys its button while the stored amount
/// of its currency falls short, and looks again whenever a currency changes.
/// </summary>
public sealed class XolPriceView : Component
{
    public Image? Icon;
    public Text? Amount;

    /// <summary>The control that greys when the price cannot be paid; the view's own object when not set.</summary>
    public Node? GreyRoot;

    public string Currency = XolKeys.GoldKey;
    public double Price;

    /// <summary>A reward shows its number and never greys.</summary>
    public bool IsReward;

    private bool m_Greyed;

    public bool Affordable { get; private set; } = true;

    protected override void OnCreated() => XolEvents.CurrencyValueChangedAc += OnCurrencyChanged;

    protected override void OnStarted() => Refresh();

    protected override void OnDestroyed() => XolEvents.CurrencyValueChangedAc -= OnCurrencyChanged;

    public void Set(string pCurrency, double pPrice)
    {
        var iconChanged = pCurrency != Currency;
        Currency = pCurrency;
        Price = pPrice;
        if (iconChanged && Icon != null && Node.Runtime is { } rt)
            Icon.Sprite = rt.Resources.Load<Sprite>(XolKeys.GetIcon(pCurrency), quiet: true) ?? Icon.Sprite;
        Refresh();
    }

    public void Refresh()
    {
        if (Amount != null) Amount.Value = XolKeys.GetStringStr(Price);
        var can = IsReward || XolKeys.GetCurrency(Currency) >= Price;
        if (can == Affordable && m_Greyed == !can) return;
        Affordable = can;
        m_Greyed = !can;
        XolGreyView.SetGrey(GreyRoot ?? Node, !can);
    }

    private void OnCurrencyChanged(string pName)
    {
        if (pName == Currency) Refresh();
    }
}
