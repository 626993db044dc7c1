/*
 * Builds one row of the competition list from a slot and keeps its state text, colours and
 * countdown current. Create instantiates the template and passes the slot to Init, which fills in
 * what stays fixed and hides the parts that depend on the state. OnUpdate then compares the cycle
 * clock with the slot's opening or start second, shows the parts that fit the state, and destroys
 * the node once that period is over. The static text helpers also serve the dialog that announces
 * a started competition.
 */
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;

namespace Playhall.Game.Progression;

/// <summary>One slot of the list: the competition, what it gives, and its countdown while it waits, is open or runs.</summary>
public sealed class GameCompetitionItem : Component
{
    public const string TemplatePath = "GameCompetitionItem";

    /// <summary>
    /// Null until Init runs, and OnUpdate does nothing until then. The item only reads the slot, so
    /// a state changed elsewhere shows at the next update.
    /// </summary>
    public GameCompetitionConext? selfGameCompetition;
    public Text? Titletxt;
    public Text? TitleDes;
    public Text? ConextDes;
    public Text? GameCompetitionTypeRateTxt;
    public Text? GameCompetitionTypeTimerTxt;
    public Text? Statetetxt;
    public Text? Timertxt;
    public Image? m_Icon;
    public Image? m_IconBG;
    public Image? GameCompetetionBGImage;
    public Image? GameCompetitionRewardTypeIcon;
    public Image? GameCompetitionTypeIcon;
    public Image? TimerIcon;
    public Node? GameCompetitionRewardType;
    public Node? CompetitionStateBg;
    public Node? CompetitionStartBtn;
    public Node? SpeedOnAnimator;

    /// <summary>[0] Speed, [1] Coin.</summary>
    public Color[] CompetitionTypeColors = [];

    public Sprite?[] CompetitionTypeSprite = [];

    /// <summary>[0] waiting, [1] running.</summary>
    public Color[] Bgcolors = [];

    /// <summary>[0] waiting or running, [1] open.</summary>
    public Color[] TimerColors = [];

    public static GameCompetitionItem? Create(Node parent, GameCompetitionConext slot)
    {
        // A template without the component gives null here: Init is skipped and the caller gets
        // null.
        var item = Runtime.Current.Instantiate(TemplatePath, parent).GetComponent<GameCompetitionItem>();
        item?.Init(slot);
        return item;
    }

    public void Init(GameCompetitionConext slot)
    {
        selfGameCompetition = slot;
        // A slot without a competition leaves the template's look as it is, and OnUpdate skips
        // such a slot too.
        if (slot.gameCompetitionGld is not { } r) return;
        var coin = r.additionType == GameCompetitionAdditionType.Coin;
        // Index into the colour and sprite arrays, which hold Speed at 0 and Coin at 1. A kind
        // other than Coin falls to 0.
        var i = coin ? 1 : 0;
        // When no icon loads, the template's own sprite stays.
        if (m_Icon != null && Runtime.Resources.Load<Sprite>(GameCompetitionControl.AreaIcon(r), quiet: true) is { } icon) m_Icon.Sprite = icon;
        if (m_IconBG != null && GameCompetitionControl.Instance?.GameCompetitionAreaColors.TryGetValue(r.AreaGroup, out var colour) == true) m_IconBG.Color = colour;
        if (GameCompetetionBGImage != null && i < CompetitionTypeColors.Length) GameCompetetionBGImage.Color = CompetitionTypeColors[i];
        foreach (var image in new[] { GameCompetitionRewardTypeIcon, GameCompetitionTypeIcon })
        {
            if (image == null || CompetitionTypeSprite.ElementAtOrDefault(i) is not { } sprite) continue;
            image.Sprite = sprite;
        }
        if (ConextDes != null) ConextDes.Value = BonusText(r) + ", " + DurationText(r);
        if (GameCompetitionTypeRateTxt != null) GameCompetitionTypeRateTxt.Value = "×" + Rate(r);
        var (m, s) = Duration(r);
        if (GameCompetitionTypeTimerTxt != null) GameCompetitionTypeTimerTxt.Value = CountdownText(m * 60 + s);
        if (Titletxt != null) Titletxt.Value = GameLocalization.Get(r.Name);
        if (TitleDes != null) TitleDes.Value = GameLocalization.Get(r.Des);
        // These parts depend on the state, so they start hidden and OnUpdate turns on the ones
        // that fit. The description has its text already and only needs showing.
        ConextDes?.Node.SetActive(false);
        GameCompetitionRewardType?.SetActive(false);
        CompetitionStateBg?.SetActive(false);
        CompetitionStartBtn?.SetActive(false);
        SpeedOnAnimator?.SetActive(false);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so 1.5 reads "1.5" whatever the device's
    /// language.
    /// </summary>
    public static string Rate(GameCompetitionGld r) => r.AddRate.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The fraction of a second is cut first: a Timer of 90.5 becomes 90 and gives (1, 30).
    /// </summary>
    public static (int Minutes, int Seconds) Duration(GameCompetitionGld r)
    {
        var t = (int)r.Timer;
        return (t % 3600 / 60, t % 60);
    }

    /// <summary>"Area" and "rate" in the kind's bonus text become the group's name and the rate.</summary>
    public static string BonusText(GameCompetitionGld r) =>
        GameLocalization.Get(r.additionType == GameCompetitionAdditionType.Speed ? "txt_race_bonus_1" : "txt_race_bonus_2")
            .Replace("Area", GameLocalization.Get("txt_name_" + r.AreaGroup))
            .Replace("rate", Rate(r));

    /// <summary>"min" and "sec" in the duration text become the minutes and seconds.</summary>
    public static string DurationText(GameCompetitionGld r)
    {
        var (m, s) = Duration(r);
        return GameLocalization.Get("txt_race_bonus_timer")
            .Replace("min", m.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("sec", s.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnUpdate()
    {
        if (selfGameCompetition is not { gameCompetitionGld: { } r } slot) return;
        var a = GameCompetitionControl.ComptitionAlltime;
        // Cut to whole seconds, so the differences below can go to CountdownText, which takes an
        // int.
        var o = (int)slot.OrderCompetitionTimer;
        switch (slot.competitionState)
        {
            case GameCompetitionState.Timer:
                {
                    SetState("txt_race_waiting_timer");
                    // Seconds until the slot opens: an opening at 600 with the clock at 590 leaves
                    // 10. Once this is negative the row keeps its last look for the length of the
                    // opening window, which leaves time for the state to change, and is then
                    // removed.
                    var p = o - a;
                    if (p >= 0)
                    {
                        Colour(0);
                        RunningLook(0);
                        Countdown(p);
                    }
                    else if (p + GameCompetitionControl.OpenedTimer <= 0)
                    {
                        Runtime.Destroy(Node);
                    }
                    break;
                }
            case GameCompetitionState.Ready:
                {
                    SetState("txt_race_ready_timer");
                    // Seconds left of the opening window, counted from the scheduled second. The
                    // look changes only strictly inside the window; on either edge the row keeps
                    // what it showed before, and past the end it is destroyed.
                    var p = GameCompetitionControl.OpenedTimer + o - a;
                    if (p is > 0 and < GameCompetitionControl.OpenedTimer)
                    {
                        Colour(1);
                        GameCompetitionRewardType?.SetActive(false);
                        // Hiding the background here also lets RunningLook recolour it later,
                        // since that method sets the colour only when it switches the background
                        // on.
                        CompetitionStateBg?.SetActive(false);
                        ConextDes?.Node.SetActive(true);
                        CompetitionStartBtn?.SetActive(true);
                        Countdown(p);
                    }
                    else if (p < 0)
                    {
                        Runtime.Destroy(Node);
                    }
                    break;
                }
            case GameCompetitionState.Playing:
                {
                    SetState("txt_race_playing_timer");
                    // Counted from the second the competition was started, not from its scheduled
                    // opening. Started at 100 with a Timer of 60, at clock 130 it has 30 seconds
                    // left.
                    var p = slot.CompetitionStartTimer + (int)r.Timer - a;
                    if (p > 0)
                    {
                        Colour(0);
                        RunningLook(1);
                        Countdown(p);
                        SpeedOnAnimator?.SetActive(true);
                    }
                    else
                    {
                        Runtime.Destroy(Node);
                    }
                    break;
                }
        }
    }

    private void SetState(string key)
    {
        if (Statetetxt != null) Statetetxt.Value = GameLocalization.Get(key);
    }

    private void Colour(int i)
    {
        // The array is empty unless it is filled in, and then the template's colours stay.
        if (i >= TimerColors.Length) return;
        if (Timertxt != null) Timertxt.Color = TimerColors[i];
        if (TimerIcon != null) TimerIcon.Color = TimerColors[i];
    }

    /// <summary>
    /// Shared by the waiting and the running row; bg picks the entry of Bgcolors, 0 or 1.
    /// </summary>
    private void RunningLook(int bg)
    {
        GameCompetitionRewardType?.SetActive(false);
        CompetitionStartBtn?.SetActive(false);
        ConextDes?.Node.SetActive(true);
        // Matches only while the background is hidden, so the image is looked up and coloured once
        // for each showing, not at every update.
        if (CompetitionStateBg is { ActiveSelf: false } state)
        {
            state.SetActive(true);
            if (state.GetComponent<Image>() is { } image && bg < Bgcolors.Length) image.Color = Bgcolors[bg];
        }
    }

    private void Countdown(int p)
    {
        if (Timertxt != null) Timertxt.Value = CountdownText(p);
    }

    /// <summary>"1 min 30 s" style: minutes only when there is at least one.</summary>
    public static string CountdownText(int p)
    {
        // 90 gives a minute part of 1 and a seconds part of 30, each followed by its localized
        // abbreviation; 45 gives the seconds part alone.
        var text = "";
        if (p % 3600 >= 60) text = Math.Clamp(p % 3600 / 60, 0, 60) + GameLocalization.Get("txt_com_minute_abbr") + " ";
        return text + Math.Clamp(p % 60, 0, 60) + GameLocalization.Get("txt_com_sec_abbr");
    }

    /// <summary>
    /// The button only raises the shared start action. The open list has subscribed its ClosePopup
    /// to the same action, so the press closes it as well.
    /// </summary>
    public void ChlickChild(string name)
    {
        if (name == "ReadyBtn") GameCompetitionControl.GameCompetitionStartAc?.Invoke();
    }
}
