namespace Playhall.Game.Characters;

/// <summary>The kind of a trigger volume that people walk through.</summary>
public enum AreaType
{
    /// <summary>The gate where customers pick a reception queue.</summary>
    WaitQue = 0,

    /// <summary>On the way out, where a leaving customer may be diverted to an area.</summary>
    TeaShop = 100,

    Leave = 200,
    OutGate = 210,

    /// <summary>On the way out, where a leaving customer may visit the gift room.</summary>
    GiftRoom = 300,

    /// <summary>Where a worker shows or hides its kart.</summary>
    StaffRoom = 400,

    /// <summary>A swinging door that opens for workers.</summary>
    StaffRoomDoor = 401,

    /// <summary>Sliding doors that open for everyone.</summary>
    ElevatorDoor2 = 500,
}
