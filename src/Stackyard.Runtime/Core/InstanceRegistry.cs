namespace Stackyard.Runtime.Core;

/// <summary>
/// The single persistent controllers of one game ("the first becomes the instance, every later duplicate destroys itself").
/// Kept per game, so two games in one process never share them.
/// </summary>
public sealed class InstanceRegistry
{
    readonly Dictionary<Type, Behaviour> instances = new();

    public T? Get<T>() where T : Behaviour => instances.TryGetValue(typeof(T), out var b) && !b.IsDestroyed ? (T)b : null;

    /// <summary>
    /// Makes <paramref name="candidate"/> the instance of T and marks its object persistent, or destroys its object when
    /// an instance already lives. Returns true when the candidate became the instance.
    /// </summary>
    public bool ClaimOrDestroy<T>(T candidate) where T : Behaviour
    {
        var existing = Get<T>();
        if (existing != null && existing != candidate)
        {
            candidate.Game.Destroy(candidate.GameObject);
            return false;
        }
        instances[typeof(T)] = candidate;
        candidate.Game.MarkPersistent(candidate.GameObject);
        return true;
    }

    internal void Forget(Behaviour b)
    {
        if (instances.TryGetValue(b.GetType(), out var current) && current == b) instances.Remove(b.GetType());
        // also registered under a base type
        foreach (var kv in instances)
            if (kv.Value == b) { instances.Remove(kv.Key); break; }
    }
}
