/*
 * Forwards trigger enters and exits, with the other collider, to two callbacks set from outside;
 * while a callback is unset, its contacts are dropped.
 */
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Hud;

/// <summary>Passes its object's contacts on to whoever listens.</summary>
public sealed class ComCollisionEvent : Component, ITriggerListener
{
    public Action<Collider>? OnCollisionEnterAc;
    public Action<Collider>? OnCollisionExitAc;

    public void OnTriggerEnter(Collider other) => OnCollisionEnterAc?.Invoke(other);

    public void OnTriggerExit(Collider other) => OnCollisionExitAc?.Invoke(other);
}
