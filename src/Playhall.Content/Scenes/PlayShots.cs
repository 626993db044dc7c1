using Playhall.Content.Shots;
using Playhall.Engine.Tweens;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Content.Scenes;

/// <summary>The play scene as a returning player sees it: each chapter's park, loaded behind its bar.</summary>
public static class PlayShots
{
    public static IEnumerable<Shot> All =>
    [
        new Shot("play-loading", c => Play(c, chapter: 1), SettleSeconds: 0.6),
        new Shot("play-chapter1", c => Play(c, chapter: 1), SettleSeconds: 3.5),
        new Shot("play-chapter2", c => Play(c, chapter: 2), SettleSeconds: 3.5),
        new Shot("play-resized", Resized, SettleSeconds: 3.5),
    ];

    // Laid out first in the other orientation, then brought back to the picture's size part way
    // through, so the HUD has to lay itself out again over the park.
    private static void Resized(ShotContext c)
    {
        var screen = c.Runtime.Screen;
        var (width, height) = (screen.Width, screen.Height);
        screen.Set(height, width);
        Play(c, chapter: 1);
        Tweening.DelayedCall(2f, () => screen.Set(width, height));
    }

    /// <summary>Past every lesson, so that none takes the park's camera or dims the view.</summary>
    internal static void PastEveryLesson()
    {
        foreach (var type in Enum.GetValues<Playhall.Game.Park.FtueType>()) Prefs.SetInt(type.ToString(), 1);
        Prefs.SetInt(Playhall.Game.Park.GameSceneControl.AllFtuePassedKey, 1);
    }

    // Past the opening tutorial, so the park opens straight away.
    internal static void Play(ShotContext c, int chapter)
    {
        Boot.Install(c.Runtime);
        GameData.CurFtueStep = 1;
        GameData.SetChapterLv(chapter, 1);
        GameData.CurLevel = chapter;
        c.Runtime.LoadScene(GameScenes.BasePlay);
    }
}
