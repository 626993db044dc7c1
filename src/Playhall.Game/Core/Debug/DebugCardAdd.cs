using Playhall.Engine.Ui;
using Playhall.Game.LuckDraws;

namespace XolFramework;

/// <summary>Gives the typed number of copies of the card with the typed id, one copy at a time.</summary>
public sealed class DebugCardAdd : XolCommButtonView
{
    /// <summary>The number of copies.</summary>
    public TextField? InputText;

    /// <summary>The card id.</summary>
    public TextField? InputFieldType;

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        var log = Runtime.Log;
        var copiesText = InputText?.Value ?? "";
        var idText = InputFieldType?.Value ?? "";
        if (copiesText.Trim().Length == 0 || idText.Trim().Length == 0)
        {
            log.Error("不要填空值 ");
            return;
        }
        if (DebugInput.Whole(idText) is not { } id || DebugInput.Whole(copiesText) is not { } copies)
        {
            log.Error($"DebugCardAdd -> 请输入整数: {idText} {copiesText}");
            return;
        }
        if (GameCardSystemControl.FindById(id) is not { } card)
        {
            log.Error($"DebugCardAdd -> 没有这张卡: {id}");
            return;
        }
        Give(card, copies);
    }

    /// <summary>
    /// One copy after another: a copy raises the count, and reaching the next level's need turns
    /// the count into one more level. A card at the top takes nothing more, so a huge number stops
    /// there rather than counting on.
    /// </summary>
    public static void Give(GameCardAddSystemConext pCard, int pCopies)
    {
        var max = GameCardAddSystemConext.MaxLevel;
        for (var i = 0; i < pCopies; i++)
        {
            if (pCard.Level >= max) return;
            var count = pCard.Count + 1;
            if (count >= GameCardAddSystemConext.Need(Math.Clamp(pCard.Level + 1, 1, max)))
            {
                pCard.Count = 0;
                pCard.Level += 1;
            }
            else
            {
                pCard.Count = count;
            }
        }
    }
}
