using Playhall.Content.Scenes;
using Playhall.Content.Shots;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Content.Screens.Events;

/// <summary>The random events' buttons and dialogs over the running park, and the park busy with guests.</summary>
public static class EventShots
{
    // Seconds of play before a dialog opens: the park has loaded and its first guests walk in.
    private const float Opened = 5f;

    public static IEnumerable<Shot> All =>
    [
        new Shot("park-busy", c => Park(c, null), SettleSeconds: 45),
        new Shot("event-pickup", c => Park(c, DropPickup), SettleSeconds: Opened + 2.5),
        new Shot("event-gem", c => Park(c, () => Open<GameRandomEventNormalPopup>(GameRandomEventNormalPopup.TemplatePath, Target("Gem", 0, 5))), SettleSeconds: Opened + 1.2),
        new Shot("event-wallet", c => Park(c, () => Open<GameRandomEventNormalPopup>(GameRandomEventNormalPopup.TemplatePath, Target("Gem", 1, 5))), SettleSeconds: Opened + 1.2),
        new Shot("event-lost", c => Park(c, () => Open<GameRandomEventSpecialTipPopup>(GameRandomEventSpecialTipPopup.TemplatePath, Target("Special", 0, 27))), SettleSeconds: Opened + 1.2),
        new Shot("event-late", c => Park(c, () => Open<GameRandomEventSpecialAddTimePopup>(GameRandomEventSpecialAddTimePopup.TemplatePath, Target("Special", 1, 31, pos: 2))), SettleSeconds: Opened + 1.2),
        new Shot("event-failed", c => Park(c, () => Open<GameRandomEventSpecialTipPopup>(GameRandomEventSpecialTipPopup.TemplatePath, Target("Special", 1, 31, state: 999))), SettleSeconds: Opened + 1.2),
        new Shot("event-found", c => Park(c, () => Open<GameRandomEventSpecialPopup>(GameRandomEventSpecialPopup.TemplatePath, Target("Special", 0, 24))), SettleSeconds: Opened + 1.2),
        new Shot("event-complain", c => Park(c, () => Open<GameRandomEventComplainPopup>(GameRandomEventComplainPopup.TemplatePath, Target("WaitFix", 0, 0))), SettleSeconds: Opened + 1.2),
        // The palace names its own halls: the phone was last seen by the Speedway's gate.
        new Shot("event-lost-palace", c => Park(c, () => Open<GameRandomEventSpecialTipPopup>(GameRandomEventSpecialTipPopup.TemplatePath, Target("Special", 1, 27, pos: 1)), chapter: 2), SettleSeconds: Opened + 1.2),
        new Shot("event-search", c => Park(c, Search), SettleSeconds: Opened + 4),
        new Shot("event-spotlight", c => Park(c, Spotlight), SettleSeconds: Opened + 2.5),
    ];

    private static void Park(ShotContext c, Action? then, int chapter = 1)
    {
        Boot.Install(c.Runtime);
        GameData.CurFtueStep = 1;
        // No tutorial comes up behind the event's dialog.
        PlayShots.PastEveryLesson();
        // Today's gift was taken, so that only the event shows.
        Prefs.SetString(Game.Hud.GameOtherUIControl.DailyLoginSaveKey, Moments.Format(c.Runtime.Clock.Now.Date));
        GameData.SetChapterLv(1, 1);
        GameData.SetChapterLv(chapter, 1);
        GameData.CurLevel = chapter;
        // The palace's host has introduced it already.
        if (chapter == 2) Prefs.SetInt(GameSceneControl.Chapter2FtueKey, 1);
        c.Runtime.LoadScene(GameScenes.BasePlay);
        if (then != null) Tweening.DelayedCall(Opened, then);
    }

    private static GameRandomEventHandler Target(string type, int order, int reward, int pos = 0, int state = 2)
    {
        var node = new Node("ShotEventTarget");
        Runtime.Current.Place(node);
        var h = node.AddComponent<GameRandomEventHandler>();
        h.EventType = type;
        h.Order = order;
        h.RewardValue = reward;
        h.PosIndex = pos;
        h.CurState = state;
        return h;
    }

    private static void Open<T>(string path, GameRandomEventHandler target) where T : XolPopupBase =>
        GameSceneControl.OpenEventPopup<T>(path, target);

    // A pick-up lies in the park, and the camera glides to it as the complaint button's would.
    private static void DropPickup()
    {
        if (GameSceneControl.Instance is not { } park) return;
        park.RandomAcDuration_Gem = 0f;
        Tweening.DelayedCall(0.2f, () =>
        {
            if (park.RandomAcModels_Gem.Count == 0) return;
            var at = park.RandomAcModels_Gem[0].Node.Position;
            park.MoveCamToPos(at + new System.Numerics.Vector3(36f, 0f, -36f), park.CamPinchLimit.X + (park.CamPinchLimit.Y - park.CamPinchLimit.X) * 0.5f);
        });
    }

    // A search offered on the HUD: the lost-child button counts down.
    private static void Search()
    {
        if (GameSceneControl.Instance is not { } park) return;
        park.RandomAcDuaration_Special = 0f;
    }

    // The search has been extended by a video: the spotlight shows where the child stands.
    private static void Spotlight()
    {
        if (GameSceneControl.Instance is not { } park) return;
        park.RandomAcDuaration_Special = 0f;
        Tweening.DelayedCall(0.2f, () =>
        {
            if (park.RandomBtn_Special is not { } button) return;
            button.CurState = GameSceneControl.SpecialAccepted;
            park.RandomAcTimer_Special = GameSceneControl.SpecialSearchTime;
            Tweening.DelayedCall(0.2f, () => XolDialogManager.Instance?.CreatePopup<GameRandomEventTipPopup>(GameRandomEventTipPopup.TemplatePath));
        });
    }
}
