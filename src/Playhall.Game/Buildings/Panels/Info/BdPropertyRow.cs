using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>One property of the chosen building on the panel: its icon, its value now and what the next level changes.</summary>
public sealed class BdPropertyRow : Component
{
    public const string TemplatePath = "_Popup/GameBdPropertyRow";

    public string PropertyType = "";
    public float PropertyValue;
    public float AddValue;
    public bool IsMax;

    // The change's colours: of nothing, of a gain and of a loss. A row on a light card sets darker ones.
    public string ZeroColorStr = "FFFFFF";
    public string AddColorStr = "52C752";
    public string ReduceColorStr = "FF9B7C";

    public Image? IconImage;
    public Text? ValueText;

    public static BdPropertyRow Create(Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        return node.GetComponent<BdPropertyRow>() ?? node.AddComponent<BdPropertyRow>();
    }

    public void Init(string pType, float pValue, float pAdd)
    {
        PropertyType = pType;
        PropertyValue = pValue;
        AddValue = pAdd;
        if (IconImage != null && Runtime.Resources.Load<Sprite>(XolKeys.GetIcon(pType, "_s"), quiet: true) is { } sprite) IconImage.Sprite = sprite;
        if (ValueText != null) ValueText.Value = Line();
    }

    /// <summary>"12.5s <color=#FF9B7C>-1.5s</color>": green for a gain, coral for a loss; at the top level the value alone.</summary>
    public string Line()
    {
        var unit = PropertyType.Contains("Time", StringComparison.Ordinal) ? GameLocalization.SecondUnit : "";
        // A shorter time is the gain.
        var better = unit.Length > 0 ? AddValue < 0 : AddValue > 0;
        return ChangeLine(PropertyValue, unit, IsMax, AddValue, better, round: true, ZeroColorStr, AddColorStr, ReduceColorStr);
    }

    /// <summary>
    /// A value with its unit and then the next level's change, signed and in the colour of nothing,
    /// of a gain or of a loss; the value alone at the top level. A rounded change keeps two decimals.
    /// </summary>
    public static string ChangeLine(float value, string unit, bool isMax, float change, bool gain, bool round, string zeroColour, string gainColour, string lossColour)
    {
        var c = CultureInfo.InvariantCulture;
        var text = value.ToString("G7", c) + unit;
        if (isMax) return text;
        var colour = change == 0 ? zeroColour : gain ? gainColour : lossColour;
        var sign = change < 0 ? "-" : "+";
        var size = MathF.Abs(change);
        if (round) size = MathF.Round(size, 2);
        return $"{text} <color=#{colour}>{sign}{size.ToString("G7", c)}{unit}</color>";
    }
}
