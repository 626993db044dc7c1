using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>The panel's own buttons, by their names.</summary>
public sealed partial class GameStartPopup
{
    public const string DebugUnlockAll = nameof(DebugUnlockAll);
    public const string AddCoinBtn = nameof(AddCoinBtn);
    public const string ClearEarnBtn = nameof(ClearEarnBtn);
    public const string ClearCostBtn = nameof(ClearCostBtn);
    public const string MaxLvBtn = nameof(MaxLvBtn);
    public const string SetMaxPeopleBtn = nameof(SetMaxPeopleBtn);

    /// <summary>Brings the special event's side button, which no rule of play shows by itself.</summary>
    public const string OtherEventBtn = "DebugOtherEventBtn";

    public override void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            case DebugUnlockAll:
                break;
            case AddCoinBtn:
                // Not counted as a cheat: it is the panel's own small top-up.
                XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, 100, true, 0);
                break;
            case ClearEarnBtn:
                XolKeys.SetCurrency(XolKeys.GetAllEarnCurrencyKey(XolKeys.GoldKey), 0);
                if (TotalEarnText != null) TotalEarnText.Value = Total(0);
                break;
            case ClearCostBtn:
                XolKeys.SetCurrency(XolKeys.GetAllCostCurrencyKey(XolKeys.GoldKey), 0);
                if (TotalCostText != null) TotalCostText.Value = Total(0);
                break;
            case MaxLvBtn:
                ProcessMaxLv();
                break;
            case SetMaxPeopleBtn:
                SetMaxPeople();
                break;
            case OtherEventBtn:
                Hud.GameOtherUIControl.UIBtnCreate?.Invoke(Hud.UIBtnType.OtherEventBtn);
                break;
            default:
                base.ClickChildBtn(pName);
                break;
        }
    }

    /// <summary>Every area of the running chapter open, a year ago, and every building at the top of its group.</summary>
    public void ProcessMaxLv()
    {
        if (GameBdControl.Instance?.CurChapter is not { } chapter) return;
        var anyWasLocked = false;
        var yearAgo = Time.Now.AddYears(-1);
        foreach (var area in chapter.AreaDic.Values)
        {
            anyWasLocked |= area.Lv < 1;
            area.Lv = 1;
            area.UnlockTime = yearAgo;
            foreach (var bd in area.BdInfos)
            {
                var top = GameBdControl.GetBdGld(bd)?.MaxLv ?? 0;
                if (bd.Lv >= top) continue;
                bd.Lv = top;
                GameBdControl.SetUserBdMaxLv(bd.BdGldId, top);
                XolEvents.BdInfoUpgradedAc?.Invoke(bd);
            }
        }
        if (anyWasLocked) XolEvents.BdLockStateChangedAc?.Invoke();
    }

    /// <summary>The customer limit takes the typed whole number; anything else, or a negative number, is refused.</summary>
    private void SetMaxPeople()
    {
        var text = MaxPeopleText?.Value ?? "";
        if (DebugInput.Whole(text) is not { } limit || limit < 0)
        {
            Runtime.Log.Error($"GameStartPopup -> SetMaxPeopleBtn: 请输入整数 {text}");
            return;
        }
        GameConfig.MaxCustomerNum = limit;
    }
}
