/*
 * Shows one market employee and sells it for Gold or Gems. Filling the item picks the currency
 * from the employee's skills and shows either the buy button with its price or the bought look,
 * depending on a flag saved per employee. Buying checks that flag, the seat and the balance before
 * it takes any money, then marks the employee bought and hands it to the staff control to be
 * seated.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>One employee on offer in the market: portrait, name, stars, skills and price, or the bought look.</summary>
public sealed class GameEmployeeMarketItem : Component
{
    public const string TemplatePath = "GameEmployeeMarketListItem";

    public Text? NameText;
    public List<Node> Stars = [];
    public List<Node> Skills = [];
    public List<Text?> SkillsTitile = [];
    public List<Text?> SkillsDes = [];
    public List<Image?> SkillsIcon = [];
    public Text? SpendCoinText;
    public Image? BuyImageIcon;
    public Node? BuyBtn;
    public Node? FinshedState;
    public RawImage? Portrait;
    public string CostType = XolKeys.GoldKey;

    private float buymoney;
    private GameEmployeeGld? gameEmployeeGld;

    public GameEmployeeGld? Employee => gameEmployeeGld;

    public static GameEmployeeMarketItem? Create(GameEmployeeGld gameEmployeeGld, Node parent)
    {
        var item = Runtime.Current.Instantiate(TemplatePath, parent).GetComponent<GameEmployeeMarketItem>();
        item?.Init(gameEmployeeGld);
        return item;
    }

    /// <summary>A guard or a helper is paid for in Gems, everyone else in Gold; the price is the table's.</summary>
    public static string CostOf(GameEmployeeGld pGld) =>
        pGld.employeeSkillRes.Exists(s => s.employeeSkill is EmployeeSkill.Security or EmployeeSkill.Help) ? XolKeys.GemKey : XolKeys.GoldKey;

    public void Init(GameEmployeeGld pGld)
    {
        gameEmployeeGld = pGld;
        if (NameText != null) NameText.Value = GameLocalization.Get(pGld.Name);
        StaffViews.ShowSkills(pGld, Skills, SkillsTitile, SkillsDes, SkillsIcon, "txt_des_emp_noskill");
        StaffViews.ShowStars(pGld, Stars);
        // Set before the bought state is shown, because the price drawn there uses this currency.
        CostType = CostOf(pGld);
        GetLockSate(pGld);
        buymoney = pGld.num;
    }

    public void GetLockSate(GameEmployeeGld tempgld)
    {
        var bought = tempgld.IsLock;
        BuyBtn?.SetActive(!bought);
        FinshedState?.SetActive(bought);
        // A bought employee keeps whatever price text was there, as its buy button is hidden.
        if (bought) return;
        StaffViews.ShowPrice(SpendCoinText, BuyImageIcon, CostType, tempgld.num);
    }

    /// <summary>Buys the employee into the seat the market was opened for, or into the first 30-minute seat.</summary>
    public void BuyEmployee()
    {
        if (gameEmployeeGld is not { } e || e.IsLock) return;
        var control = GameEmployeeControl.Instance;
        // Only a Buy needs a 30-minute seat to take over; with none, the player gets a tip and
        // pays nothing. A Mix skips this, since it replaces the employee of a chosen seat.
        if (control.EmployedChangeState == GameEmployedChangeState.Buy &&
            !control.SeatsOf(GameEmployeeControl.CurLevel).Exists(s => s.State == GameEmployeeSeatState.Empty))
        {
            XolTipMessage.Show(GameLocalization.Get("txt_tips_emp_seatmax"), "");
            return;
        }
        // A balance equal to the price is enough: 500 buys at 500, while 499 opens the store on
        // the missing currency.
        if (buymoney > XolKeys.GetCurrency(CostType))
        {
            GameStorePopup.Show(CostType);
            return;
        }
        XolCurrencyBarControl.AddCurrency(CostType, -buymoney, true, 0);
        // Saved before the view is refreshed, which reads the flag back to swap the button for the
        // bought look; it also makes a second click return at the top.
        e.IsLock = true;
        GetLockSate(e);
        control.ChangeGameEmployedSeatsCount(GameEmployeeSeatState.Lock, e);
    }
}
