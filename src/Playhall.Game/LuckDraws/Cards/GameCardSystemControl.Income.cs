using Playhall.Game.Buildings;

namespace Playhall.Game.LuckDraws;

/// <summary>The cards' share of Gold income per minute, which the income displays add to what they show.</summary>
public sealed partial class GameCardSystemControl
{
    /// <summary>The reception desks whose serves the flat card bonus is paid on.</summary>
    public const string ReceptionDeskGroup = BdArea.ExchangeGroup;

    /// <summary>The share over every area of the running chapter; 0 without one.</summary>
    public static float GameCardsBefigitSpeed
    {
        get
        {
            if (GameBdControl.Instance?.CurChapter is not { } chapter) return 0f;
            var total = 0f;
            foreach (var area in chapter.AreaDic.Values) total += GameCardsBdAreaBefigitSpeed(area);
            return total;
        }
    }

    /// <summary>
    /// One area's share. A play area earns its income times its group's percentage card; the
    /// reception, once open, earns the flat card bonus on every serve of each built desk.
    /// </summary>
    public static float GameCardsBdAreaBefigitSpeed(BdArea pArea)
    {
        if (pArea.AreaGroup != BdArea.ReceptionGroup)
            return (FirstOfGroup(GameCardAddtion.PlayerEarningAddtion, pArea.AreaGroup)?.AddtionNum ?? 0f) * pArea.GetTotalBenifit();
        if (pArea.Lv <= 0) return 0f;
        var flat = FirstOfGroup(GameCardAddtion.PlayerEarning, pArea.AreaGroup)?.AddtionNum ?? 0f;
        var total = 0f;
        foreach (var bd in pArea.BdInfos)
        {
            if (bd.Lv <= 0 || bd.BdGldId != ReceptionDeskGroup) continue;
            // A desk without a use time has no serves to count, rather than endless ones.
            var seconds = pArea.GetFinalTime(XolFramework.XolKeys.UseTimeKey, bd);
            if (seconds > 0f) total += flat * 60f / seconds;
        }
        return total;
    }

    /// <summary>The first card of the kind for the group, in table order, owned or not; its value is 0 while unowned.</summary>
    private static GameCardAddSystemConext? FirstOfGroup(GameCardAddtion pKind, string pAreaGroup)
    {
        foreach (var card in GameCardSystemDic.Values)
            if (card.cardSystemGLD.CardAddtion == pKind && card.cardSystemGLD.AreaGroup == pAreaGroup) return card;
        return null;
    }
}
