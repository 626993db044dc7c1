/*
 * Shows a sign over a building and turns a tap on it into the matching action. Init chooses
 * between two child nodes, one for maintenance and one for areas, and sets the picture and tap
 * size for the type. StartUse makes the bubble visible and lets taps through, but a tap also needs
 * TargetTag, which the owner sets and EndUse clears. ProcessSelect then branches on SelfType:
 * maintenance signs show a message and change the building's state, while area signs move the
 * camera and raise a tip or open the info panel.
 */
using System.Globalization;
using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Framework;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The bubble over a building: a maintenance sign while it waits for a worker (a tap calls one),
/// or an area's build or upgrade sign (a tap takes the player there).
/// </summary>
public sealed class ComStateBubble : Component, IBdStateBubble
{
    public const string TemplatePath = "ComStateBubble";

    /// <summary>The building the bubble is about; its owner sets it when it shows the bubble.</summary>
    public GameBdTag? TargetTag;
    public string SelfType = "";
    public Image? IconBgImage;
    public Image? IconImage;
    public Animator? SelfAnim;
    public Node? ComStateUI;
    public Node? AreaBdStateUI;
    public Node? Collider;
    public bool InUse;

    GameBdTag? IBdStateBubble.TargetTag { set => TargetTag = value; }

    Vector3 IBdWidget.Position { set => Node.Position = value; }

    public static ComStateBubble Create(string pType, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        var bubble = node.GetComponent<ComStateBubble>() ?? node.AddComponent<ComStateBubble>();
        bubble.Init(pType);
        return bubble;
    }

    public static bool IsAreaSign(string type) => type is XolKeys.BdUpTipKey or XolKeys.BdLockTipKey;

    public void Init(string pType)
    {
        SelfType = pType;
        var area = IsAreaSign(pType);
        AreaBdStateUI?.SetActive(area);
        ComStateUI?.SetActive(!area);
        (Color Bg, float Tap, string Sprite)? look = pType switch
        {
            XolKeys.CleanTimeKey => (Rgb(126, 60, 246), 1f, "_fix/ico_clear_pop"),
            XolKeys.FixTimeKey => (Rgb(229, 74, 74), 1f, "_fix/ico_reair_pop"),
            XolKeys.FillTimeKey => (Rgb(255, 156, 0), 1f, "_fix/ico_carry_pop"),
            XolKeys.BdUpTipKey => (Color.White, 2f, "ico_area_upgrade"),
            XolKeys.BdLockTipKey => (Color.White, 2f, "ico_area_add"),
            _ => null,
        };
        // An unlisted type has already switched to the maintenance node, but colour, tap size and
        // picture stay as they were.
        if (look is not { } l) return;
        if (IconBgImage != null) IconBgImage.Color = l.Bg;
        // One number fills all three axes, so an area sign's 2 doubles the collider's scale each
        // way against a maintenance sign's 1.
        if (Collider != null) Collider.LocalScale = new Vector3(l.Tap);
        // Inactive children count because Init does not switch the bubble itself on; StartUse does
        // that.
        var image = area ? AreaBdStateUI?.GetComponentInChildren<Image>(includeInactive: true) : IconImage;
        if (image == null || Node.Runtime?.Resources.Load<Sprite>(l.Sprite) is not { } sprite) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    public void StartUse()
    {
        InUse = true;
        Node.SetActive(true);
    }

    public void EndUse()
    {
        InUse = false;
        Node.SetActive(false);
        // Cleared so that a later use cannot act on the previous building; until the owner sets it
        // again, taps do nothing.
        TargetTag = null;
    }

    public void ProcessSelect()
    {
        if (!InUse || TargetTag is not { } target) return;
        switch (SelfType)
        {
            case XolKeys.CleanTimeKey or XolKeys.FixTimeKey or XolKeys.FillTimeKey:
                // Without a runtime the number is 1, giving the key "txt_employee_coming_1".
                var n = (Node.Runtime?.Rng.Range(1, 13) ?? 1).ToString(CultureInfo.InvariantCulture);
                XolTipMessage.Show(GameLocalization.Get("txt_employee_coming_" + n));
                target.SetStateIndex(1);
                break;
            case XolKeys.BdLockTipKey or XolKeys.BdUpTipKey:
                // A building not bound to the running chapter has no area to show.
                if (target.SelfBdArea is not { } area) return;
                GameTaskControl.GoOnTask = false;
                // An area at level 0 or below gets only the camera move and the tip; the info
                // panel is for levels above 0.
                if (area.Lv <= 0)
                {
                    XolEvents.MoveCameraToAreaAc?.Invoke(area);
                    GameTaskControl.TaskBdAreaTipAc?.Invoke(area);
                }
                else
                {
                    // The panel opens on the area with this building chosen, and a task that asks for it points there.
                    GameTaskControl.AreaTipClick = true;
                    // Set ahead of the calls below so that code they reach can read it.
                    GameTaskControl.TargetBdInfo = target.SelfInfo;
                    XolEvents.MoveCameraToBdInfoAc?.Invoke(target.SelfInfo);
                    GameBdControl.Instance?.BdInfoPanel?.ShowPanel(area, 0);
                    XolEvents.BdInfoSelectAc?.Invoke(target.SelfInfo);
                    GameTaskControl.TaskBuildTipAc?.Invoke(target.SelfInfo);
                    // Lowered once the calls above have returned, so the flag stands only while
                    // they run; an early return added between would leave it raised.
                    GameTaskControl.AreaTipClick = false;
                }
                // Sent after either branch, but not for a building without an area, which has
                // returned earlier.
                XolAnalysisManager.Instance?.SendEvent(SelfType == XolKeys.BdLockTipKey ? "Unlock_prompt" : "Upgrade_prompt");
                break;
        }
    }

    private static Color Rgb(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f);
}
