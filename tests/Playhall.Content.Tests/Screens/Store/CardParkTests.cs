using Playhall.Content.Parks;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Store;

/// <summary>
/// Every shipped card, raised to level 5, changes what the built park, its people and its
/// dialogs do, by its own value from the card sheet.
/// </summary>
public class CardParkTests
{
    private const int Level = 5;

    private static GameOfferPopup OpenOffer(ReturnRig rig, string button)
    {
        ParkBuildUp.CloseDialogs();
        rig.Seconds(0.5);
        XolEvents.uiButtonClickEvent!(button);
        Assert.True(rig.Runtime.RunUntil(() => rig.Live<GameOfferPopup>().Any(p => p.AcceptsClosing), 120), $"{button} opened nothing");
        return rig.Live<GameOfferPopup>().First();
    }

    // A doll machine one prize short of its plain capacity: does one more serve send it for a refill?
    private static float DollWaitsAfterOneServe(ReturnRig rig)
    {
        var machine = rig.Live<GameBdTag>().First(t => t.SelfBdArea?.AreaGroup == "DollArea" && t.SelfInfo?.Lv > 0);
        machine.CurBdState = BdState.Free;
        (machine.BrokeProgress, machine.CleanProgress, machine.NotIssueTimer) = (0f, 0f, 0);
        machine.FillProgress = machine.SelfBdArea!.GetTotalPropertyValue("Space") - 1f;
        machine.ProcessEndServe();
        var waits = machine.CurBdState == BdState.WaitFill ? 1f : 0f;
        machine.CurBdState = BdState.Free;
        machine.FillProgress = 0f;
        return waits;
    }

    // The Gold a tap on the vending machines pays for a minute of takings.
    private static float VendingPays(ReturnRig rig)
    {
        ParkBuildUp.CloseDialogs();
        rig.Seconds(0.5);
        var vending = rig.Live<GameBdArea>().First(a => a.AreaGroup == GameBdArea.VendingGroup);
        vending.GoldCollectTime = 60f;
        var before = rig.Gold;
        vending.ProcessSelect();
        return (float)(rig.Gold - before);
    }

    private static GameRoleAcWorker Worker(ReturnRig rig) => rig.Live<GameRoleAcWorker>().First(w => w.StaffRoomArea != null && !w.IsSpecialWorker);

    // The Gold a minute the park shows.
    private static float Income => BdIncome.ChapterTotal();

    // What each card changes, read from the park the way the game reads it, and what level 5 must make of it.
    private static (Func<float> Read, Func<float, float, float> Expected) Effect(ReturnRig rig, GameCardAddSystemConext card)
    {
        var area = GameBdControl.Instance!.CurChapter!.AreaDic.Values;
        return card.cardSystemGLD.CardAddtion switch
        {
            // One more whole Gold a serve at every reception desk: the income shown rises.
            GameCardAddtion.PlayerEarning => (() => Income, (b, _) => b + GameCardSystemControl.GameCardsBefigitSpeed),
            // A share of the group's takings.
            GameCardAddtion.PlayerEarningAddtion => (() => Income,
                (b, v) => b + v * area.Where(a => a.AreaGroup == card.cardSystemGLD.AreaGroup).Sum(a => a.GetTotalBenifit())),
            GameCardAddtion.WorkerMoveSpeed => (() => Worker(rig).GameCardWorkerAddtion(EmployeeSkill.Speed), (b, v) => b + v),
            GameCardAddtion.WorkerRepairSpeed => (() => Worker(rig).BuildingWorkTime(BdState.WaitFix)!.Value,
                (b, v) => b + v * Worker(rig).WorkerBuffAddition(EmployeeSkill.Repair)),
            GameCardAddtion.WorkerCleanSpeed => (() => Worker(rig).BuildingWorkTime(BdState.WaitClean)!.Value,
                (b, v) => b + v * Worker(rig).WorkerBuffAddition(EmployeeSkill.Clean)),
            // The machine that was due for a refill now holds the card's extra prizes first.
            GameCardAddtion.DollVolume => (() => DollWaitsAfterOneServe(rig), (_, _) => 0f),
            GameCardAddtion.OfflineTimer => (() => { GameOfflinePopup.Instance!.Init(TimeSpan.FromHours(20)); return GameOfflinePopup.Instance.CapMinutes; }, (b, v) => b + (int)v),
            GameCardAddtion.OfflineTimeEarning => (() => { GameOfflinePopup.Instance!.Init(TimeSpan.FromHours(20)); return GameOfflinePopup.Instance.m_Glod; }, (b, v) => b * (1 + v)),
            GameCardAddtion.BigBrotherEarning => (() => ((GameMoreMoneyPopup)OpenOffer(rig, "MoreCoinBtn")).RewardNum, (b, v) => b * (1 + v)),
            GameCardAddtion.BusinessAngelEarning => (() => ((GameBusinessAngelPopup)OpenOffer(rig, "BusinessAngelBtn")).RewardNum, (b, v) => b * (1 + v)),
            GameCardAddtion.MorePeopleNum => (() => ((GameMorePlayerPopup)OpenOffer(rig, "MorePlayerBtn")).tMax, (b, v) => b + (int)v),
            // Every customer in the park walks faster as soon as the collection changes.
            GameCardAddtion.PlayerMoveSpeed => (() => rig.Live<GameRoleAcCustomer>().Min(c => c.CardSpeedAddtionValue), (b, v) => b + v),
            GameCardAddtion.VendingMachineEarning => (() => VendingPays(rig), (b, v) => b * (1 + v)),
            _ => throw new InvalidOperationException($"card {card.cardSystemGLD.Id} has no bonus kind"),
        };
    }

    // What the pass that credits drawn cards tells the park.
    private static void Credited()
    {
        GameCardSystemControl.UpCardsItemUIAc?.Invoke();
        CustomerBonuses.RaiseChanged();
    }

    [Fact]
    public void Every_card_changes_the_park_by_its_own_value()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        rig = rig.Restart(TimeSpan.FromHours(20));
        Assert.True(rig.Runtime.RunUntil(() => GameOfflinePopup.Instance is { AcceptsClosing: true }, 120), "the offline earnings never opened");
        Prefs.SetInt("VendingMachineFtue", 1);
        ParkBuildUp.Apply(rig.Wall.UtcNow, complete: true);
        // Staff and customers come into the built park.
        rig.Seconds(30);

        var cards = GameCardSystemControl.GameCardSystemDic.Values.ToList();
        Assert.Equal(13, cards.Select(c => c.cardSystemGLD.CardAddtion).Distinct().Count());
        // The offline dialog is read first, while it is open; the others open their own screens.
        foreach (var card in cards.OrderBy(c => c.cardSystemGLD.CardAddtion is GameCardAddtion.OfflineTimer or GameCardAddtion.OfflineTimeEarning ? 0 : 1))
        {
            var (read, expected) = Effect(rig, card);
            var before = read();
            card.Level = Level;
            Credited();
            var after = read();
            var want = expected(before, card.AddtionNum);
            var name = $"card {card.cardSystemGLD.Id} ({card.cardSystemGLD.CardAddtion} {card.cardSystemGLD.AreaGroup})";
            Assert.True(MathF.Abs(after - before) > 1e-4f, $"{name} changed nothing: {before}");
            Assert.True(MathF.Abs(after - want) <= MathF.Max(1e-3f, MathF.Abs(want) * 1e-3f), $"{name}: {before} became {after}, not {want}");
            card.Level = 0;
            Credited();
        }
    }
}
