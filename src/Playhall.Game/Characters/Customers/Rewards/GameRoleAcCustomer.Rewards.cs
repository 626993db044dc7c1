using System.Numerics;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// What a customer pays: once at reception and once for every play, each the serve reward of the
/// area and building scaled by the boosts of the moment and raised by the group's owned card; a
/// help request and a stopped smoker pay rewards of their own. The money floats up where it was
/// earned.
/// </summary>
public partial class GameRoleAcCustomer
{
    /// <summary>A help request pays this much on top of its share of the serve reward.</summary>
    public const float HelpRewardBase = 500f;

    /// <summary>A stopped smoker pays this share of the park's income per minute.</summary>
    public const float SmokeStopShare = 0.2f;

    /// <summary>The Gold of a reception serve: the card's value to the nearest whole, plus the serve reward times the base factor.</summary>
    public static float ReceptionReward(float pServe, float pFactor, float pCard, out float pBonus)
    {
        pBonus = MathF.Floor(pCard + 0.5f);
        return pBonus + pServe * pFactor;
    }

    /// <summary>The Gold of a play: the serve reward times the factor, plus the card's share of it cut to a whole number.</summary>
    public static float PlayReward(float pServe, float pFactor, float pCard, out float pBonus)
    {
        pBonus = MathF.Truncate(pServe * pCard);
        return pBonus + pServe * pFactor;
    }

    private static void AddGold(float pAmount) => XolCurrencyBarControl.AddCurrency("Gold", pAmount, true, 0f);

    private static void ShowMoney(Vector3 pAt, float pValue, float pFactor, float pBonus)
    {
        if (GameUiControl.Instance?.GetFreeMoneyBar(pValue, pFactor, pBonus) is not { } text) return;
        text.Node.Position = pAt;
        text.StartUse();
    }

    private void PayReception(Characters.GameQueControl pQueue)
    {
        if (pQueue.SelfArea is not { } area || pQueue.SelfInfo is not { } info) return;
        var s = area.GetServeRewad(info);
        var factor = CustomerBonuses.BaseFactor;
        var card = CustomerBonuses.Current.CardValue(GameCardAddtion.PlayerEarning, area.AreaGroup);
        AddGold(ReceptionReward(s, factor, card, out var bonus));
        ShowMoney(pQueue.Node.Position, s, factor, bonus);
        GameUiControl.Instance?.GetMoneyEffect(Node.Position);
    }

    private void PayEndOfPlay(GamePathNode? pSlot)
    {
        if (TargetBdTag is not { SelfBdArea: { } area } bd) return;
        var at = pSlot?.Node.Position ?? Node.Position;
        var s = area.GetServeRewad(bd.SelfInfo);
        switch (RoleTag)
        {
            case "EndSmoke":
                PaySmokeStop(at, withAchievement: true);
                ShowSmokeParticle(false);
                break;
            case "Help":
                GameAchievementControl.SetGameAchievementValue(GameAchievementType.HelpPlayerCount, 1);
                var help = HelpRewardBase + (CustomerBonuses.BaseFactor + 4f) * s;
                AddGold(help);
                ShowMoney(at, help, 1f, 0f);
                break;
            default:
                var f = CustomerBonuses.Current.CoinCompetitionRate(area.AreaGroup) + CustomerBonuses.BaseFactor - 1f;
                var card = CustomerBonuses.Current.CardValue(GameCardAddtion.PlayerEarningAddtion, area.AreaGroup);
                AddGold(PlayReward(s, f, card, out var bonus));
                ShowMoney(at, s, f, bonus);
                break;
        }
        GameUiControl.Instance?.GetMoneyEffect(Node.Position);
    }

    private void PaySmokeStop(Vector3 pAt, bool withAchievement)
    {
        if (withAchievement) GameAchievementControl.SetGameAchievementValue(GameAchievementType.StopSmokingCount, 1);
        var v = SmokeStopShare * (GameUiControl.Instance?.GetCurBefigitSpeed ?? 0f);
        var factor = CustomerBonuses.BaseFactor;
        AddGold(v * factor);
        ShowMoney(pAt, v, factor, 0f);
    }

    private void TryShowEmoji(EmojiType pType, float pRate) => SetEmojiBar(GameUiControl.Instance?.TryToShowEmoji(pType, pRate));

    /// <summary>Shows the bubble named after the area group and the moment ("ArcadeArea" and "Win"); no such bubble, nothing.</summary>
    public void TryShowEmojiByArea(string pAreaGroup, string pState, float pRate)
    {
        if (!Enum.TryParse<EmojiType>(pAreaGroup + pState, ignoreCase: false, out var type) || type == EmojiType.None) return;
        TryShowEmoji(type, pRate);
    }

    private void ChooseEndEmoji()
    {
        if (PlayGroup == "GiftRoom")
        {
            TryShowEmoji(EmojiType.GiftEnd, -1f);
            return;
        }
        var group = TargetArea?.AreaGroup ?? PlayGroup;
        switch (RoleTag)
        {
            case "SmokeAffect":
                TryShowEmoji(EmojiType.PlayLeaveBySmoke, -1f);
                break;
            case "EndSmoke":
                SetEmojiBar(GameUiControl.Instance?.GetEmojiBar(XolKeys.End_Smoke, ""));
                break;
            case "PlaySmoke":
                break;
            case "Help" when m_HelpSettled:
                SetEmojiBar(GameUiControl.Instance?.GetEmojiBar(XolKeys.Play_Help, ""));
                break;
            case "Help":
                TryShowEmojiByArea(group, "Lose", 100f);
                break;
            default:
                TryShowEmojiByArea(group, Runtime.Rng.Value < 0.7f ? "Win" : "Lose", -1f);
                break;
        }
    }

    /// <summary>The reaction clip of an emoji row: a cheer for a win, a slump for a loss.</summary>
    public static string GetAnimByEmojiId(int pId) => pId switch
    {
        7 or 23 or 26 or 29 or 32 or 35 or 38 or 41 or 52 or 56 or 60 or 64 or 68 or 72 => "PlayArcadeSucess",
        4 or 24 or 27 or 30 or 33 or 36 or 39 or 42 or 53 or 57 or 61 or 65 or 69 or 73 => "PlayArcadeFailed",
        _ => "",
    };

    private void ProcessMoveToWarn()
    {
        if (!PathDone)
        {
            WalkOrWaitOutStandUp();
            return;
        }
        switch (PlayEndState)
        {
            case 0:
                PlayAnimState(GetAnimByEmojiId(RecordEmojiIndex));
                PlayEndState = 1;
                AnimWaitTime = -1f;
                break;
            case 1:
                if (AnimWaitTime < 0f) AnimWaitTime = Now + GetCurAnimLength();
                if (Now > AnimWaitTime) PlayEndState = 999;
                break;
            default:
                var bd = TargetBdTag;
                var slot = SlotNode;
                FreeSlot(bd);
                SetState(RoleState.InMoveToLeave);
                if (slot != null)
                {
                    SelfPathData.CurPathVecs = [slot.WarnWorldVec, slot.GetQueWorldPos(slot.QuePointCount - 1), slot.OutWorldVec];
                    CreatePath();
                }
                SetAnimBool("InMove", true);
                PlayAnimState("Move");
                break;
        }
    }
}
