/*
 * Turns one condition of a locked area into a row with icon, title, description and a met mark.
 * Create instantiates the row and hands the area and condition to InitUi, whose switch covers
 * gold, stars and the area that must open first. Each case fills the row through small helpers
 * that skip missing UI parts and short sprite arrays, while Mark sets IsMet and its picture
 * together. The state is worked out when InitUi runs, and the row does not listen for later
 * changes.
 */
using System.Globalization;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>One condition of a locked area, with its icon, its words and a met or not-met mark.</summary>
public sealed class GameAreaLockItem : Component
{
    public const string TemplatePath = "GameAreaLockItem";

    public AreaLockCondition SelfLockCondition;
    public BdArea? SelfBdArea;
    public Image? IconImg;

    /// <summary>[0] the star, [1] Gold.</summary>
    public Sprite?[] IconSprites = [];

    /// <summary>[1] tints the icon of the area that must open first.</summary>
    public Color[] IconColors = [];

    public Text? NameTxt;
    public Text? DesTxt;
    public Image? StateImg;

    /// <summary>[0] met, [1] not met.</summary>
    public Sprite?[] StateSprites = [];

    /// <summary>The condition holds.</summary>
    public bool IsMet { get; private set; }

    public static GameAreaLockItem Create(BdArea area, AreaLockCondition condition, Node parent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, parent);
        var item = node.GetComponent<GameAreaLockItem>() ?? node.AddComponent<GameAreaLockItem>();
        item.InitUi(area, condition);
        return item;
    }

    public void InitUi(BdArea area, AreaLockCondition condition)
    {
        SelfBdArea = area;
        SelfLockCondition = condition;
        switch (condition)
        {
            case AreaLockCondition.CollectGold:
                SetIcon(Pick(IconSprites, 1));
                Set(NameTxt, GameLocalization.Get("txt_lock_title_gold"));
                // The dialog opens only once the price is held, so this row is always met.
                Mark(true);
                Set(DesTxt, Fill("txt_lock_condition_gold", XolKeys.GetStringStr(area.PropertyDic.GetValueOrDefault(XolKeys.GoldKey))));
                break;
            case AreaLockCondition.StarLv:
                var stars = area.PropertyDic.GetValueOrDefault(XolKeys.LockStarLvKey);
                // The same culture-independent number goes into both the title and the
                // description.
                var n = stars.ToString(CultureInfo.InvariantCulture);
                SetIcon(Pick(IconSprites, 0));
                Set(NameTxt, Fill("txt_lock_title_star", n));
                Set(DesTxt, Fill("txt_lock_condition_star", n));
                // Holding exactly the required number is enough: 3 needed and 3 held is met.
                Mark(!(stars > GameData.GetStarsByChapter(GameData.CurLevel)));
                break;
            case AreaLockCondition.LockArea:
                // The property holds the id as a number while AreaId is text, so 12 has to become
                // "12" before the comparison.
                var id = area.PropertyDic.GetValueOrDefault(XolKeys.LockAreaKey).ToString(CultureInfo.InvariantCulture);
                var first = GameBdControl.Instance?.CurChapter?.AreaDic.Values.FirstOrDefault(a => a.AreaId == id);
                // Only an area that is found and has level 0 or less counts as not met, so an id
                // matching no area is marked met. This runs before the return below, which leaves
                // the icon and words as the template has them.
                Mark(first is not { Lv: <= 0 });
                if (first == null) return;
                if (IconImg != null && Runtime.Resources.Load<Sprite>(first.GetIcon(), quiet: true) is { } icon)
                {
                    // The area's picture at its own size, but never larger than the row's icon place.
                    var box = IconImg.Rect.SizeDelta;
                    IconImg.Sprite = icon;
                    // Overwrites SizeDelta, which is why the icon place was measured into box
                    // beforehand.
                    IconImg.SetNativeSize();
                    var size = IconImg.Rect.SizeDelta;
                    // One factor for both sides keeps the proportions: a 200 by 150 picture in a
                    // 100 by 100 place takes 0.5 and becomes 100 by 75. The cap of 1 leaves
                    // smaller pictures alone, and the floor of 1 avoids dividing by zero.
                    var fit = MathF.Min(1f, MathF.Min(box.X / MathF.Max(size.X, 1f), box.Y / MathF.Max(size.Y, 1f)));
                    IconImg.Rect.SizeDelta = size * fit;
                    if (IconColors.Length > 1) IconImg.Color = IconColors[1];
                }
                var name = GameLocalization.Get(first.GetNameKey());
                // This text marks its gap with %1% rather than %%, so Fill cannot serve here.
                Set(NameTxt, GameLocalization.Get("txt_com_timebd_unlock").Replace("%1%", name));
                Set(DesTxt, Fill("txt_lock_condition_area", name));
                break;
        }
    }

    private void Mark(bool met)
    {
        // Set even when the picture is missing, so IsMet does not depend on the UI.
        IsMet = met;
        if (StateImg != null && Pick(StateSprites, met ? 0 : 1) is { } s) StateImg.Sprite = s;
    }

    private void SetIcon(Sprite? sprite)
    {
        // A null sprite keeps the icon already shown.
        if (IconImg != null && sprite != null) IconImg.Sprite = sprite;
    }

    private static string Fill(string key, string value) => GameLocalization.Get(key).Replace("%%", value, StringComparison.Ordinal);

    /// <summary>
    /// Returns null past the end, which callers take as leaving the picture unchanged. The index
    /// must not be negative.
    /// </summary>
    private static Sprite? Pick(Sprite?[] sprites, int i) => i < sprites.Length ? sprites[i] : null;

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
