using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Hud;

/// <summary>One row of the emoji and dialog table: its chance, its pictures and its lines.</summary>
public sealed class EmojiData
{
    public int Id;

    /// <summary>Chance of showing, in percent.</summary>
    public float Rate;

    /// <summary>Picture names under "_emoji/".</summary>
    public List<string> EmojiIcons = [];

    /// <summary>Content ids of the row's lines.</summary>
    public List<string> EmojiDialogs = [];

    /// <summary>The index of the last random pick.</summary>
    public int RandomIndex;

    private static Rng Rng => Runtime.Current.Rng;

    /// <summary>
    /// One draw. The park runs faster under a speed-up, so the chance is divided by the multiplier
    /// to keep bubbles as frequent in real time as at normal speed.
    /// </summary>
    public bool ShouldShow() => Rng.Range(0f, 100f) * GameData.MultipleSpeedUpValue < Rate;

    public string GetIcon()
    {
        RandomIndex = Rng.Range(0, EmojiIcons.Count);
        return "_emoji/" + EmojiIcons[RandomIndex];
    }

    public string GetDialogKey()
    {
        RandomIndex = Rng.Range(0, EmojiDialogs.Count);
        return string.Format(CultureInfo.InvariantCulture, "txt_emoji_dialog_{0}_{1}", Id, EmojiDialogs[RandomIndex]);
    }
}
