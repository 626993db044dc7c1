using System.Collections;
using System.Numerics;
using Playhall.Engine.Resources;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>The vending machine: it gathers Gold by the second, and a tap collects it once enough has gathered.</summary>
public sealed partial class GameBdArea
{
    public const string VendingTipTemplate = "ComVendingMachineTip";

    /// <summary>Seconds the machine must gather before a tap collects.</summary>
    public float VendingCollectTime = 30f;

    /// <summary>x the threshold after a collection (and at start once the tutorial is done), y the threshold before that tutorial, z the least threshold at which the tip may hide, w the most seconds the machine gathers.</summary>
    public Vector4 VMTimeLimit = new(10f, 11f, 10f, 600f);

    public float GoldCollectTime;
    public Node? VendingMachineTip;

    /// <summary>The vending tutorial is registered and not yet due: the tip waits for it. Set by the park scene.</summary>
    public static Func<FtueType, bool>? TutorialHeldBack;

    /// <summary>The share of the vending machine in the card bonuses; the cards give it when they load.</summary>
    public static Func<float>? VendingCardBonus;

    private IEnumerator VendingAccrual()
    {
        VendingCollectTime = VendingTutorialDone ? VMTimeLimit.X : VMTimeLimit.Y;
        while (true)
        {
            yield return Wait.Seconds(1);
            GoldCollectTime = Math.Clamp(GoldCollectTime + 1f, 0f, VMTimeLimit.W);
            UpdateVendingTip();
        }
    }

    private void TryCollectVending()
    {
        if (!(VendingCollectTime < GoldCollectTime) || !VendingTutorialDone) return;
        var value = MathF.Max(1f, ChapterIncome() * 0.25f * GoldCollectTime / 60f);
        var bonus = value * (VendingCardBonus?.Invoke() ?? 0f);
        XolCurrencyBarControl.GetCurrencyBar("Gold")?.AddValue(value + bonus, true, 1f);
        var hud = GameBdControl.Hud;
        hud?.FlyGold(value + bonus);
        hud?.ShowMoneyBar(Node.Position, value, 1f, bonus < 1f ? 0f : bonus, 1.5f);
        GoldCollectTime = 0f;
        VendingCollectTime = VMTimeLimit.X;
        UpdateVendingTip();
        XolAnalysisManager.Instance?.SendEvent("VM_Receive_count");
    }

    private void UpdateVendingTip()
    {
        if (TutorialHeldBack?.Invoke(FtueType.VendingMachineFtue) == true || GameData.CurFtueStep < 1) return;
        if (GoldCollectTime > VendingCollectTime)
        {
            if (VendingMachineTip == null && GameBdControl.Hud?.UiRoot3D is { } root3D)
            {
                VendingMachineTip = Runtime.Instantiate(VendingTipTemplate, root3D);
                VendingMachineTip.Position = Node.Position;
                VendingMachineTip.Rotation = Quaternion.Identity;
            }
            VendingMachineTip?.SetActive(true);
        }
        else if (VendingCollectTime >= VMTimeLimit.Z && VendingMachineTip is { ActiveSelf: true })
        {
            VendingMachineTip.SetActive(false);
        }
    }
}

/// <summary>The vending machine's collect tip, which the machine creates by name.</summary>
public sealed class VendingTipNeeds : IDeclareContentNeeds
{
    public void Declare(ContentNeeds needs) => needs.Template(GameBdArea.VendingTipTemplate);
}
