namespace Playhall.Game.Park;

/// <summary>What the park camera is doing.</summary>
public enum CamMoveType
{
    /// <summary>Free: the rig is held inside the pan bounds every frame.</summary>
    None = 0,
    InDrag = 10,
    InSlide = 20,

    /// <summary>An animated focus move is running.</summary>
    MoveTo = 30,
}
