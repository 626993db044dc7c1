using Playhall.Content.Scenes;
using Playhall.Content.Shots;
using Playhall.Engine.Tweens;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;
using static Playhall.Content.Parks.Chapter1.ParkShots;

namespace Playhall.Content.Screens.Map;

/// <summary>The chapter map as the player opens it in each chapter, with chapter 2 locked and open, and a locked chapter's information.</summary>
public static class MapShots
{
    private const float Settle = 5.5f;

    public static IEnumerable<Shot> All =>
    [
        new Shot("map-chapter1", c => Map(c, chapter: 1, stars: 2, info: false), Settle),
        new Shot("map-chapter1-info", c => Map(c, chapter: 1, stars: 2, info: true), Settle),
        new Shot("map-chapter2", c => Map(c, chapter: 2, stars: 5, info: false), Settle),
    ];

    private static void Map(ShotContext c, int chapter, int stars, bool info)
    {
        PlayShots.Play(c, chapter);
        if (chapter == 2) GameData.SetChapterLv(1, 1);
        Tweening.DelayedCall(2.5f, () =>
        {
            ClosePopups();
            // Stars earned before: the star rule counts only the chapter being played.
            GameData.SetStarsByChapter(1, stars);
            var map = XolDialogManager.Instance?.CreatePopup<GameMapPopup>(GameMapPopup.TemplatePath);
            if (!info || map == null) return;
            Tweening.DelayedCall(1.2f, () =>
            {
                var next = map.Items.FirstOrDefault(i => i.State == MapCardState.Next && i.InfoBtn?.ActiveSelf == true);
                next?.ClickChildBtn(GameMapItem.InfoButton);
            });
        });
    }
}
