using System.Numerics;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// One icon of a currency flight, and the flight itself: a burst of icons leaves the source,
/// scatters, then flies to the currency bar's icon with the money sound, about when the bar
/// starts to roll its number.
/// </summary>
public sealed class ComFlyIconTool : Component
{
    public const string MoneySound = "_Sounds/money";

    public Image? IconImage;
    public bool IsWorldStartPos = true;
    public Vector3 StartPos;
    public Vector3 EndPos;
    public bool IsWorldEndPos = true;

    /// <summary>When set, the flight heads for this node as it stands when the icons set off, for a bar still sliding into view.</summary>
    public Node? EndTrans;
    public float AppearDelayTime;
    public Vector2 AppearAmountVec = new(10, 14);
    public float AppearDuration = 0.075f;
    public Vector2 IconScalePercent = Vector2.Zero;
    public Vector2 IconScaleVec = Vector2.One;

    /// <summary>Burst offset: x in [X, Y], y in [W, Z].</summary>
    public Vector4 RandomVec = new(-100, 100, 100, -100);

    public float AppearTime = 0.3f;
    public bool AppearAnimByCustom;
    public Ease AppearType = Ease.InQuad;
    public float MoveDelayTime;
    public float MoveTime = 0.5f;
    public bool MoveAnimByCustom;
    public Ease MoveType = Ease.InQuad;
    public bool DestoryOnEnd = true;

    public static string TemplatePath(string pType) => "ComFlyIconTool_" + pType;

    public static ComFlyIconTool? Create(string pType, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath(pType), pParent);
        return node.GetComponent<ComFlyIconTool>();
    }

    /// <summary>Flies a burst of <paramref name="currency"/> icons from the source to the bar's icon.</summary>
    public static List<ComFlyIconTool> FlyIcon(string currency, Vector3 start, Vector3 end, bool isLocal, Node? endTrans = null)
    {
        var rt = Runtime.Current;
        var made = new List<ComFlyIconTool>();
        var sprite = rt.Resources.Load<Sprite>(XolKeys.GetIcon(currency, "_s"), quiet: true);
        XolCommButtonView.PlaySound?.Invoke(MoneySound);
        if (rt.Resources.Load<Template>(TemplatePath(currency)) is not { } template || FlightLayer.Parent is not { } layer) return made;
        // The template's own settings shape the burst; it is read, never placed.
        var settings = template.Build().GetComponent<ComFlyIconTool>() ?? new ComFlyIconTool();
        var n = (int)MathF.Floor(rt.Rng.Range(settings.AppearAmountVec.X, settings.AppearAmountVec.Y));
        for (var i = 0; i < n; i++)
        {
            var icon = rt.Instantiate(template.Build, layer).GetComponent<ComFlyIconTool>();
            if (icon == null) continue;
            if (sprite != null && icon.IconImage != null)
            {
                icon.IconImage.Sprite = sprite;
                icon.IconImage.SetNativeSize();
            }
            icon.StartPos = start;
            icon.IsWorldStartPos = !isLocal;
            icon.EndPos = end;
            icon.EndTrans = endTrans;
            icon.AppearDelayTime = settings.AppearDuration * i;
            icon.StartFly();
            made.Add(icon);
        }
        var resized = Math.Min(n, (int)MathF.Floor(rt.Rng.Range(settings.IconScalePercent.X, settings.IconScalePercent.Y) * n));
        var pool = new List<ComFlyIconTool>(made);
        for (var k = 0; k < resized && pool.Count > 0; k++)
        {
            var pick = rt.Rng.Range(0, pool.Count);
            pool[pick].Node.LocalScale = new Vector3(rt.Rng.Range(settings.IconScaleVec.X, settings.IconScaleVec.Y));
            pool.RemoveAt(pick);
        }
        return made;
    }

    /// <summary>The same flight from a point of the park, such as a pickup over a worker.</summary>
    public static List<ComFlyIconTool> FlyIconFromPark(string pIcon, Vector3 pParkPos, Vector3 pEndPos) =>
        FlyIcon(pIcon, FlightLayer.FromPark(pParkPos), pEndPos, false);

    public void StartFly()
    {
        if (IsWorldStartPos) Node.Position = StartPos;
        else Node.LocalPosition = StartPos;
        var rng = Runtime.Rng;
        var from = Node.LocalPosition;
        var to = from + new Vector3(rng.Range(RandomVec.X, RandomVec.Y), rng.Range(RandomVec.W, RandomVec.Z), 0);
        Tween burst = AppearAnimByCustom
            ? Tweening.Value(0f, 1f, AppearTime, v => Node.LocalPosition = from + (to - from) * v, Node)
            : Node.MoveLocal(to, AppearTime).SetEase(AppearType);
        burst.SetDelay(AppearDelayTime).OnComplete(OnAppearFinished);
    }

    public void OnAppearFinished()
    {
        Tween flight;
        if (IsWorldEndPos)
        {
            if (EndTrans is { IsDestroying: false } target) EndPos = target.Position;
            var from = Node.Position;
            flight = MoveAnimByCustom
                ? Tweening.Value(0f, 1f, MoveTime, v => Node.Position = from + (EndPos - from) * v, Node)
                : Node.Move(EndPos, MoveTime).SetEase(MoveType);
        }
        else
        {
            var from = Node.LocalPosition;
            flight = MoveAnimByCustom
                ? Tweening.Value(0f, 1f, MoveTime, v => Node.LocalPosition = from + (EndPos - from) * v, Node)
                : Node.MoveLocal(EndPos, MoveTime).SetEase(MoveType);
        }
        flight.SetDelay(MoveDelayTime).OnComplete(OnAnimComplete);
    }

    public void OnAnimComplete()
    {
        if (DestoryOnEnd) Runtime.Destroy(Node);
    }
}
