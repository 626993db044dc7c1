using System.Globalization;
using System.Numerics;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// Carried by every object of a random park event: a gem pick-up, the hidden child or phone, and
/// the complaint and search buttons of the HUD. It makes the object tappable, fixes its reward and
/// shows the search countdown.
/// </summary>
public sealed class GameRandomEventHandler : Component
{
    /// <summary>Gems paid by a pick-up.</summary>
    public const int GemReward = 5;

    /// <summary>Gems paid by a find: a whole number from 20 to 35.</summary>
    public const int SpecialRewardMin = 20;
    public const int SpecialRewardMax = 36;

    public Action<GameRandomEventHandler>? OnTapAc;

    /// <summary>"Gem", "Special", or on the complaint button "PlaySmoke", "Help", "WaitFix" or "WaitClean".</summary>
    public string EventType = "";

    /// <summary>Pick-ups: 0 flower, 1 wallet. The search: 0 lost child, 1 lost phone.</summary>
    public int Order;

    public int PosIndex;
    public int RewardValue;

    /// <summary>The search's state: 0 offered, 1 accepted, 2 searching, 3 searching in the extension, 999 ended.</summary>
    public int CurState;

    public bool CanReduceTime = true;

    public Text? TimerText;
    public Text? NumberText;

    public GameRoleAcBase? TargetRole;
    public GameBdTag? TargetBdTag;

    protected override void OnCreated() => SetTimerUiActive(false);

    protected override void OnStarted()
    {
        Node.GetOrAddComponent<GameTappedHandler>().TappedEvent += ProcessSelect;
        if (Node.GetComponent<BoxCollider>() == null && Node.GetComponent<RectTransform>() == null)
        {
            var box = Node.AddComponent<BoxCollider>();
            box.Center = Vector3.UnitY * 4f;
            box.Size = new Vector3(1.2f, 8f, 1.2f);
            box.IsTrigger = true;
        }
        RewardValue = EventType switch
        {
            "Gem" => GemReward,
            "Special" => Runtime.Rng.Range(SpecialRewardMin, SpecialRewardMax),
            _ => RewardValue,
        };
    }

    public void ProcessSelect() => OnTapAc?.Invoke(this);

    public void SetTimerUiActive(bool pActive)
    {
        if (TimerText?.Node.Parent is { } parent) parent.SetActive(pActive);
    }

    public void SetTimeText(float pSecond)
    {
        if (TimerText == null) return;
        var span = TimeSpan.FromSeconds(Math.Max(0f, pSecond));
        TimerText.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)span.TotalMinutes, span.Seconds);
    }
}
