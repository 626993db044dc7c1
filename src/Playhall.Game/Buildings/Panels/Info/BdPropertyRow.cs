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
        var c = CultureInfo.InvariantCulture;
        var unit = PropertyType.Contains("Time", StringComparison.Ordinal) ? GameLocalization.SecondUnit : "";
        var value = PropertyValue.ToString("G7", c) + unit;
        if (IsMax) return value;
        // A shorter time is the gain.
        var better = unit.Length > 0 ? AddValue < 0 : AddValue > 0;
        var colour = AddValue == 0 ? ZeroColorStr : better ? AddColorStr : ReduceColorStr;
        var sign = AddValue < 0 ? "-" : "+";
        return $"{value} <color=#{colour}>{sign}{MathF.Round(MathF.Abs(AddValue), 2).ToString("G7", c)}{unit}</color>";
    }
}
