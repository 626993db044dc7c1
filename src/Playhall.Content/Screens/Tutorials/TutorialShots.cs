using Playhall.Content.Scenes;
using Playhall.Content.Shots;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Content.Screens.Tutorials;

/// <summary>The tutorial's overlays as a new player meets them in the opening, and the palace's guide.</summary>
public static class TutorialShots
{
    public static IEnumerable<Shot> All =>
    [
        new Shot("ftue-dialog", c => Opening(c, null), SettleSeconds: 6),
        new Shot("ftue-tip", c => Opening(c, typeof(GameFtueTipPopup)), SettleSeconds: 40),
        new Shot("ftue-hand", c => Opening(c, typeof(GameFtueHandPopup)), SettleSeconds: 50),
        new Shot("ftue-dialog-palace", Palace, SettleSeconds: 6),
        new Shot("ftue-end", c => c.Runtime.Instantiate(EndCardOnPark), SettleSeconds: 1),
    ];

    private static Node EndCardOnPark() => TutorialScreens.EndCard();

    // A new save, clicked through the opening as a player would until the overlay asked for shows.
    private static void Opening(ShotContext c, Type? pStopAt)
    {
        Boot.Install(c.Runtime);
        c.Runtime.LoadScene(GameScenes.BasePlay);
        if (pStopAt == null) return;
        var driver = new Node("OpeningDriver");
        driver.AddComponent(new ClickThrough { StopAt = pStopAt });
        c.Runtime.Place(driver);
    }

    // The palace for the first time: its own guide introduces it.
    private static void Palace(ShotContext c)
    {
        Boot.Install(c.Runtime);
        GameData.CurFtueStep = 1;
        GameData.SetChapterLv(2, 1);
        GameData.CurLevel = 2;
        c.Runtime.LoadScene(GameScenes.BasePlay);
    }

    /// <summary>Clicks wherever the opening asks, until the overlay of the given kind is up.</summary>
    private sealed class ClickThrough : Component
    {
        public Type? StopAt;
        private double m_Next;

        protected override void OnUpdate()
        {
            if (Time.Time < m_Next || GameSceneControl.Instance is not { } scene) return;
            m_Next = Time.Time + 0.3;
            if (scene.FtueOverlay is { } overlay && overlay.GetType() == StopAt) return;
            if (scene.FtueClickPoint() is not { } at) return;
            Runtime.Input.Enqueue(new InputEvent(InputKind.PointerDown, at));
            Runtime.Input.Enqueue(new InputEvent(InputKind.PointerUp, at));
        }
    }
}
