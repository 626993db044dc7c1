using System.Collections;
using System.Numerics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Buildings;

/// <summary>
/// Plays a sprite sheet on a model's surface, such as an arcade machine's screen, by stepping the
/// texture offset of one material slot in real time, and swaps that slot's material for another
/// level's picture. A renderer here carries one material, so slot 0 is the only one there is.
/// </summary>
public sealed class GameModleMaterialControl : Component
{
    public const string MainTexOffset = "_MainTex_Offset";
    public const string MainTexScale = "_MainTex_Scale";

    public int MaterialIndex;

    /// <summary>Real seconds per picture, so the screen keeps its pace whatever the park's speed.</summary>
    public float playSpeed = 0.05f;

    /// <summary>The size of one picture in texture space.</summary>
    public Vector2 MaterialTill = new(0.5f, 0.25f);

    public int spriteCount = 8;

    /// <summary>Read row by row from the top; false scrolls a single row sideways.</summary>
    public bool isHorizontal = true;

    public float HorizontalOffset = 0.5f;
    public float VerticalOffset = 0.25f;
    public MeshRenderer? TargetRender;

    /// <summary>The next step stays within the row.</summary>
    public bool vec = true;

    public float vectorX;
    public float vectorY = 0.75f;
    public int spriteIndex = 1;

    protected override void OnStarted() => StartRoutine(Animate());

    protected override void OnDestroyed()
    {
        // The material is shared with every other user of it: leave it unshifted.
        if (Slot() is { } m)
        {
            m.SetVector(MainTexOffset, Vector4.Zero);
            m.SetVector(MainTexScale, new Vector4(1f, 1f, 0f, 0f));
        }
    }

    /// <summary>Puts another material in the animated slot; a renderer without that slot is left alone.</summary>
    public void ChangeMaterial(Material material)
    {
        if (Renderer() is { } r && MaterialIndex == 0) r.Material = material;
    }

    /// <summary>The current picture's offset; moves on to the next picture.</summary>
    public Vector2 Offset()
    {
        var current = new Vector2(vectorX, vectorY);
        if (!isHorizontal)
        {
            vectorX += HorizontalOffset;
            if (vectorX == 1f) vectorX = 0f;
            return current;
        }
        if (vec)
        {
            vectorX += HorizontalOffset;
            if (vectorX + HorizontalOffset >= 1f) vec = false;
        }
        else
        {
            vectorX = 0f;
            vec = true;
            vectorY -= VerticalOffset;
            // After the last picture, the top row again.
            if (spriteIndex == spriteCount) vectorY = VerticalOffset * (1f / VerticalOffset - 1f);
        }
        spriteIndex = spriteIndex + 1 > spriteCount ? 1 : spriteIndex + 1;
        return current;
    }

    private IEnumerator Animate()
    {
        while (true)
        {
            if (Slot() is { } m)
            {
                var o = Offset();
                m.SetVector(MainTexOffset, new Vector4(o.X, o.Y, 0f, 0f));
                m.SetVector(MainTexScale, new Vector4(MaterialTill.X, MaterialTill.Y, 0f, 0f));
            }
            yield return Wait.RealSeconds(playSpeed);
        }
    }

    private MeshRenderer? Renderer() => TargetRender ??= GetComponent<MeshRenderer>();

    private Material? Slot() => MaterialIndex == 0 ? Renderer()?.Material : null;
}
