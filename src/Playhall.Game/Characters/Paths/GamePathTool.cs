using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Characters;

/// <summary>An authored track on a building, such as the karting circuit that riders drive.</summary>
public sealed class GamePathTool : Component
{
    public Vector3[] VecArray = [];

    /// <summary>The points are relative to this object.</summary>
    public bool IsLocal = true;

    public Vector3[] PathVecs
    {
        get
        {
            if (!IsLocal) return VecArray;
            var world = new Vector3[VecArray.Length];
            for (var i = 0; i < VecArray.Length; i++) world[i] = Node.TransformPoint(VecArray[i]);
            return world;
        }
    }
}
