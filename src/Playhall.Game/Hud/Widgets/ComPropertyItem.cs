/*
 * Shows one building property as an icon and a line of text. Init picks the icon and unit from the
 * type name, then goes through UpdateValue, which stores the numbers, to UpdateUi, which writes
 * what Line builds. Later changes can enter at UpdateValue, as the icon and unit hold while the
 * type is the same.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Framework;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>One property of the selected building in its info panel: the value now and what the next level changes.</summary>
public sealed class ComPropertyItem : Component
{
    public const string TemplatePath = "_Popup/ComPropertyItem";

    public string? PropertyType;
    public float PropertyValue;
    public float AddValue;
    /// <summary>
    /// Read only when Line runs, so set it before Init or UpdateValue, or call UpdateUi afterwards.
    /// </summary>
    public bool IsMax;
    public string ZeroColorStr = "FFFFFF";
    public string AddColorStr = "52C752";
    public string ReduceColorStr = "FF9B7C";
    public string? PropertyPosFixStr;
    public Image? IconImage;
    public Text? ValueText;

    public static ComPropertyItem Create(Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        return node.GetComponent<ComPropertyItem>() ?? node.AddComponent<ComPropertyItem>();
    }

    public void Init(string pType, float pValue, float pAdd)
    {
        PropertyType = pType;
        if (IconImage != null && Node.Runtime?.Resources.Load<Sprite>(XolKeys.GetIcon(pType, "_s")) is { } sprite)
        {
            IconImage.Sprite = sprite;
            IconImage.SetNativeSize();
        }
        PropertyPosFixStr = pType.Contains("Time", StringComparison.Ordinal) ? GameLocalization.SecondUnit : "";
        UpdateValue(pValue, pAdd);
    }

    public void UpdateValue(float pValue, float pAdd)
    {
        PropertyValue = pValue;
        AddValue = pAdd;
        UpdateUi();
    }

    public void UpdateUi()
    {
        if (ValueText != null) ValueText.Value = Line();
    }

    /// <summary>"12.5s <color=#FF9B7C>-1.26s</color>"; at the highest level the value alone.</summary>
    public string Line()
    {
        var v = PropertyValue;
        // The card bonus goes onto a local copy, so repeated refreshes do not pile it up: 20 with
        // a bonus of 5 is passed on as 25 each time. Without a hook it counts as 0.
        if (PropertyType == XolKeys.SpaceKey) v += HudHooks.CardSystemAddtion?.Invoke(GameCardAddtion.DollVolume) ?? 0f;
        var time = PropertyType?.Contains("Time", StringComparison.Ordinal) == true;
        return BdPropertyRow.ChangeLine(v, PropertyPosFixStr ?? "", IsMax, AddValue, AddValue > 0, round: time, ZeroColorStr, AddColorStr, ReduceColorStr);
    }
}
