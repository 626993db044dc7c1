/*
 * Animates the capsule by named state. The open panel calls Play with Hit, Continue or Opened, and
 * each call first drops the running tweens and returns the node to its rest pose, so states can
 * interrupt one another. PlayBurst is separate, which lets the caller time the particles.
 */
using System.Numerics;
using Playhall.Engine.Particles;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The big capsule of the open panel and its three states: a tap makes it jump and squash
/// ("Hit"), it rocks while waiting ("continue"), and it cracks with its top flying off ("Opened").
/// </summary>
public sealed class GashaponCapsule : Component
{
    public const string Hit = "Hit";
    public const string Continue = "continue";
    public const string Opened = "Opened";

    public static string TemplatePath(GashaponType pRank) => pRank == GashaponType.Special ? "_Gashapon/gashapon_002" : "_Gashapon/gashapon_001";

    public Node? Top;
    public Node? Bottom;
    public ParticleSystem? Burst;

    /// <summary>
    /// Scale the node had when created; each state starts from it, so interrupted squashes do not
    /// add up.
    /// </summary>
    private Vector3 m_Rest = Vector3.One;

    public string State { get; private set; } = "";

    protected override void OnCreated() => m_Rest = Node.LocalScale;

    public void Play(string pState)
    {
        State = pState;
        Node.KillTweens();
        Node.LocalScale = m_Rest;
        Node.LocalEuler = Vector3.Zero;
        switch (pState)
        {
            case Hit:
                // At a rest scale of 1 this goes to 1.18 wide and 0.82 high in 0.08 s, then
                // springs back in 0.25 s.
                Node.Scale(new Vector3(m_Rest.X * 1.18f, m_Rest.Y * 0.82f, m_Rest.Z * 1.18f), 0.08f).SetEase(Ease.OutQuad)
                    .OnComplete(() => Node.Scale(m_Rest, 0.25f).SetEase(Ease.OutBack));
                Node.RotateLocal(new Vector3(0, 0, Runtime.Rng.Range(-14f, 14f)), 0.1f);
                break;
            case Continue:
                // Rocks between upright and 6 degrees without end; the next Play stops it.
                Node.RotateLocal(new Vector3(0, 0, 6f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                break;
            case Opened:
                // The halves move relative to where they stand, and the reset above covers only
                // Node, so Opened is meant to play once per capsule.
                Top?.MoveLocal((Top.LocalPosition) + new Vector3(0.6f, 2.6f, 0), 0.6f).SetEase(Ease.OutQuad);
                Top?.RotateLocal(new Vector3(0, 0, -75f), 0.6f);
                Bottom?.MoveLocal((Bottom.LocalPosition) + new Vector3(0, -0.8f, 0), 0.6f).SetEase(Ease.InQuad);
                break;
        }
    }

    public void PlayBurst() => Burst?.Play();
}
