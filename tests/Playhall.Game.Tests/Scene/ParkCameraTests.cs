using System.Numerics;
using Playhall.Game.Park;

namespace Playhall.Game.Tests.Scene;

/// <summary>The park camera: a zoom that overshoots and springs back, and focus moves that take the same time from anywhere.</summary>
public class ParkCameraTests
{
    [Fact]
    public void A_zoom_overshoots_by_four_and_springs_back_once_let_go_and_every_focus_arrives_in_the_same_time()
    {
        var rig = new SceneRig().Play();
        var park = rig.Park;
        var cam = rig.Manager.MainCam!;
        var root = rig.Manager.CamRootTrans!;

        // Zoomed in far past the limit: the size stops 4 below it, and the bounds widen by what was zoomed.
        park.m_IsPinched = 0.1f;
        park.OnPinchEvent(100f);
        Assert.Equal(10f, cam.OrthographicSize, 3);
        Assert.Equal(14f, park.RecordCamPinch, 3);
        Assert.Equal(park.MoveLimitBaseV4 + new Vector4(-28f, 28f, -28f, 28f), park.MoveLimitVec);
        rig.Runtime.RunSeconds(0.05);
        Assert.Equal(10f, cam.OrthographicSize, 3);
        rig.Runtime.RunSeconds(1);
        Assert.Equal(14f, cam.OrthographicSize, 0.05f);
        park.m_IsPinched = 0.1f;
        park.OnPinchEvent(-100f);
        Assert.Equal(42f, cam.OrthographicSize, 3);
        rig.Runtime.RunSeconds(1.2);
        Assert.Equal(38f, cam.OrthographicSize, 0.05f);

        // From far and from near, a focus arrives after 0.8 s.
        foreach (var id in new[] { "1_102_2", "1_102_1" })
        {
            var cabinet = rig.Buildings.ModelDic[id];
            park.OnFocusInfoEvent(cabinet.SelfInfo);
            rig.Runtime.RunSeconds(0.7);
            Assert.Equal(CamMoveType.MoveTo, park.CurCamMoveType);
            rig.Runtime.RunSeconds(0.15);
            Assert.Equal(CamMoveType.None, park.CurCamMoveType);
            Assert.Equal(cabinet.Node.Position.X + 43f, root.Position.X, 0.01f);
            Assert.Equal(14f, cam.OrthographicSize, 0.01f);
        }

        // A pinch ends a move where it is; a panel closing keeps the place and goes back to the size its area recorded.
        var reception = rig.Buildings.ModelDic["5_301_0"];
        park.OnFocusInfoEvent(reception.SelfInfo);
        rig.Runtime.RunSeconds(0.3);
        park.OnPinchEvent(-2f);
        var stopped = root.Position;
        rig.Runtime.RunSeconds(0.5);
        Assert.Equal(stopped, root.Position);
        park.SetCameraSize(rig.Buildings.ModelDic["1_102_1"].SelfBdArea!);
        Assert.Equal(23f, park.RecordCamPinch);
        park.OnFocusAreaEvent(null);
        rig.Runtime.RunSeconds(0.85);
        Assert.Equal(CamMoveType.None, park.CurCamMoveType);
        Assert.Equal(stopped, root.Position);
        Assert.Equal(23f, cam.OrthographicSize, 0.01f);
    }
}
