/*
 * Announces the competition held in the static selfGld, which has to be set before the dialog
 * starts. ProcessStart fills the texts, icons and colours from it once, and OnUpdate then watches
 * whether the competition has ended. The player's trip to the area and the automatic end both go
 * through ClosePopup, which decides whether the reward dialog comes next.
 */
using Playhall.Engine.Geometry;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Progression;

/// <summary>The competition that has just begun: what it gives and for how long, and a way to go and watch it.</summary>
public sealed class GameCompetitionTipsPopup : XolPopupBase
{
    /// <summary>The slot that has just started.</summary>
    public static GameCompetitionConext? selfGld;

    public Text? Titletxt;
    public Image? TitleIcon;
    public Image? TypeIcon;
    public Image? AreaIcon;
    public Image? TitleIconBg;
    public Color[] TitleIconBgColors = [];

    /// <summary>[0] Speed, [1] Coin.</summary>
    public Sprite?[] TitleIconSprites = [];

    public Image? m_IconBG;
    public Text? TypeRatetxt;
    public Text? TypeTimertxt;

    public override void ProcessStart()
    {
        base.ProcessStart();
        // Without a slot or its competition the template's content stays, and the dialog can still
        // be closed.
        if (selfGld?.gameCompetitionGld is not { } r) return;
        // Picks the entry for the kind in TitleIconSprites and TitleIconBgColors: 1 for Coin, 0
        // otherwise.
        var i = r.additionType == GameCompetitionAdditionType.Coin ? 1 : 0;
        if (AreaIcon != null && Runtime.Resources.Load<Sprite>(GameCompetitionControl.AreaIcon(r), quiet: true) is { } icon) AreaIcon.Sprite = icon;
        if (m_IconBG != null && GameCompetitionControl.Instance?.GameCompetitionAreaColors.TryGetValue(r.AreaGroup, out var colour) == true) m_IconBG.Color = colour;
        if (TitleIconBg != null && i < TitleIconBgColors.Length) TitleIconBg.Color = TitleIconBgColors[i];
        foreach (var image in new[] { TitleIcon, TypeIcon })
        {
            if (image == null || TitleIconSprites.ElementAtOrDefault(i) is not { } sprite) continue;
            image.Sprite = sprite;
            // Sizes the image to the sprite it now holds, so it has to follow the assignment.
            image.SetNativeSize();
        }
        if (Titletxt != null) Titletxt.Value = GameLocalization.Get(r.Name);
        if (TypeRatetxt != null) TypeRatetxt.Value = GameCompetitionItem.BonusText(r);
        if (TypeTimertxt != null) TypeTimertxt.Value = GameCompetitionItem.DurationText(r);
    }

    // A competition that ends while its dialog is open takes the dialog with it.
    protected override void OnUpdate()
    {
        if (selfGld is not { gameCompetitionGld: { } r } slot) return;
        // Both conditions must hold: the time is past and the slot has left Playing. Started at
        // 100 with a Timer of 60, the time test first passes after 160, and the dialog still waits
        // while the state is Playing.
        if (slot.CompetitionStartTimer + r.Timer < GameCompetitionControl.ComptitionAlltime && slot.competitionState != GameCompetitionState.Playing) ClosePopup();
    }

    /// <summary>The camera goes to the competition's first area, then the dialog closes.</summary>
    public void GoOnArea()
    {
        // Takes the first area of the chapter whose group matches. With no chapter or no match the
        // camera stays and the dialog only closes.
        if (selfGld?.gameCompetitionGld is { } r && GameBdControl.Instance?.CurChapter?.AreaDic.Values.FirstOrDefault(a => a.AreaGroup == r.AreaGroup) is { } area)
            XolEvents.MoveCameraToAreaAc?.Invoke(area);
        ClosePopup();
    }

    public override void ClosePopup()
    {
        // Keeps a repeated call from opening a second reward dialog.
        if (!AcceptsClosing) return;
        base.ClosePopup();
        // Runs after the base close, so this dialog is already closing when the next one is made.
        // With a target of 3, a count of 3 opens the reward dialog; a count of 2 raises the bottom
        // canvas action instead, which the reward dialog otherwise raises when it is destroyed.
        if (GameCompetitionControl.CompetitionFinshedCount >= GameCompetitionControl.RewardTarget) XolDialogManager.Instance?.CreateNewDialog(GameCompetitionControl.RewardPopupPath);
        else GameUpgradeInfoTip.MovePopupAc?.Invoke(GameUpgradeInfoTip.BottomCanvas, false, 0.2f);
    }
}
