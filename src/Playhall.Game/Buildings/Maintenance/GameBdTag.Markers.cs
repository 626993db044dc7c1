using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Buildings;

/// <summary>What a waiting job shows: the marker beside the machine, the rubbish, the bubble that calls a worker and the waiting bar.</summary>
public sealed partial class GameBdTag
{
    public const string IssueTipPath = "_Building/Tip_Clean";
    public const string RubbishPath = "_Building/Clean_rubbish";

    /// <summary>The text of the bar shown while a called worker is on the way.</summary>
    public const string WaitingBar = "等待";

    /// <summary>Where the job marker stands from the building's board point, by area group and chapter; null leaves the template's value.</summary>
    public static (Vector3 Offset, Vector3? Euler, Vector3? Scale) IssueTipPlacement(string pAreaGroup, int pChapter)
    {
        var mirrored = new Vector3(-1f, 1f, 1f);
        return pAreaGroup switch
        {
            "BastballArea" => (new(-1f, 0f, 4f), new(0f, -30f, 0f), null),
            "DanceArea" => (new(7f, 0f, 0f), null, null),
            "DollArea" when pChapter == 1 => (new(-3.5f, 0f, 1f), null, null),
            "DollArea" => (new(0f, 0f, 1.4f), new(0f, 30f, 0f), mirrored),
            "ArcadeArea" when pChapter == 1 => (new(-3f, 0f, 0f), null, null),
            "ArcadeArea" => (new(0f, 0f, 1f), new(0f, 30f, 0f), mirrored),
            "VR_Lightsaber" => (new(0f, 0f, -5f), new(0f, 180f, 0f), mirrored),
            "KTV" => (new(-1.5f, 0f, 3f), new(0f, -30f, 0f), null),
            _ => (new(-3f, 0f, 0f), null, null),
        };
    }

    private Node? CreateIssueTip()
    {
        if (InstantiateUnder(IssueTipPath, ModelRoot ?? Node) is not { } tip) return null;
        var chapter = GameBdControl.Instance?.SelfChapter ?? SelfInfo.Chapter;
        var (offset, euler, scale) = IssueTipPlacement(SelfBdArea?.AreaGroup ?? "", chapter);
        tip.Position = (FirstPathNode?.BoardWorldVec ?? Node.Position) + offset;
        if (euler is { } e) tip.LocalEuler = e;
        if (scale is { } s) tip.LocalScale = s;
        return tip;
    }

    /// <summary>Shows the work bubble over the building; a tap on it calls a worker.</summary>
    public void ShowStateBubble(string pType)
    {
        if (SelfStateBub != null || GameBdControl.Hud?.GetFreeStateBubble() is not { } bubble) return;
        bubble.Init(pType);
        bubble.StartUse();
        bubble.Position = Node.Position;
        BdStateIndex = 0;
        bubble.TargetTag = this;
        SelfStateBub = bubble;
    }

    /// <summary>Gives back the bubble and the waiting bar.</summary>
    public void HideStateBubble()
    {
        if (SelfStateBub != null)
        {
            SelfStateBub.EndUse();
            BdStateIndex = 0;
            SelfStateBub = null;
        }
        SelfBar?.EndUse();
        SelfBar = null;
    }

    /// <summary>1 swaps the bubble for a waiting bar, which stays until the worker starts. Dispatch is the registry's either way.</summary>
    public void SetStateIndex(int pIndex)
    {
        if (pIndex == BdStateIndex) return;
        BdStateIndex = pIndex;
        if (pIndex != 1) return;
        if (SelfBar == null && GameBdControl.Hud?.GetFreeProgressBar("") is { } bar)
        {
            bar.Position = Node.Position;
            bar.StartUse();
            bar.Init(WaitingBar);
            SelfBar = bar;
        }
        if (SelfStateBub != null)
        {
            SelfStateBub.EndUse();
            BdStateIndex = 0;
            SelfStateBub = null;
        }
    }

    /// <summary>Shows or removes the rubbish of a cleaning job; other kinds have none.</summary>
    public void ShowStateObject(string pType, bool pShow)
    {
        if (pType != CleanTime) return;
        if (!pShow)
        {
            if (CleanObject != null) Runtime.Destroy(CleanObject);
            CleanObject = null;
            return;
        }
        if (CleanObject != null || InstantiateUnder(RubbishPath, ModelRoot ?? Node) is not { } rubbish) return;
        var node = FirstPathNode;
        rubbish.Position = node?.WarnWorldVec ?? Node.Position;
        rubbish.LocalScale = new Vector3(1.5f);
        if (node != null && SelfBdArea?.AreaGroup == "BastballArea") rubbish.Position = node.InWorldVec + new Vector3(1f, 0f, 0f);
        if (node != null && SelfBdArea?.AreaGroup == "DanceArea") rubbish.Position = node.InWorldVec + new Vector3(0f, 0.5f, 0f);
        CleanObject = rubbish;
    }
}
