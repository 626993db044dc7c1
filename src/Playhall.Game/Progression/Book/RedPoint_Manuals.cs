using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>The build button's book dot: lit while a group's highest collected level is unseen; it then opens the book.</summary>
public sealed class RedPoint_Manuals : Component
{
    /// <summary>A lit dot also chooses the tab the building list opens on.</summary>
    public bool ChangeTabIndex = true;

    protected override void OnStarted()
    {
        XolEvents.CurrencyBuildLevelChangedAc += CheckRedPoint;
        XolEvents.BdInitAc += GameInited;
        if (!ChangeTabIndex) CheckRedPoint("");
    }

    protected override void OnDestroyed()
    {
        XolEvents.CurrencyBuildLevelChangedAc -= CheckRedPoint;
        XolEvents.BdInitAc -= GameInited;
    }

    private void GameInited() => CheckRedPoint("");

    public void CheckRedPoint(string groupID)
    {
        foreach (var row in GameData.Instance.AllGameManualsGld?.Values ?? Enumerable.Empty<GameData.GameManualsGld>())
        {
            var m = GameManualsControll.GetPlayerMaxLV(row.groupID);
            if (m <= 0 || Prefs.HasKey($"GameManuals_{row.groupID}_{m}")) continue;
            if (ChangeTabIndex) GameBuildingListPopup.TabIndex = 2;
            Node.SetActive(true);
            return;
        }
        Node.SetActive(false);
    }
}
