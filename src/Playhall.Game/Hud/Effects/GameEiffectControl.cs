using System.Collections;
using System.Numerics;
using Playhall.Engine.Particles;
using Playhall.Engine.Resources;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Hud;

/// <summary>
/// A particle effect with a life time: pooled for the money burst over a payer, made once for a
/// building upgrade or an area unlock. Upgrade and unlock effects remove themselves once played.
/// </summary>
public sealed class GameEiffectControl : Component
{
    public bool InUse = true;
    public float lifeTimer = 0.5f;

    /// <summary>Made with <see cref="Create"/>: removed after its life time rather than pooled.</summary>
    public bool RemoveOnEnd;

    private const double MaxFadeSeconds = 3;

    private Routine? m_Life;

    private ParticleSystem? Particles => Node.GetComponentInChildren<ParticleSystem>(includeInactive: true);

    public static GameEiffectControl? GetEffect(string tPath, Node? tParent, Vector3 vector3, float timer)
    {
        var rt = Runtime.Current;
        if (rt.Resources.Load<Template>(tPath) is not { } template) return null;
        var node = rt.Instantiate(template.Build, tParent);
        var effect = node.GetComponent<GameEiffectControl>() ?? node.AddComponent<GameEiffectControl>();
        effect.StarUse(vector3, timer);
        return effect;
    }

    public void StarUse(Vector3 vector3, float timer)
    {
        InUse = true;
        Node.SetActive(true);
        Node.Position = vector3 + new Vector3(0, 6, 0);
        Particles?.Play();
        lifeTimer = timer;
        StopRoutine(m_Life);
        m_Life = StartRoutine(EndUse());
    }

    public IEnumerator EndUse()
    {
        yield return Wait.Seconds(lifeTimer);
        Particles?.Stop();
        Node.SetActive(false);
        InUse = false;
        if (RemoveOnEnd) Runtime.Destroy(Node);
    }

    /// <summary>
    /// An upgrade or unlock burst at a building or area. It emits for its life time, lets its last
    /// sparks fade and then removes itself instead of staying in the park.
    /// </summary>
    public static GameEiffectControl? Create(string tPath, Node? tParent, float timer, float moveY)
    {
        var rt = Runtime.Current;
        if (rt.Resources.Load<Template>(tPath) is not { } template) return null;
        Node node;
        if (tParent != null)
        {
            node = rt.Instantiate(template.Build, tParent);
            node.LocalPosition = new Vector3(0, moveY, 0);
        }
        else
        {
            node = rt.Instantiate(template.Build);
            node.Position += new Vector3(0, moveY, 0);
        }
        var effect = node.GetComponent<GameEiffectControl>() ?? node.AddComponent<GameEiffectControl>();
        effect.lifeTimer = timer;
        effect.RemoveOnEnd = true;
        effect.m_Life = effect.StartRoutine(effect.RemoveAfterPlay());
        return effect;
    }

    private IEnumerator RemoveAfterPlay()
    {
        yield return Wait.Seconds(lifeTimer);
        var particles = Particles;
        particles?.Stop();
        // The sparks already flying finish their lives; a burst never outstays a few seconds.
        var until = Time.Time + MaxFadeSeconds;
        yield return Wait.Until(() => particles is not { IsAlive: true } || Time.Time >= until);
        InUse = false;
        Runtime.Destroy(Node);
    }

    public void Init(float timer) => lifeTimer = timer;
}
