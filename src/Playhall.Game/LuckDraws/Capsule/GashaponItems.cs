/*
 * Holds the small components of the capsule machine: balls, the reward figure, bonus lines, rank
 * rows and count badges. They read ranks and counts from GameGashaponManager and bonus rows from
 * GameData, and leave their display as it is when a row is missing. Rank rows and count badges
 * subscribe to static actions on start and leave them on destruction, so one call refreshes all
 * that are live.
 */
using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;

namespace Playhall.Game.LuckDraws;

/// <summary>One capsule ball inside the machine.</summary>
public sealed class GameGashaponBallItem : Component
{
    public GashaponType SelfGashaponType;

    public static string TemplatePath(GashaponType pRank) => pRank == GashaponType.Special ? "_Gashapon/gashaponitem_02" : "_Gashapon/gashaponitem_01";

    /// <summary>
    /// Works with a template that lacks the component by adding it. The rank is stored and the
    /// scale set before BallColour runs; with no BallColour set, the ball keeps its template's
    /// look.
    /// </summary>
    public static GameGashaponBallItem Create(GashaponType pRank, Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath(pRank), pParent);
        var ball = node.GetComponent<GameGashaponBallItem>() ?? node.AddComponent<GameGashaponBallItem>();
        ball.SelfGashaponType = pRank;
        node.LocalScale = new System.Numerics.Vector3(1.1f);
        BallColour?.Invoke(node, pRank);
        return ball;
    }

    /// <summary>Colours a ball for its rank; the machine's content sets it.</summary>
    public static Action<Node, GashaponType>? BallColour;
}

/// <summary>The reward figure that rises out of an opened capsule.</summary>
public sealed class GashaponRewardItem : Component
{
    /// <summary>
    /// False while the figure grows, which is when OnUpdate turns it; true once it has reached its
    /// size.
    /// </summary>
    public bool IsInit;
    public float speed = 2f;
    public bool m_Rotate_X;
    public bool m_Rotate_Y = true;
    public bool m_Rotate_Z;

    /// <summary>
    /// The rank's number follows a fixed 0, so a rank of value 2 gives
    /// "_Gashapon/GashaponReward_02".
    /// </summary>
    public static string TemplatePath(GashaponType pRank) => string.Format(CultureInfo.InvariantCulture, "_Gashapon/GashaponReward_0{0}", (int)pRank);

    public static GashaponRewardItem Create(Node pParent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath(GameGashaponManager.GetGashaponAddtionType), pParent);
        var item = node.GetComponent<GashaponRewardItem>() ?? node.AddComponent<GashaponRewardItem>();
        item.Grow();
        return item;
    }

    public void Grow()
    {
        IsInit = false;
        Node.LocalScale = System.Numerics.Vector3.Zero;
        // OutBack overshoots 0.5 before settling. Completion stops the turning and squares the
        // figure up, so no leftover angle stays.
        Node.Scale(0.5f, 0.4f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            IsInit = true;
            Node.LocalEuler = System.Numerics.Vector3.Zero;
        });
    }

    protected override void OnUpdate()
    {
        if (IsInit) return;
        // speed is in degrees per second, converted here to radians: 2 over a 0.5 s step is 1
        // degree, about 0.0175.
        var d = speed * Time.DeltaTime * MathF.PI / 180f;
        // The arguments go yaw, pitch, roll, hence the order Y, X, Z.
        Node.LocalRotation *= System.Numerics.Quaternion.CreateFromYawPitchRoll(m_Rotate_Y ? d : 0, m_Rotate_X ? d : 0, m_Rotate_Z ? d : 0);
    }
}

/// <summary>Today's bonus line: the best capsule's picture and name.</summary>
public sealed class GameGashaponPresentItem : Component
{
    public Image? m_Icon;
    public Text? m_Nametxt;

    public void Init(GashaponType pRank)
    {
        if (GameData.Instance.GameGashaponAddtionDic?.GetValueOrDefault(pRank) is { } row)
        {
            if (m_Nametxt != null) m_Nametxt.Value = GameLocalization.Format("txt_twist_today", GameLocalization.Get(row.NameKey), CapsuleTexts.Percent(row.Addtion));
            SetIcon(m_Icon, pRank);
        }
        // Shown even without a bonus row, with the text and picture it already had.
        Node.SetActive(true);
    }

    public static void SetIcon(Image? pImage, GashaponType pRank)
    {
        // A missing picture is passed over quietly and the image keeps its current sprite.
        if (pImage != null && Runtime.Current.Resources.Load<Sprite>(CapsuleTexts.IconPath(pRank), quiet: true) is { } s) pImage.Sprite = s;
    }
}

/// <summary>The top prize line: the rarest capsule in the machine and its bonus.</summary>
public sealed class GameGashaponMaxItem : Component
{
    public Image? m_Icon;
    public Text? m_Value;

    public void Init(GashaponType pRank)
    {
        if (GameData.Instance.GameGashaponAddtionDic?.GetValueOrDefault(pRank) is not { } row) return;
        if (m_Value != null) m_Value.Value = CapsuleTexts.Percent(row.Addtion);
        GameGashaponPresentItem.SetIcon(m_Icon, pRank);
    }
}

/// <summary>A row of the rank table: the rank's bonus, and an arrow at today's best.</summary>
public sealed class GashaponShowUIItem : Component
{
    public static Action? UseStateAc;

    public Image? m_Icon;
    public Text? Addtion;
    public Node? Arrow;
    public GashaponType SelfType;

    protected override void OnStarted()
    {
        // SelfType has to be set before this runs, since both the bonus lookup and the arrow
        // depend on it.
        UseStateAc += UIState;
        if (GameData.Instance.GameGashaponAddtionDic?.GetValueOrDefault(SelfType) is { } row)
        {
            if (Addtion != null) Addtion.Value = CapsuleTexts.Percent(row.Addtion);
            // Refreshes every subscribed row, this one included, rather than only its own arrow.
            UseStateAc?.Invoke();
        }
    }

    /// <summary>
    /// With no bonus open the arrow is hidden whatever the stored rank; otherwise only rows of that
    /// rank show it.
    /// </summary>
    public void UIState() => Arrow?.SetActive(GameGashaponManager.GashaponAddtionOpen && GameGashaponManager.GashaponAddtionType == SelfType);

    /// <summary>
    /// The action is static and would otherwise keep calling, and holding on to, a destroyed row.
    /// </summary>
    protected override void OnDestroyed() => UseStateAc -= UIState;
}

/// <summary>A badge counting the capsules of one rank still in the machine.</summary>
public sealed class GashaponShowNumItem : Component
{
    public static Action? SetNumAc;

    public Text? m_Num;
    public GashaponType SelfGashaponType;

    protected override void OnStarted()
    {
        SetNumAc += SetNum;
        // Subscribing does not replay earlier calls, so the first count is read directly.
        SetNum();
    }

    public void SetNum()
    {
        if (m_Num != null) m_Num.Value = "x" + GameGashaponManager.CountOf(SelfGashaponType).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroyed() => SetNumAc -= SetNum;
}
