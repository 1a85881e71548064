/*
 * Turns the names queued in `pending` while values were read into objects, transforms or
 * components, and hands each to the assignment stored with it. `ResolveReferences` indexes the
 * game's live objects by name once, then `Lookup` finds the target of each reference. A failure is
 * recorded through `Fail` and the loop goes on, so one load reports as many bad references as it
 * can. It has to run after the level file is built and before the content checks, which read the
 * members filled in here.
 */
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Content;

/// <summary>
/// References by name, resolved once the whole file and its prefab instances exist. A name is looked up in the
/// prefab instance that holds the member first, then among the objects this load built, then among the objects
/// that were alive before (the persistent ones). "Truck1/Chassis" goes on from the found object to its children.
/// </summary>
internal sealed partial class LoadSession
{
    readonly List<PendingMember> pending = new();
    readonly Dictionary<(Component, string), PendingMember> pendingByMember = new();

    public void ResolveReferences()
    {
        var built = new Dictionary<string, List<GameObject>>(StringComparer.Ordinal);
        var earlier = new Dictionary<string, List<GameObject>>(StringComparer.Ordinal);
        var objects = game.Objects;
        // Objects from `firstObjectIndex` on belong to this load: with a value of 3, indexes 0 to
        // 2 go to `earlier` and the rest to `built`. This relies on the order of `game.Objects`.
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            // An object on its way out must neither be found nor make a live object's name
            // ambiguous.
            if (go.IsDestroyed || go.DestroyRequested) continue;
            var into = i >= firstObjectIndex ? built : earlier;
            if (!into.TryGetValue(go.Name, out var list)) into[go.Name] = list = new List<GameObject>(1);
            list.Add(go);
        }

        foreach (var member in pending)
        {
            if (member.Superseded) continue;
            foreach (var r in member.References)
            {
                var go = Lookup(r.Name, member.Site, r.Label, built, earlier);
                if (go == null) continue;
                object? value;
                if (r.Type == typeof(GameObject)) value = go;
                else if (r.Type == typeof(Transform)) value = go.Transform;
                else
                {
                    value = go.GetComponent(r.Type);
                    if (value == null)
                    {
                        Fail(member.Site, r.Label, $"object '{r.Name}' has no {r.Type.Name}");
                        continue;
                    }
                }
                // The assignment may throw, so the exception becomes an error on this field and
                // the remaining references are still tried.
                try
                {
                    r.Assign(value);
                }
                catch (Exception e)
                {
                    Fail(member.Site, r.Label, $"could not be set: {Inner(e).Message}");
                }
            }
        }
    }

    GameObject? Lookup(string name, in Site site, string label, Dictionary<string, List<GameObject>> built, Dictionary<string, List<GameObject>> earlier)
    {
        string[] segments = name.Split('/');
        // Rejects empty parts, as in "Truck1//Chassis" or a trailing '/'.
        foreach (string s in segments)
        {
            if (s.Length > 0) continue;
            Fail(site, label, $"'{name}' is not an object name or path");
            return null;
        }
        string first = segments[0];
        GameObject? found = null;
        var scope = site.Scope;
        // Once the instance has the name, the scene is not consulted, even when the name is
        // ambiguous there.
        if (!scope.IsLevel && scope.Get(first) is { } inScope)
        {
            if (inScope.Count > 1)
            {
                Fail(site, label, $"{inScope.Count} objects in {scope.Description} are named '{first}'; the reference is ambiguous");
                return null;
            }
            found = inScope[0];
        }
        else
        {
            // Repeats count only within one tier: one match in `built` wins although `earlier`
            // holds two.
            foreach (var tier in (ReadOnlySpan<Dictionary<string, List<GameObject>>>)[built, earlier])
            {
                if (!tier.TryGetValue(first, out var list)) continue;
                if (list.Count > 1)
                {
                    Fail(site, label, $"{list.Count} objects in the scene are named '{first}'; the reference is ambiguous");
                    return null;
                }
                found = list[0];
                break;
            }
        }
        if (found == null)
        {
            // A name in `failedNames` adds no error here, but the reference still stays
            // unresolved.
            if (!failedNames.Contains(first))
                Fail(site, label, scope.IsLevel ? $"no object named '{first}' in the scene" : $"no object named '{first}' in {scope.Description} or the scene");
            return null;
        }
        for (int i = 1; i < segments.Length; i++)
        {
            var child = FindChild(found, segments[i], out int matches);
            if (child == null)
            {
                // Names the path walked so far: for "Truck1/Chassis/Wheel" failing at i = 2, it is
                // "Truck1/Chassis".
                string where = string.Join('/', segments, 0, i);
                Fail(site, label, matches == 0 ? $"object '{where}' has no child '{segments[i]}'" : $"{matches} children of '{where}' are named '{segments[i]}'; the reference is ambiguous");
                return null;
            }
            found = child;
        }
        return found;
    }
}
