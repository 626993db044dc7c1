using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Park;

/// <summary>How one part of the guide moves while its animation plays.</summary>
public enum GuideMotion
{
    /// <summary>The head nods and its children take turns: the mouth opens and shuts while the line types.</summary>
    Talk,

    /// <summary>The hand swings about its wrist.</summary>
    Wave,

    /// <summary>The eyes close for a moment now and then, and glance about between blinks.</summary>
    Blink,
}

/// <summary>
/// A part of the guide's portrait that moves by itself once it is played: the head talks, the
/// hand waves and the eyes blink. Disabling it holds the part where it is; the dialog puts the
/// head back into its rest pose itself.
/// </summary>
public sealed class GameGuideAnim : Component
{
    public GuideMotion Motion;

    /// <summary>Seconds since "play"; negative while it has not been played.</summary>
    public float PlayTime = -1f;

    private Vector3 m_RestPosition;
    private Quaternion m_RestRotation = Quaternion.Identity;
    private bool m_HasRest;

    /// <summary>Starts the named state; "play" is the only one the guide has.</summary>
    public void Play(string pState)
    {
        if (pState != "play") return;
        Remember();
        PlayTime = 0f;
    }

    protected override void OnUpdate()
    {
        if (PlayTime < 0f) return;
        Remember();
        PlayTime += (float)Time.DeltaTime;
        var t = PlayTime;
        switch (Motion)
        {
            case GuideMotion.Talk:
                // A nod of a few degrees, and the mouth open on every other eighth of a second.
                Node.LocalRotation = m_RestRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.06f * MathF.Sin(t * 9f));
                Node.LocalPosition = m_RestPosition + new Vector3(0, 3f * MathF.Abs(MathF.Sin(t * 9f)), 0);
                ShowChild((int)(t * 8f) % 2);
                break;
            case GuideMotion.Wave:
                Node.LocalRotation = m_RestRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.28f * MathF.Sin(t * 6f));
                break;
            case GuideMotion.Blink:
                // Closed for a tenth of a second in every three; the pupils drift left and right between.
                ShowChild(t % 3f > 2.9f ? 1 : 0);
                Node.LocalPosition = m_RestPosition + new Vector3(4f * MathF.Sin(t * 0.9f), 0, 0);
                break;
        }
    }

    /// <summary>Shows only the child at the index; a part without children is left as it is.</summary>
    public void ShowChild(int pIndex)
    {
        var children = Node.Children;
        if (children.Count < 2) return;
        for (var i = 0; i < children.Count; i++) children[i].SetActive(i == pIndex);
    }

    private void Remember()
    {
        if (m_HasRest) return;
        m_HasRest = true;
        m_RestPosition = Node.LocalPosition;
        m_RestRotation = Node.LocalRotation;
    }
}
