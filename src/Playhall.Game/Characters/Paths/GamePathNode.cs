using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;

namespace Playhall.Game.Characters;

/// <summary>
/// A marker placed in the park where people gather or pass: the main gate, staff seats, spawn and
/// exit points, areas and serve slots. Code finds it by <see cref="Key"/>. Its points are given
/// relative to its object and read in world coordinates.
/// </summary>
public sealed class GamePathNode : Component, IBdPathNode
{
    public string Key = "";

    /// <summary>Position among the nodes of one key; staff seats are taken in this order.</summary>
    public int Order;

    /// <summary>How often the node's queue points are picked as spawn points.</summary>
    public float Weight = 1f;

    public Vector3 OffsetVec;
    public Vector3 OutVec;
    public Vector3 WarnVec;
    public Vector3 BoardVec;
    public Vector3 CenterVec;

    /// <summary>The places of a queue (point 0 the head), a slot's walk-in points (point 0 the play spot), a seat, or spawn points.</summary>
    public Vector3[] QuePoints = [];

    /// <summary>
    /// Beside a reception queue whose file bends, the way its customers walk up it past those
    /// already standing in it, who may have overtaken them on the way to the file: its corners from
    /// the head's end, and for each place the point of the way nearest it and the leg of the way
    /// that point lies on. Empty where they walk up the file itself.
    /// </summary>
    public Vector3[] WayUp = [];

    public Vector3[] BesidePoints = [];
    public int[] BesideLeg = [];

    /// <summary>
    /// The walk from place <paramref name="pFrom"/> up beside the file to place <paramref name="pTo"/>
    /// nearer the head, added to <paramref name="pInto"/>: a step out to the way up, along it round
    /// its corners, and a step in.
    /// </summary>
    public void AddWalkUp(int pFrom, int pTo, List<Vector3> pInto)
    {
        pInto.Add(GetQueWorldPos(pFrom));
        for (var i = pFrom; i >= pTo; i--)
        {
            if (i < pFrom)
                for (var k = BesideLeg[i + 1]; k > BesideLeg[i]; k--) pInto.Add(Node.TransformPoint(WayUp[k]));
            pInto.Add(Node.TransformPoint(BesidePoints[i]));
        }
        pInto.Add(GetQueWorldPos(pTo));
    }

    /// <summary>
    /// Past the out point, the way a reception's served customers take before they make for where
    /// they go next, so that they keep clear of the other desks and their queues; empty where the
    /// walk may start straight from the out point.
    /// </summary>
    public Vector3[] WayOut = [];

    /// <summary>
    /// An area's places to wait by its way in while it is full, where its queue points lie too far
    /// from the way in for that; empty where the queue points serve.
    /// </summary>
    public Vector3[] WaitPoints = [];

    /// <summary>Who holds each of the area's places to wait (see <see cref="WaitPlaceCount"/>); made on first use.</summary>
    public GameRoleAcCustomer?[] WaitTaken = [];

    /// <summary>The places to wait: the wait points where there are any, else the queue points.</summary>
    public int WaitPlaceCount => WaitPoints.Length > 0 ? WaitPoints.Length : QuePoints.Length;

    /// <summary>Place to wait <paramref name="pIndex"/> where the node stands now.</summary>
    public Vector3 GetWaitWorldPos(int pIndex) => Node.TransformPoint(WaitPoints.Length > 0 ? WaitPoints[pIndex] : QuePoints[pIndex]);

    /// <summary>The queue points in world coordinates as the node stood when it was created.</summary>
    public Vector3[] QueWorldPos = [];

    public Vector3 InWorldVec => Node.TransformPoint(OffsetVec);
    public Vector3 OutWorldVec => Node.TransformPoint(OutVec);
    public Vector3 WarnWorldVec => Node.TransformPoint(WarnVec);
    public Vector3 BoardWorldVec => Node.TransformPoint(BoardVec);
    public Vector3 CenterWorldVec => Node.TransformPoint(CenterVec);

    public int QuePointCount => QuePoints.Length;

    /// <summary>Where the walk from the node goes on by itself: the way out's last point, else the out point.</summary>
    public Vector3 WayOutEndWorldVec => WayOut.Length > 0 ? Node.TransformPoint(WayOut[^1]) : OutWorldVec;

    protected override void OnCreated()
    {
        QueWorldPos = new Vector3[QuePoints.Length];
        for (var i = 0; i < QuePoints.Length; i++) QueWorldPos[i] = Node.TransformPoint(QuePoints[i]);
    }

    /// <summary>Queue point <paramref name="pIndex"/> where the node stands now.</summary>
    public Vector3 GetQueWorldPos(int pIndex) => Node.TransformPoint(QuePoints[pIndex]);

    /// <summary>One of the queue points as cached at creation, uniformly.</summary>
    public Vector3 GetRandomQueWorldPos() => QueWorldPos[Runtime.Rng.Range(0, QueWorldPos.Length)];
}
