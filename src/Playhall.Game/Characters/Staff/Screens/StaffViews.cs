using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>What the seat icons and the market's items show alike: stars, skills and a price's currency.</summary>
public static class StaffViews
{
    /// <summary>Gold for a price in Gold, Gem for any other (a video price for good is paid in Gems).</summary>
    public static string PayCurrency(ReWardType pType) => pType == ReWardType.Coin ? XolKeys.GoldKey : XolKeys.GemKey;

    public static void ShowStars(GameEmployeeGld e, List<Node> stars)
    {
        for (var i = 0; i < stars.Count; i++) stars[i].SetActive(i < e.StarLevel);
    }

    /// <summary>Entries 0 and 1 show the skills; entry 2, the note, shows when there is none.</summary>
    public static void ShowSkills(GameEmployeeGld e, List<Node> entries, List<Text?> names, List<Text?> lines, List<Image?> icons, string? noSkillKey)
    {
        var skills = e.employeeSkillRes;
        for (var i = 0; i < Math.Min(2, entries.Count); i++)
        {
            var has = i < skills.Count;
            entries[i].SetActive(has);
            if (!has) continue;
            if (i < names.Count && names[i] is { } n) n.Value = GameLocalization.Get(skills[i].name);
            if (i < lines.Count && lines[i] is { } d) d.Value = GameLocalization.Get(skills[i].Des);
            if (i < icons.Count && icons[i] is { } img) SetSprite(img, skills[i].Icon);
        }
        if (entries.Count <= 2) return;
        entries[2].SetActive(skills.Count == 0);
        if (noSkillKey != null && entries[2].GetComponentInChildren<Text>() is { } note) note.Value = GameLocalization.Get(noSkillKey);
    }

    public static void SetIcon(Image? image, string currency)
    {
        if (image != null) SetSprite(image, XolKeys.GetIcon(currency, "_s"));
    }

    /// <summary>
    /// A price on a hire button: the number and the currency's icon, and, where the button carries a
    /// price view, greyed while the player cannot pay it.
    /// </summary>
    public static void ShowPrice(Text? amount, Image? icon, string currency, double price)
    {
        if (amount?.Node.GetComponentInParent<XolPriceView>() is { } view) view.Set(currency, price);
        else if (amount != null) amount.Value = XolKeys.GetStringStr(price);
        SetIcon(icon, currency);
    }

    private static void SetSprite(Image image, string path)
    {
        if (Runtime.Current.Resources.Load<Sprite>(path, quiet: true) is { } sprite) image.Sprite = sprite;
    }
}
