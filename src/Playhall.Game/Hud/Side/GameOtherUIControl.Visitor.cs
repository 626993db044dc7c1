using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The cash-giving visitor: walks in, stands with its offer until the offer's dialog is done,
/// walks out, and comes back the first moment after that when no dialog is open.
/// </summary>
public sealed partial class GameOtherUIControl
{
    public const string VisitorModel = "BigBrother";

    public GameRoleAcBigBrother? gameBigBrother;

    private Routine? m_VisitorRoutine;

    private void UpdateVisitor(float dt)
    {
        if (GameData.FtueIndex <= 11 || IsShown(UIBtnType.MoreCoinBtn)) return;
        var visitor = Component.Exists(gameBigBrother) ? gameBigBrother : null;
        if (visitor == null || visitor.CurState == RoleState.Free) GameMoreCoinBtnTimer -= dt;
        if (GameMoreCoinBtnTimer < 0f && XolDialogManager.Instance?.hasPopup != true) CreateBigBrother();
    }

    /// <summary>
    /// Sends the visitor in, making it the first time. Never while a chapter loads: there is no park
    /// to walk into then, and the visitor would be left standing in the next one's void.
    /// </summary>
    public GameRoleAcBase? CreateBigBrother()
    {
        GameMoreCoinBtnTimer = 0f;
        if (GameManager.Instance?.InLoading == true) return null;
        if (!Component.Exists(gameBigBrother))
        {
            gameBigBrother = null;
            if (GameRoleControl.Instance?.CreateRoleModel(VisitorModel) is not { } model) return null;
            model.Name = VisitorModel + "_1";
            model.Position = new Vector3(0, -10, 0);
            GameRoleControl.AddTriggerBox(model);
            var visitor = model.AddComponent<GameRoleAcBigBrother>();
            model.GetOrAddComponent<GameTappedHandler>().TappedEvent += visitor.ProcessSelect;
            gameBigBrother = visitor;
        }
        var v = gameBigBrother!;
        if (v.CurState is RoleState.InMove or RoleState.InLeave) return v;
        v.InitRole(RoleType.Star);
        v.SetState(RoleState.StartMove);
        v.IsPurchasedCustomer = true;
        StopVisitor();
        m_VisitorRoutine = Runtime.Routines.Start(StepVisitor(v), this);
        return v;
    }

    private static IEnumerator StepVisitor(GameRoleAcBigBrother pVisitor)
    {
        while (Component.Exists(pVisitor))
        {
            yield return Wait.EndOfFrame;
            if (!Component.Exists(pVisitor)) yield break;
            pVisitor.ProcessUpdate();
        }
    }

    private void StopVisitor()
    {
        m_VisitorRoutine?.Stop();
        m_VisitorRoutine = null;
    }

    private void OnVisitorArrived() => UIBtnCreate?.Invoke(UIBtnType.MoreCoinBtn);

    private void SendVisitorAway()
    {
        if (Component.Exists(gameBigBrother)) gameBigBrother!.SetState(RoleState.StartLeave);
    }
}
