using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;

namespace Playhall.Game.Characters;

/// <summary>
/// One reception queue in front of an exchange machine. It keeps its people in order, the head
/// (index 0) being served, and tells from the machine's level how many it may hold. The machine
/// binds the queue to itself when the park starts.
/// </summary>
public sealed class GameQueControl : Component
{
    /// <summary>The queue's number from 0; lists show it counting from 1.</summary>
    public int Order;

    /// <summary>The path node on the same object: its queue points are the places, point 0 the head.</summary>
    public GamePathNode? SelfNode;

    /// <summary>
    /// The people in queue order, each standing at the queue point of its index. While the machine
    /// waits for maintenance the head's place holds an empty placeholder, which still takes a place.
    /// </summary>
    public List<GameRoleAcBase?> InQueAcList = [];

    /// <summary>The exchange machine the queue belongs to, with its records; set when the machine binds itself.</summary>
    public GameBdArea? TargetBdArea;
    public GameBdTag? TargetBdTag;
    public BdArea? SelfArea;
    public BdInfo? SelfInfo;
    public BdGld? SelfGld;

    protected override void OnStarted() => SelfNode = GetComponent<GamePathNode>();

    /// <summary>How many the queue may hold: the machine's "Que" at its level, 0 while it is not built.</summary>
    public float GetQueMax()
    {
        if (SelfInfo is not { Lv: > 0 } info) return 0f;
        return SelfGld?.GetLvData(info.Lv)?.PropertyDic.GetValueOrDefault("Que") ?? 0f;
    }

    /// <summary>Full when every place is taken, and always while no built machine is bound.</summary>
    public bool IsQueFull()
    {
        if (SelfInfo is not { Lv: > 0 }) return true;
        return GetQueMax() <= InQueAcList.Count;
    }
}
