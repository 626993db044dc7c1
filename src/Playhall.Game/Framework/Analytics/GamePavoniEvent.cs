namespace Playhall.Game.Framework;

/// <summary>
/// The publisher's event sink: features send it a copy of some events under "pavoni_game_" names,
/// so a publisher SDK could be attached in this one place. None is, so the copies go nowhere.
/// </summary>
public static class GamePavoniEvent
{
    public static void SendEvent(string pLabel, Dictionary<string, string> pEvDic) { }
}
