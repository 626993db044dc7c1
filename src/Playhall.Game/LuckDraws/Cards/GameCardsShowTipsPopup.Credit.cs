namespace Playhall.Game.LuckDraws;

/// <summary>The crediting pass: drawn faces become copies, copies become levels.</summary>
public sealed partial class GameCardsShowTipsPopup
{
    /// <summary>Credits the drawn rows and shows the cards that changed.</summary>
    public static void Show(List<GameCardSystemGLD> pRows) => Credit(pRows, openTips: true);

    /// <summary>
    /// Groups the drawn rows by card (a percentage income card by its area group as well), credits
    /// each group's copies through the level rule and keeps a snapshot of each card from before,
    /// in the order the cards were first drawn. The card popup then steps through the snapshots.
    /// </summary>
    public static void Credit(List<GameCardSystemGLD> pRows, bool openTips) => Credit(pRows, openTips, pMore: false);

    /// <summary>
    /// As <see cref="Credit(List{GameCardSystemGLD}, bool)"/>; with <paramref name="pMore"/> the rows
    /// join the draw credited last (a doubled draw), whose cards keep their snapshots from before it.
    /// </summary>
    public static void Credit(List<GameCardSystemGLD> pRows, bool openTips, bool pMore)
    {
        var earlier = pMore ? DrawCardsUpList : [];
        RewardCards = true;
        ShowCardInfos = pRows;
        DrawCardsUpList = [];
        while (ShowCardInfos.Count > 0)
        {
            var first = ShowCardInfos[0];
            var group = ShowCardInfos.Where(r => SameCard(first, r)).ToList();
            if (GameCardSystemControl.GameCardSystemDic.TryGetValue(first.Index, out var card))
            {
                var before = new DrawCards { ID = first.Id, Index = first.Index, cardSystemGLD = first };
                before.Level = card.Level;
                before.Count = card.Count;
                before.Upgrade = card.AddCopies(group.Count);
                DrawCardsUpList.Add(before);
            }
            foreach (var row in group) ShowCardInfos.Remove(row);
        }
        if (pMore)
        {
            foreach (var d in DrawCardsUpList)
            {
                if (earlier.Find(e => e.Index == d.Index) is { } first) first.Upgrade |= d.Upgrade;
                else earlier.Add(d);
            }
            DrawCardsUpList = earlier;
        }
        // The park reads the new bonuses at once; the collection's cells wait for the faces to turn
        // (the draw's own popup raises their refresh then), so the grid under it gives nothing away.
        Characters.CustomerBonuses.RaiseChanged();
        if (!openTips) return;
        OpenTips();
        GameCardSystemControl.UpCardsItemUIAc?.Invoke();
    }

    /// <summary>Shows the cards the last credited draw changed, if any.</summary>
    public static void OpenTips()
    {
        if (DrawCardsUpList.Count > 0) XolFramework.XolDialogOpener.Open(TemplatePath);
    }

    private static bool SameCard(GameCardSystemGLD pFirst, GameCardSystemGLD pOther) =>
        pOther.CardAddtion == pFirst.CardAddtion
        && (pFirst.CardAddtion != GameCardAddtion.PlayerEarningAddtion || pOther.AreaGroup == pFirst.AreaGroup);
}
