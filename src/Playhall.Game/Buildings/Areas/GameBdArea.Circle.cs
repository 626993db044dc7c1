using Playhall.Engine.Tweens;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>Rides that run one circle for all their riders: every seat is taken for the circle, and the circle pays at its end.</summary>
public sealed partial class GameBdArea
{
    public IBdProgressBar? ProgressBar;

    /// <summary>The buildings whose serve reward the running circle pays.</summary>
    public List<GameBdTag> InCircleTagList = [];

    /// <summary>Today's capsule bonus, a share added to the income multiplier; the capsule machine gives it.</summary>
    public static Func<float>? CapsuleBonus;

    public void StartCircle()
    {
        InCircleTagList = [];
        if (ProgressBar == null && GameBdControl.Hud?.GetFreeProgressBar("") is { } bar)
        {
            bar.Position = GetWorlPos();
            bar.StartUse();
            ProgressBar = bar;
        }
        SetAllSlots(true);
    }

    public void EndCircle()
    {
        ProgressBar?.EndUse();
        ProgressBar = null;
        Tweening.DelayedCall(0.1f, () => SetAllSlots(false), Node);
        if (SeflBdArea is not { } area) return;
        var sum = 0f;
        foreach (var tag in InCircleTagList) sum += area.GetServeRewad(tag.SelfInfo);
        var factor = (CapsuleBonus?.Invoke() ?? 0f) + GameData.MultipleBefinitValue;
        var pay = sum * factor;
        XolCurrencyBarControl.AddCurrency("Gold", pay, true, 0f);
        GameBdControl.Hud?.ShowMoneyBar(GetWorlPos(), sum, factor, 0f);
    }

    private void SetAllSlots(bool inUse)
    {
        foreach (var tag in SelfBdTags)
            foreach (var slot in tag.SelfInfo.BdSlots) slot.InUse = inUse;
    }
}
