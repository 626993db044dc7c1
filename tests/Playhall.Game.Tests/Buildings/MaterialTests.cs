/*
 * Checks a screen that animates by writing scale and offset parameters to a renderer's material.
 * One test reads the offsets straight from a bare control; the others use Screen to place control
 * and renderer in a running game, where the parameters change as the runtime ticks.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;

namespace Playhall.Game.Tests.Buildings;

public class MaterialTests
{
    /// <summary>
    /// The renderer holds one material, so slot 0 is the sheet and slot 1 points at nothing. The
    /// slot is set before the node is placed, ahead of the first tick.
    /// </summary>
    private static (TestGame Game, GameModleMaterialControl Screen, Material Sheet) Screen(int slot = 0)
    {
        var game = TestGame.Fresh();
        var sheet = new Material("screen", MaterialKind.Unlit);
        var node = new Node("Cabinet");
        MeshRenderer.On(node, Mesh.Empty, sheet);
        var screen = node.AddComponent<GameModleMaterialControl>();
        screen.MaterialIndex = slot;
        game.Runtime.Place(node);
        return (game, screen, sheet);
    }

    [Fact]
    public void A_sheet_of_two_columns_and_four_rows_plays_row_by_row_and_starts_again_at_the_top()
    {
        // Each call moves on one cell. The top row starts at 1 - 0.25 = 0.75, and the ninth call
        // is back on the first of the 2 x 4 cells.
        var screen = new GameModleMaterialControl();
        var seen = Enumerable.Range(0, 9).Select(_ => screen.Offset()).ToArray();
        Vector2[] expected =
        [
            new(0, 0.75f), new(0.5f, 0.75f), new(0, 0.5f), new(0.5f, 0.5f),
            new(0, 0.25f), new(0.5f, 0.25f), new(0, 0), new(0.5f, 0), new(0, 0.75f),
        ];
        Assert.Equal(expected, seen);

        var strip = new GameModleMaterialControl { isHorizontal = false, HorizontalOffset = 0.25f };
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 0f], Enumerable.Range(0, 5).Select(_ => strip.Offset().X));
    }

    [Fact]
    public void The_screen_steps_in_real_time_and_leaves_the_shared_material_unshifted()
    {
        var (game, screen, sheet) = Screen();
        game.Runtime.Tick();
        Assert.Equal(new Vector4(0.5f, 0.25f, 0, 0), sheet.GetVector(GameModleMaterialControl.MainTexScale));
        game.Runtime.RunSeconds(0.2);
        Assert.NotEqual(Vector4.Zero, sheet.GetVector(GameModleMaterialControl.MainTexOffset));

        var level2 = new Material("screen 2", MaterialKind.Unlit);
        screen.ChangeMaterial(level2);
        game.Runtime.RunSeconds(0.1);
        Assert.True(level2.HasParam(GameModleMaterialControl.MainTexOffset));

        // The reset to offset 0 and scale 1 must reach the material in use at that moment, level2
        // after the swap.
        game.Runtime.Destroy(screen.Node);
        game.Runtime.Tick();
        Assert.Equal((Vector4.Zero, new Vector4(1, 1, 0, 0)),
            (level2.GetVector(GameModleMaterialControl.MainTexOffset), level2.GetVector(GameModleMaterialControl.MainTexScale)));
    }

    [Fact]
    public void A_slot_the_renderer_lacks_is_never_animated_swapped_or_reset()
    {
        var (game, screen, sheet) = Screen(slot: 1);
        game.Runtime.RunSeconds(0.3);
        screen.ChangeMaterial(new Material("other"));
        game.Runtime.Destroy(screen.Node);
        game.Runtime.Tick();
        // Empty Params proves that not even a scale was written.
        Assert.Same(sheet, screen.TargetRender!.Material);
        Assert.Empty(sheet.Params);
    }
}
