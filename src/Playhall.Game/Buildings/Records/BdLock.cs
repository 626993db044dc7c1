namespace Playhall.Game.Buildings;

/// <summary>
/// How far an area's unlock has gone. Only <see cref="InBuild"/> (the short build after a purchase)
/// and <see cref="Exist"/> are ever set; the state is not saved, so every area starts
/// <see cref="NotUnlock"/> when the game starts.
/// </summary>
public enum BdLock
{
    NotUnlock = 0,
    InPreview = 100,
    WaitBuild = 200,
    InBuild = 300,
    Complete = 400,
    Exist = 500,
}
