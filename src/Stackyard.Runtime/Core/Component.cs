using System.Numerics;

namespace Stackyard.Runtime.Core;

/// <summary>
/// Anything attached to a scene object: behaviours, bodies, colliders, renderers, UI elements.
/// </summary>
public abstract class Component
{
    GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public GameContext Game => GameObject.Game;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called once when the component is attached to an object that is being built or is live.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Whether the component's object is active in the hierarchy (behaviours track their own state).</summary>
    internal bool Live;

    internal void SetLive(bool live)
    {
        if (Live == live) return;
        Live = live;
        OnLiveStateChanged(live);
    }

    /// <summary>Called when the owning object becomes active or inactive in the hierarchy.</summary>
    internal virtual void OnLiveStateChanged(bool live) { }

    /// <summary>Called when the component is finally removed at a safe point.</summary>
    internal virtual void OnRemoved() { }

    public static Vector2 V(float x, float y) => new(x, y);
}
