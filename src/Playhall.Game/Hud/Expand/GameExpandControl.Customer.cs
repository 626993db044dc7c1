/*
 * Turns a filled click bar into one walking customer: ClickExpandBtn starts CreateCustomer as a
 * routine, which draws two different nodes, places a new customer somewhere along the path between
 * them and enters it with the role control and the reception. One frame later it slides the camera
 * rig towards that customer. If a node, the reception or the model is missing, the routine ends
 * quietly, and the click bar has already been emptied by then.
 */
using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Park;

namespace Playhall.Game.Hud;

/// <summary>The extra customer of a tenth click, already on a walk through the park, and the camera's glide to them.</summary>
public sealed partial class GameExpandControl
{
    public const string CustomerNodeKey = "CustomerGenerate";
    public const string ReceptionGroupId = "401";

    // Where the camera root stands for a point it looks at.
    private static readonly Vector3 CamOffset = new(40f, 0f, -40f);

    private IEnumerator CreateCustomer()
    {
        // ToList makes a list of its own, so removing the start node below leaves AllNodes
        // untouched.
        var nodes = GameRolePark.AllNodes.Where(n => Component.Exists(n) && n.Key == CustomerNodeKey && n.QuePointCount > 0).ToList();
        // The start node is taken out before the end is drawn, so a single node would leave
        // nothing to draw from.
        if (nodes.Count < 2) yield break;
        var rng = Runtime.Rng;
        var from = nodes[rng.Range(0, nodes.Count)];
        nodes.Remove(from);
        var to = nodes[rng.Range(0, nodes.Count)];
        var start = from.GetRandomQueWorldPos() + GamePathData.GetRandomVec(2.5f, 0f, 2.5f);
        var end = to.GetRandomQueWorldPos() + GamePathData.GetRandomVec(2.5f, 0f, 2.5f);
        var reception = GameBdControl.Instance?.ModelDic.Values.FirstOrDefault(t => Component.Exists(t) && t.SelfInfo.BdGldId == ReceptionGroupId);
        // Checked from left to right: the model is created only once the reception and the role
        // control are known, so an early exit leaves no stray model in the park.
        if (reception == null || GameRoleControl.Instance is not { } roles || roles.CreateRoleModel(GameRoleControl.CustomerType) is not { } model) yield break;
        model.Name = model.Name + "_" + reception.CurCustomerIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameRoleControl.AddTriggerBox(model);
        var customer = model.AddComponent<GameRoleAcCustomer>();
        customer.InitRole(RoleType.Customer);
        customer.GenerateStartPoint = start;
        customer.GenerateEndPoint = end;
        customer.ProcessNavPath(start, end);
        customer.CreatePath();
        var path = customer.SelfPathData;
        // The position is read from the same CurLength that is stored on the path, so the customer
        // stands where its path progress says it is.
        path.CurLength = rng.Range(0f, path.PathLength);
        model.Position = path.GetPoint(path.CurLength);
        customer.SetState(RoleState.InFindQue);
        roles.AllExistCustomers.Add(customer);
        reception.CurCustomerIndex++;

        yield return Wait.EndOfFrame;
        // The customer or the camera rig may have gone during the wait, so both are looked up
        // afresh.
        if (!Component.Exists(customer) || GameManager.Instance?.CamRootTrans is not { } rig) yield break;
        // The bought customer's arrival moves the camera too; that move ends here, or it would undo the glide.
        if (GameSceneControl.Instance is { } scene) scene.CurCamMoveType = CamMoveType.None;
        rig.KillTweens();
        var target = customer.Node.Position + CamOffset;
        // Only X and Z follow the customer while the rig keeps its own height: a customer at (10,
        // 0, 5) sends it to X 50, Z -35.
        rig.Move(new Vector3(target.X, rig.Position.Y, target.Z), 0.2f);
    }
}
