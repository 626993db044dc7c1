/*
 * Drives three independent events, which ProcessRandomEvent steps in turn on the park's frame
 * update. Gems and the search place models at anchor queue points drawn through NextSpawnPoint,
 * while complaints are worked out afresh from the live customers and machines at each scan. The
 * search is a state machine whose state sits in CurState on its HUD button: clicks, taps and
 * closing dialogs change that state or CanReduceTime, and ProcessSpecialEvent acts on them at a
 * later step. InitRandomEvent finds the anchors and resets the pools; ClearRandomEvents destroys
 * the spawned models and buttons.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// The random park events: gem pick-ups after every ten minutes of play, the complaint button
/// while something in the park complains, and the search for a lost child or phone.
/// </summary>
public sealed partial class GameSceneControl
{
    public const string GemAnchorKey = "RandomAcNode_Gem";
    public const string SpecialAnchorKey = "RandomAcNode_Special";
    public const string ComplainBtnPath = "_Other/RandomEventBtnComplain";
    public const string SpecialBtnPath = "_Other/RandomEventBtnSpecial";

    /// <summary>The search's states on its button.</summary>
    public const int SpecialOffered = 0;
    /// <summary>
    /// Set when the tip dialog closes with the task taken. It lasts until the next step of
    /// ProcessSpecialEvent, which places the hidden object and moves on to SpecialSearching.
    /// </summary>
    public const int SpecialAccepted = 1;
    public const int SpecialSearching = 2;
    public const int SpecialExtended = 3;
    /// <summary>
    /// Must stay above the other states, because the tap handler takes a value up to 998 as a
    /// search not yet over.
    /// </summary>
    public const int SpecialEnded = 999;

    /// <summary>Seconds to accept an offered search, and to search.</summary>
    public const float SpecialOfferTime = 120f;
    public const float SpecialSearchTime = 60f;

    private const float ComplainScanGap = 0.25f;
    private const int GroundMask = 512;

    public List<GameRandomEventHandler> RandomAcModels_Gem = [];
    /// <summary>
    /// Maps an anchor's index to its queue points not yet drawn in the current round;
    /// NextSpawnPoint takes from the list and refills it.
    /// </summary>
    public Dictionary<int, List<int>> RandomAcVecsDic_Gem = [];
    public GamePathNode[] RandomAcNode_Gem = [];
    public float RandomAcDuration_Gem = 600f;
    public double RandomTimer_Complain;
    public GameRandomEventHandler? RandomBtn_Complain;
    private List<string> m_ComplainRoleTags = [];
    /// <summary>
    /// Runs in two directions: with no search button it counts up toward RandomAcDuaration_Special,
    /// and with one it counts down the offer or the search.
    /// </summary>
    public float RandomAcTimer_Special;
    public GameRandomEventHandler? RandomAcModel_Special;
    public GameRandomEventHandler? RandomBtn_Special;
    public Dictionary<int, List<int>> RandomAcVecsDic_Special = [];
    public GamePathNode[] RandomAcNode_Special = [];
    public float RandomAcDuaration_Special = 600f;

    /// <summary>Seconds of play in this chapter toward the next gem pick-up, kept in the save per chapter.</summary>
    public static float RandomAcTimer_Gem
    {
        get => Prefs.GetFloat(GemTimerKey, 0f);
        set => Prefs.SetFloat(GemTimerKey, value);
    }

    /// <summary>
    /// The level is read at each access, so a change of GameData.CurLevel switches straight to that
    /// chapter's own timer.
    /// </summary>
    private static string GemTimerKey => $"RandomAcTimer_Gem_{GameData.CurLevel}Key";

    partial void InitRandomEvent()
    {
        // Anchors already present are kept. Their index matters: it selects the pool and the
        // numbered model as well as the place.
        if (RandomAcNode_Gem.Length == 0) RandomAcNode_Gem = AnchorsOf(GemAnchorKey);
        RandomAcVecsDic_Gem = [];
        m_ComplainRoleTags = [];
        // The remainder of an earlier countdown would otherwise count as time already waited for
        // the next offer.
        RandomAcTimer_Special = 0f;
        if (RandomAcNode_Special.Length == 0) RandomAcNode_Special = AnchorsOf(SpecialAnchorKey);
        RandomAcVecsDic_Special = [];
    }

    // By Order; equal orders keep the scene's order (a stable sort).
    private GamePathNode[] AnchorsOf(string pKey) =>
        [.. AllNodes.Where(n => Component.Exists(n) && n.Key == pKey).OrderBy(n => n.Order)];

    partial void ProcessRandomEvent()
    {
        // Below index 10 the gem and search timers stand still too, so no time is gathered toward
        // either event.
        if (GameData.FtueIndex < 10) return;
        ProcessGemEvent();
        ProcessComplainEvent();
        ProcessSpecialEvent();
    }

    /// <summary>
    /// Timers and pools are left as they are: InitRandomEvent resets the pools and the search
    /// timer, while the gem timer carries on from the save.
    /// </summary>
    partial void ClearRandomEvents()
    {
        foreach (var gem in RandomAcModels_Gem)
            if (Component.Exists(gem)) Runtime.Destroy(gem.Node);
        RandomAcModels_Gem = [];
        DestroyHandler(ref RandomBtn_Complain);
        DestroyHandler(ref RandomBtn_Special);
        DestroyHandler(ref RandomAcModel_Special);
    }

    private void DestroyHandler(ref GameRandomEventHandler? pHandler)
    {
        // The component may already be gone while the field still refers to it, so existence is
        // tested first and the field is emptied either way.
        if (pHandler != null && Component.Exists(pHandler)) Runtime.Destroy(pHandler.Node);
        pHandler = null;
    }

    /// <summary>A queue point of an anchor not used since every point of it was last used.</summary>
    public int NextSpawnPoint(Dictionary<int, List<int>> pPools, GamePathNode[] pAnchors, int pAnchor)
    {
        // With three points the pool starts as 0, 1, 2; drawing 1 leaves 0 and 2, and the call
        // after the third draw refills it. A point can therefore come twice in a row across two
        // rounds.
        if (!pPools.TryGetValue(pAnchor, out var pool) || pool.Count == 0)
        {
            var n = pAnchor < pAnchors.Length ? pAnchors[pAnchor].QuePointCount : 0;
            pool = [.. Enumerable.Range(0, n)];
            pPools[pAnchor] = pool;
        }
        // An anchor that is missing or has no queue points yields 0, which is then no valid point;
        // callers must check QuePointCount before using it.
        if (pool.Count == 0) return 0;
        var i = Runtime.Rng.Range(0, pool.Count);
        var point = pool[i];
        pool.RemoveAt(i);
        return point;
    }

    /// <summary>A point with its height put on the park's ground under or over it.</summary>
    public Vector3 GetGroundPos(Vector3 pPos)
    {
        // A point at height 2 is probed from 17 down to -23. Ground hit at height 1 gives 1.04,
        // just above the surface; without a hit the point comes back unchanged.
        var from = pPos + Vector3.UnitY * 15f;
        var to = pPos - Vector3.UnitY * 25f;
        return Runtime.Physics.Linecast(from, to, out var hit, GroundMask) ? pPos with { Y = hit.Point.Y + 0.04f } : pPos;
    }

    private void ProcessGemEvent()
    {
        RandomAcModels_Gem.RemoveAll(g => !Component.Exists(g));
        // With two gems lying about the timer pauses; it runs on once one of them is gone.
        if (RandomAcModels_Gem.Count > 1) return;
        var timer = RandomAcTimer_Gem + Time.DeltaTime;
        RandomAcTimer_Gem = timer;
        // Without anchors the timer goes on growing in the save, so a gem appears at the first
        // step that has both the time and an anchor.
        if (timer <= RandomAcDuration_Gem || RandomAcNode_Gem.Length == 0) return;
        var k = Runtime.Rng.Range(0, 2);
        // The draw is 0 or 1, so a park with a single anchor falls back to that one.
        if (k >= RandomAcNode_Gem.Length) k = 0;
        var p = NextSpawnPoint(RandomAcVecsDic_Gem, RandomAcNode_Gem, k);
        RandomAcTimer_Gem = 0f;
        var anchor = RandomAcNode_Gem[k];
        // The model goes with the anchor: k = 1 loads RandomEventGem_002.
        var model = Runtime.Instantiate($"_Other/RandomEventGem_{k + 1:D3}", EnvironmentRoot ?? Node);
        model.Position = anchor.QuePointCount > 0 ? anchor.GetQueWorldPos(p) : anchor.Node.Position;
        var handler = model.GetOrAddComponent<GameRandomEventHandler>();
        handler.PosIndex = p;
        handler.EventType = "Gem";
        handler.OnTapAc += OnRandomEventTappedEvent;
        RandomAcModels_Gem.Add(handler);
    }

    private void ProcessComplainEvent()
    {
        // Crowd and buildings are searched about four times a second instead of at each frame, so
        // the button may lag a change by a quarter of a second.
        if (Time.Time <= RandomTimer_Complain) return;
        RandomTimer_Complain = Time.Time + ComplainScanGap;
        m_ComplainRoleTags = [];
        // GetFtueData gives null once a tutorial is done or when it is not registered, so a kind
        // of complaint stays off the button while its tutorial is still to come.
        if (GetFtueData(FtueType.SmokeFtue) == null) m_ComplainRoleTags.Add("PlaySmoke");
        if (GetFtueData(FtueType.HelpFtue) == null) m_ComplainRoleTags.Add("Help");
        var customers = new List<GameRoleAcBase>();
        if (m_ComplainRoleTags.Count > 0 && GameRoleControl.Instance is { } roles)
            foreach (var c in roles.AllExistCustomers)
                if (Component.Exists(c) && c.RoleTag.Length > 0 && m_ComplainRoleTags.Contains(c.RoleTag)) customers.Add(c);
        var machines = new List<GameBdTag>();
        // The "or" below belongs to the state pattern, so the conditions after it hold for WaitFix
        // and WaitClean alike.
        if (GetFtueData(FtueType.WorkersFtue) == null && GameBdControl.Instance is { } registry)
            foreach (var tag in registry.ModelDic.Values)
                if (Component.Exists(tag) && tag.CurBdState is BdState.WaitFix or BdState.WaitClean && tag.ShouldComplain && tag.SelfStateBub != null) machines.Add(tag);
        if (customers.Count > 0)
        {
            var button = EnsureComplainButton();
            if (button == null) return;
            // Smokers before help requests; the sort keeps the crowd's order among equals.
            customers = [.. customers.OrderByDescending(c => c.RoleTag, StringComparer.Ordinal)];
            button.EventType = customers[0].RoleTag;
            button.TargetRole = customers[0];
            button.TargetBdTag = null;
            // Customers supply the target, but machines still count: two smokers and one broken
            // machine show 3.
            SetNumber(button, customers.Count + machines.Count);
        }
        else if (machines.Count > 0)
        {
            var button = EnsureComplainButton();
            if (button == null) return;
            button.EventType = machines[0].CurBdState.ToString();
            button.TargetBdTag = machines[0];
            // Must be emptied, since the camera move after the dialog looks at TargetRole first
            // and a leftover customer would win over the machine.
            button.TargetRole = null;
            SetNumber(button, machines.Count);
        }
        else
        {
            DestroyHandler(ref RandomBtn_Complain);
        }
    }

    private static void SetNumber(GameRandomEventHandler pButton, int pCount)
    {
        if (pButton.NumberText != null) pButton.NumberText.Value = pCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private GameRandomEventHandler? EnsureComplainButton()
    {
        if (RandomBtn_Complain != null && Component.Exists(RandomBtn_Complain)) return RandomBtn_Complain;
        RandomBtn_Complain = CreateHudButton(ComplainBtnPath, OnComplainBtnClickEvent);
        RandomBtn_Complain?.Node.SetSiblingIndex(0);
        return RandomBtn_Complain;
    }

    private GameRandomEventHandler? CreateHudButton(string pPath, Action pClick)
    {
        // Without a HUD parent there is no button; callers get null and try again at a later step.
        if (GameManager.Instance?.UiControl?.RandomEventUiParent is not { } parent || !Node.Exists(parent)) return null;
        var node = Runtime.Instantiate(pPath, parent);
        var handler = node.GetOrAddComponent<GameRandomEventHandler>();
        if (node.GetComponentInChildren<XolCommButtonView>(includeInactive: true) is { } button)
        {
            button.handleEvent = true;
            button.targetEvent += pClick;
        }
        return handler;
    }

    private void ProcessSpecialEvent()
    {
        var dt = Time.DeltaTime;
        if (RandomBtn_Special == null || !Component.Exists(RandomBtn_Special))
        {
            RandomBtn_Special = null;
            RandomAcTimer_Special += dt;
            if (RandomAcTimer_Special <= RandomAcDuaration_Special) return;
            // On failure the timer stays past its limit, so the offer is tried again at the next
            // frame.
            if (CreateHudButton(SpecialBtnPath, OnSpecialBtnClickEvent) is not { } offer) return;
            RandomBtn_Special = offer;
            offer.EventType = "Special";
            offer.CurState = SpecialOffered;
            // The 0 or 1 drawn here fixes the announcement, the anchor and the hidden model for
            // the whole search.
            offer.Order = Runtime.Rng.Range(0, 2);
            // From here the timer counts down instead of up.
            RandomAcTimer_Special = SpecialOfferTime;
            offer.SetTimerUiActive(true);
            offer.SetTimeText(SpecialOfferTime);
            GameRandomEventTexts.SendSpecial(offer.Order, "Appear");
            offer.PosIndex = NextSpawnPoint(RandomAcVecsDic_Special, RandomAcNode_Special, offer.Order);
            return;
        }
        var btn = RandomBtn_Special;
        switch (btn.CurState)
        {
            case SpecialOffered:
                // CanReduceTime is the pause switch: the code that opens a dialog clears it so
                // that the countdown waits for the player.
                if (!btn.CanReduceTime) return;
                if (RandomAcTimer_Special > 0f)
                {
                    RandomAcTimer_Special -= dt;
                    btn.SetTimeText(RandomAcTimer_Special);
                    return;
                }
                // The offer lapsed; the next one gathers its time from here.
                Runtime.Destroy(btn.Node);
                RandomBtn_Special = null;
                return;
            case SpecialAccepted:
                PlaceHiddenObject(btn);
                return;
            case SpecialSearching or SpecialExtended:
                if (!btn.CanReduceTime) return;
                if (RandomAcTimer_Special > 0f)
                {
                    RandomAcTimer_Special -= dt;
                    btn.SetTimeText(RandomAcTimer_Special);
                    return;
                }
                // Time can run out twice. The first time offers an extension below; the second, in
                // the extended state, ends the search.
                if (btn.CurState == SpecialExtended)
                {
                    btn.CurState = SpecialEnded;
                    btn.CanReduceTime = false;
                    if (OpenEventPopup<GameRandomEventSpecialTipPopup>(GameRandomEventSpecialTipPopup.TemplatePath, btn) is { } failed)
                        failed.popupCloseEvent += _ => btn.CanReduceTime = true;
                    return;
                }
                // The timer stays at or below zero, so this is reached again at each step until
                // the other dialog has closed.
                if (XolDialogManager.Instance?.hasPopup == true) return;
                btn.CanReduceTime = false;
                if (OpenEventPopup<GameRandomEventSpecialAddTimePopup>(GameRandomEventSpecialAddTimePopup.TemplatePath, btn) is { } add)
                {
                    add.AddTimeResultAc += bought =>
                    {
                        btn.CanReduceTime = true;
                        if (!bought)
                        {
                            btn.CurState = SpecialEnded;
                            return;
                        }
                        // The timer is set before the state changes, giving the extended search a
                        // full 60 seconds.
                        RandomAcTimer_Special = SpecialSearchTime;
                        btn.CurState = SpecialExtended;
                    };
                }
                else
                {
                    // If the dialog cannot open, nobody can answer it, so the search ends as
                    // though the extension had been declined.
                    btn.CanReduceTime = true;
                    btn.CurState = SpecialEnded;
                }
                return;
            // Reached after a find, a declined or unavailable extension, or a second timeout.
            // Button and hidden model go together, and the next offer waits its full time from
            // zero.
            case SpecialEnded:
                DestroyHandler(ref RandomBtn_Special);
                DestroyHandler(ref RandomAcModel_Special);
                RandomAcTimer_Special = 0f;
                return;
        }
    }

    private void PlaceHiddenObject(GameRandomEventHandler pButton)
    {
        var order = Math.Clamp(pButton.Order, 0, 1);
        var at = Vector3.Zero;
        // A queue point outside the anchor's range falls back to the anchor itself, and without an
        // anchor the place is the world origin; the height is then put on the ground.
        if (order < RandomAcNode_Special.Length && RandomAcNode_Special[order] is { } anchor)
            at = anchor.QuePointCount > pButton.PosIndex ? anchor.GetQueWorldPos(pButton.PosIndex) : anchor.Node.Position;
        var model = Runtime.Instantiate($"_Other/RandomEventSpecial_{pButton.Order + 1:D3}", EnvironmentRoot ?? Node);
        model.Position = GetGroundPos(at);
        var hidden = model.GetOrAddComponent<GameRandomEventHandler>();
        hidden.OnTapAc += OnRandomEventTappedEvent;
        hidden.EventType = "Special";
        hidden.PosIndex = pButton.PosIndex;
        hidden.Order = pButton.Order;
        RandomAcModel_Special = hidden;
        pButton.CurState = SpecialSearching;
        pButton.SetTimeText(RandomAcTimer_Special);
    }

    /// <summary>Opens an event's dialog on its target: the pick-up, the hidden object or a HUD button.</summary>
    public static T? OpenEventPopup<T>(string pPath, GameRandomEventHandler pTarget) where T : XolPopupBase
    {
        var popup = XolDialogManager.Instance?.CreatePopup<T>(pPath);
        // A dialog that could not be created matches no case and is returned as null, which
        // callers take as not opened.
        switch (popup)
        {
            case GameRandomEventRewardPopup reward: reward.TargetHandler = pTarget; break;
            case GameRandomEventComplainPopup complain: complain.TargetHandler = pTarget; break;
            case GameRandomEventSpecialTipPopup tip: tip.TargetHandler = pTarget; break;
            case GameRandomEventSpecialAddTimePopup add: add.TargetHandler = pTarget; break;
        }
        return popup;
    }

    /// <summary>A gem pick-up or the hidden child or phone was tapped in the park.</summary>
    public void OnRandomEventTappedEvent(GameRandomEventHandler pHander)
    {
        switch (pHander.EventType)
        {
            case "Gem":
                if (OpenEventPopup<GameRandomEventNormalPopup>(GameRandomEventNormalPopup.TemplatePath, pHander) is not { } gem) return;
                // Unhooked once the dialog is open, so a second tap opens no other one, while a
                // failed opening leaves the gem tappable. The gem still counts toward the limit of
                // two until the dialog closes.
                pHander.OnTapAc -= OnRandomEventTappedEvent;
                gem.popupCloseEvent += _ =>
                {
                    RandomAcModels_Gem.Remove(pHander);
                    if (Component.Exists(pHander)) Runtime.Destroy(pHander.Node);
                };
                return;
            case "Special":
                // The dialog is opened on the HUD button, not on the tapped object, because the
                // button holds the search's state.
                if (RandomBtn_Special is not { CurState: <= 998 } button || !Component.Exists(button)) return;
                if (OpenEventPopup<GameRandomEventSpecialPopup>(GameRandomEventSpecialPopup.TemplatePath, button) is not { } found) return;
                pHander.OnTapAc -= OnRandomEventTappedEvent;
                // Found: the search's countdown stops here, so it cannot report a failure over the find.
                button.CanReduceTime = false;
                found.popupCloseEvent += _ => button.CurState = SpecialEnded;
                return;
        }
    }

    public void OnComplainBtnClickEvent()
    {
        if (RandomBtn_Complain is not { } button || OpenEventPopup<GameRandomEventComplainPopup>(GameRandomEventComplainPopup.TemplatePath, button) is not { } popup) return;
        popup.popupCloseEvent += _ =>
        {
            // Scans go on while the dialog is open and may have removed or retargeted the button,
            // so it is read afresh and the camera goes to the present target.
            if (RandomBtn_Complain is not { } still || !Component.Exists(still)) return;
            Vector3? target = still.TargetRole is { } role && Component.Exists(role) ? role.Node.Position
                : still.TargetBdTag is { } tag && Component.Exists(tag) ? tag.Node.Position : null;
            if (target is not { } at) return;
            // The size is halfway between the limits: 14 + (38 - 14) * 0.5 = 26.
            MoveCamToPos(at + new Vector3(36f, 0f, -36f), CamPinchLimit.X + (CamPinchLimit.Y - CamPinchLimit.X) * 0.5f);
        };
    }

    public void OnSpecialBtnClickEvent()
    {
        if (RandomBtn_Special is not { } button || !Component.Exists(button)) return;
        button.CanReduceTime = false;
        if (OpenEventPopup<GameRandomEventSpecialTipPopup>(GameRandomEventSpecialTipPopup.TemplatePath, button) is not { } tip)
        {
            button.CanReduceTime = true;
            return;
        }
        tip.popupCloseEvent += _ =>
        {
            if (!Component.Exists(button)) return;
            button.CanReduceTime = true;
            // The button can also be clicked during a search, when the dialog must not start it
            // again; closing it then just resumes the countdown.
            if (!tip.ReceiveTask || button.CurState != SpecialOffered) return;
            button.CurState = SpecialAccepted;
            // Replaces what was left of the offer's time with the search's own 60 seconds.
            RandomAcTimer_Special = SpecialSearchTime;
        };
    }
}
