/*
 * Finds methods by name through reflection and invokes them on the behaviours of one object. Send
 * walks the component list, asks Lookup for a match on each behaviour's runtime type, and reports
 * a receiver that throws so that the remaining ones still get the message.
 */
using System.Reflection;

namespace Stackyard.Runtime.Core;

/// <summary>Delivers named messages with one text argument to the behaviours of an object.</summary>
public sealed class MessageDispatcher
{
    readonly GameContext game;
    /// <summary>
    /// A null value records that the type has no such method, so a failed search is not repeated
    /// either.
    /// </summary>
    readonly Dictionary<(Type, string), MethodInfo?> cache = new();

    internal MessageDispatcher(GameContext game) => this.game = game;

    /// <summary>Calls the method on every behaviour of the object that declares it; returns how many received it.</summary>
    public int Send(GameObject target, string methodName, string? argument)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return 0;
        int delivered = 0;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            var m = Lookup(b.GetType(), methodName);
            if (m == null) continue;
            // Counted before the call: a receiver that throws still counts as reached and does not
            // cause the warning below.
            delivered++;
            try
            {
                m.Invoke(b, m.GetParameters().Length == 1 ? [argument] : null);
            }
            catch (TargetInvocationException e)
            {
                game.ReportFailure(b, "message " + methodName, $"message {methodName} to {b.GetType().Name} on '{target.Name}' failed", e.InnerException ?? e);
            }
        }
        if (delivered == 0) game.Log.Warn($"message {methodName} reached no behaviour on '{target.Name}'");
        return delivered;
    }

    MethodInfo? Lookup(Type type, string name)
    {
        if (cache.TryGetValue((type, name), out var m)) return m;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // The overload taking one string wins; a parameterless one is the fallback, and Send then
        // drops the argument.
        m = type.GetMethod(name, flags, null, [typeof(string)], null)
            ?? type.GetMethod(name, flags, null, Type.EmptyTypes, null);
        cache[(type, name)] = m;
        return m;
    }
}
