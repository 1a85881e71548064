/*
 * Turns the JSON of a level file into live game objects by walking it depth first. BuildLevelFile
 * opens the file, BuildObject creates an object and hands its components to BuildComponent, and a
 * "prefab" key leads to PlacePrefab, which runs a code builder or re-enters BuildObject with
 * another file. Component values from files and from overrides both end in SetMember, which queues
 * references for later. Problems go to one shared list while the walk continues, so objects
 * already created stay in the game. RunContentChecks belongs after the references are resolved,
 * and Dispose comes last because the parsed documents back the JSON values in use.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Content;

/// <summary>
/// One load of a content file into a game: builds its objects, components and prefab instances, applies overrides,
/// then resolves the references by name. Every problem is collected; the caller rolls back when there are any.
/// </summary>
internal sealed partial class LoadSession : IDisposable
{
    /// <summary>
    /// The depth limit also bounds the recursion of BuildObject within one file: deeper nesting
    /// fails while parsing, and Open reports it as malformed JSON.
    /// </summary>
    internal static readonly JsonDocumentOptions JsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 64,
    };

    readonly GameContext game;
    readonly ContentLibrary library;
    /// <summary>
    /// The object count before anything was built. As long as the game only appends to its list,
    /// the objects from this index on were created after the session began.
    /// </summary>
    readonly int firstObjectIndex;
    readonly List<ContentError> errors = new();
    /// <summary>
    /// The text of each kept error, used by Error to drop exact repeats.
    /// </summary>
    readonly HashSet<string> errorTexts = new(StringComparer.Ordinal);
    /// <summary>
    /// Parsed files owned by this session. A JsonElement is a view into its document, so these stay
    /// open until Dispose, even after the walk has left the file.
    /// </summary>
    readonly List<SourceFile> openFiles = new();
    /// <summary>File prefabs read in this load, by name (null: missing or unreadable, already reported).</summary>
    readonly Dictionary<string, SourceFile?> prefabFiles = new(StringComparer.Ordinal);
    /// <summary>
    /// Names of the prefabs being built right now, outermost first. A name leaves when its build
    /// ends, so placing one prefab twice side by side is fine while nesting it in itself is caught.
    /// </summary>
    readonly List<string> prefabStack = new();
    /// <summary>
    /// The scope each object was registered in, so that an override can resolve references as the
    /// overridden object itself would. Keys compare by identity, since names may repeat.
    /// </summary>
    readonly Dictionary<GameObject, LoadScope> scopeOf = new(ReferenceEqualityComparer.Instance);
    /// <summary>Names of objects that could not be built; references to them are not reported a second time.</summary>
    readonly HashSet<string> failedNames = new(StringComparer.Ordinal);
    /// <summary>Components that check their own fields once the load is complete, with where they were built.</summary>
    readonly List<(IContentCheck Check, Site Site)> checks = new();

    /// <summary>
    /// Create the session before building anything, because the object count is captured here.
    /// </summary>
    public LoadSession(GameContext game, ContentLibrary library)
    {
        this.game = game;
        this.library = library;
        firstObjectIndex = game.Objects.Count;
    }

    /// <summary>
    /// A live view of the list, not a copy: it grows while the load goes on.
    /// </summary>
    public IReadOnlyList<ContentError> Errors => errors;
    public int FirstObjectIndex => firstObjectIndex;

    public void Dispose()
    {
        // Clearing the list afterwards makes a second call do nothing.
        foreach (var f in openFiles) f.Document.Dispose();
        openFiles.Clear();
    }

    // ---- files -------------------------------------------------------------------------------------------------

    /// <summary>Builds a level file: <c>{"objects": [ ... ]}</c>.</summary>
    public void BuildLevelFile(string fullPath)
    {
        var file = Open(fullPath, reportMissing: true);
        if (file == null) return;
        var root = file.Document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            Error(file, null, null, null, $"a level file is an object {{\"objects\": [...]}}, got {Show(root)}");
            return;
        }
        var scope = new LoadScope("the level", isLevel: true, uniqueNames: false);
        bool sawObjects = false;
        foreach (var p in root.EnumerateObject())
        {
            if (p.NameEquals("objects"))
            {
                // Set before the kind is checked, so that an "objects" value of the wrong kind is
                // not reported as missing too.
                sawObjects = true;
                if (p.Value.ValueKind != JsonValueKind.Array)
                {
                    Error(file, null, null, "objects", $"expected a list of objects, got {Show(p.Value)}");
                    continue;
                }
                // The result is ignored on purpose of the walk: an object that fails has reported
                // its problem, and its siblings are still built so that one load shows as many
                // problems as possible.
                foreach (var o in p.Value.EnumerateArray()) BuildObject(o, null, file, scope, "");
            }
            else Error(file, null, null, p.Name, "unknown key (a level file has \"objects\")");
        }
        if (!sawObjects) Error(file, null, null, "objects", "missing: a level file lists its objects under \"objects\"");
    }

    /// <summary>
    /// Returns a parsed file registered for disposal, or null. The failures handled here are
    /// reported before null comes back, except for a missing file when reportMissing is false.
    /// </summary>
    SourceFile? Open(string fullPath, bool reportMissing)
    {
        string display = library.DisplayPath(fullPath);
        byte[] bytes;
        try
        {
            if (!File.Exists(fullPath))
            {
                if (reportMissing) Error(display, null, null, null, "file not found");
                return null;
            }
            bytes = BoundedFile.ReadAllBytes(fullPath, MaxFileBytes, "a level or prefab file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Error(display, null, null, null, $"cannot be read: {e.Message}");
            return null;
        }
        // A non-null result is itself the message to report, and the bytes then never reach the
        // parser.
        if (JsonText.FindBadText(bytes) is { } badText)
        {
            Error(display, null, null, null, badText);
            return null;
        }
        try
        {
            var doc = JsonDocument.Parse(bytes, JsonOptions);
            var file = new SourceFile(fullPath, display, doc);
            openFiles.Add(file);
            return file;
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1, column = (e.BytePositionInLine ?? 0) + 1;
            Error(display, null, null, null, $"malformed JSON at line {line}, column {column}: {TrimJsonMessage(e.Message)}");
            return null;
        }
    }

    /// <summary>
    /// Drops the position that the JSON parser appends to its message, since Open prints its own
    /// one-based position. "'}' is invalid. LineNumber: 4 | BytePositionInLine: 10." becomes "'}'
    /// is invalid."
    /// </summary>
    static string TrimJsonMessage(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd();
    }

    // ---- objects -----------------------------------------------------------------------------------------------

    /// <summary>Builds one object of a file (or places a prefab) under <paramref name="parent"/>.</summary>
    GameObject? BuildObject(JsonElement e, GameObject? parent, SourceFile file, LoadScope scope, string parentPath, string? nameOverride = null)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Error(file, NullIfEmpty(parentPath), null, null, $"expected an object {{\"name\": ...}}, got {Show(e)}");
            return null;
        }
        // Decided before the name is read, because a placed prefab may leave its name out while a
        // plain object may not.
        if (e.TryGetProperty("prefab", out var prefab)) return PlacePrefab(e, prefab, parent, file, scope, parentPath, nameOverride);

        string? name = ReadName(e, file, parentPath, required: true);
        if (name == null) return null;
        string path = Join(parentPath, name);
        // The object takes the override as its name, but the path and the scope below use the name
        // in the file. If a prefab root "Crate" is placed as "Crate2", references inside the
        // prefab file can still say "Crate", while PlacePrefab registers "Crate2" with the placing
        // scope.
        var go = game.CreateObject(nameOverride ?? name, parent);
        scopeOf[go] = scope;
        // A duplicate is reported but still built, so that problems in its components and children
        // show up in the same load.
        if (!scope.Add(name, go)) Error(file, path, null, "name", $"another object in this prefab is named '{name}'; names within a prefab must be unique");

        // Both are held back until the other keys are applied, so the order of keys in the file
        // does not matter: object keys first, then components, then children. A default element
        // has the kind Undefined, which marks the key as absent.
        JsonElement components = default, children = default;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name": break;
                case "components": components = p.Value; break;
                case "children": children = p.Value; break;
                default:
                    if (!ApplyObjectKey(go, p.Name, p.Value, file, path))
                        Error(file, path, null, p.Name, "unknown key (an object has name, position, rotation, scale, layer, tag, active, persistent, components, children)");
                    break;
            }
        }
        if (components.ValueKind != JsonValueKind.Undefined)
        {
            if (components.ValueKind != JsonValueKind.Array) Error(file, path, null, "components", $"expected a list of components, got {Show(components)}");
            else
            {
                int index = 0;
                // The index also advances past components that fail, so "components[2]" in a
                // message is the third entry in the file.
                foreach (var c in components.EnumerateArray()) BuildComponent(c, go, file, path, scope, index++);
            }
        }
        if (children.ValueKind != JsonValueKind.Undefined)
        {
            if (children.ValueKind != JsonValueKind.Array) Error(file, path, null, "children", $"expected a list of objects, got {Show(children)}");
            else foreach (var c in children.EnumerateArray()) BuildObject(c, go, file, scope, path);
        }
        return go;
    }

    /// <summary>
    /// Returns null for a missing name as well as for a bad one, and only a missing optional name
    /// goes unreported. PlacePrefab tells the two apart by looking for the key again.
    /// </summary>
    string? ReadName(JsonElement e, SourceFile file, string parentPath, bool required)
    {
        if (!e.TryGetProperty("name", out var n))
        {
            if (required) Error(file, NullIfEmpty(parentPath) ?? "(unnamed)", null, "name", "missing: every object needs a name");
            return null;
        }
        if (n.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(n.GetString()))
        {
            Error(file, NullIfEmpty(parentPath) ?? "(unnamed)", null, "name", $"expected a text, got {Show(n)}");
            return null;
        }
        string name = n.GetString()!;
        if (name.Contains('/'))
        {
            Error(file, Join(parentPath, name), null, "name", "an object name cannot contain '/' (it separates the parts of a path)");
            return null;
        }
        return name;
    }

    /// <summary>The transform and object keys shared by objects, placed prefabs and overrides. False for other keys.</summary>
    bool ApplyObjectKey(GameObject go, string key, JsonElement v, SourceFile file, string path)
    {
        // The result says whether the key is known, not whether the value was good: a bad value is
        // reported here and still returns true, so callers do not add an "unknown key" error. The
        // object keeps its earlier value then.
        switch (key)
        {
            case "position":
                if (ReadVector(v, file, path, key, out var pos)) go.Transform.LocalPosition = pos;
                return true;
            case "scale":
                if (ReadVector(v, file, path, key, out var scale)) go.Transform.LocalScale = scale;
                return true;
            case "rotation":
                // The range is tested on the double, before the cast to float, so an oversized
                // number is reported instead of being rounded into a rotation.
                if (v.ValueKind == JsonValueKind.Number && Math.Abs(v.GetDouble()) > MaxMagnitude)
                    Error(file, path, null, key, $"{Show(v)} is outside the angles a level can use (-{MaxMagnitude:N0} to {MaxMagnitude:N0} degrees)");
                else if (v.ValueKind == JsonValueKind.Number) go.Transform.LocalRotation = (float)v.GetDouble();
                else Error(file, path, null, key, $"expected a number of degrees, got {Show(v)}");
                return true;
            case "layer":
                if (v.ValueKind != JsonValueKind.String) { Error(file, path, null, key, $"expected a layer name, got {Show(v)}"); return true; }
                // A negative index means that no layer has this name.
                int layer = game.Layers.NameToLayer(v.GetString()!);
                if (layer < 0) Error(file, path, null, key, $"unknown layer '{v.GetString()}' (layers: {LayerNames()})");
                else go.Layer = layer;
                return true;
            case "tag":
                if (v.ValueKind == JsonValueKind.String) go.Tag = v.GetString()!;
                else Error(file, path, null, key, $"expected a text, got {Show(v)}");
                return true;
            case "active":
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) go.SetActive(v.GetBoolean());
                else Error(file, path, null, key, $"expected true or false, got {Show(v)}");
                return true;
            case "persistent":
                if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) Error(file, path, null, key, $"expected true or false, got {Show(v)}");
                else if (v.GetBoolean())
                {
                    // Relies on the parent being set already. BuildObject passes it at creation
                    // and BuildCodePrefab attaches the root before PlacePrefab applies keys. A
                    // value of false is accepted and changes nothing.
                    if (go.Transform.Parent != null) Error(file, path, null, key, "only a top-level object can be persistent");
                    else game.MarkPersistent(go);
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>How far from the origin an object may be placed, and the largest scale: far beyond any level.</summary>
    public const float MaxPosition = 10_000, MaxScale = 1_000;

    /// <summary>
    /// The value may be used only when this returns true, because an out-of-range vector is still
    /// written to it.
    /// </summary>
    bool ReadVector(JsonElement v, SourceFile file, string path, string key, out Vector2 value)
    {
        if (!TryVector(v, out value))
        {
            Error(file, path, null, key, $"expected [x, y], got {Show(v)}");
            return false;
        }
        // Any key other than "scale" gets the position limit. The limits are inclusive on each
        // axis: [10000, 0] passes as a position, [10000.5, 0] does not. A NaN fails the comparison
        // and is rejected too.
        float limit = key == "scale" ? MaxScale : MaxPosition;
        if (MathF.Abs(value.X) <= limit && MathF.Abs(value.Y) <= limit) return true;
        Error(file, path, null, key, key == "scale"
            ? $"{Show(v)} is outside the scales a level can use (-{MaxScale:N0} to {MaxScale:N0})"
            : $"{Show(v)} is farther than a level reaches ({MaxPosition:N0} m from the origin on either axis)");
        return false;
    }

    string LayerNames()
    {
        var names = new List<string>();
        for (int i = 0; i < Physics.PhysicsLayers.Count; i++)
        {
            string n = game.Layers.LayerToName(i);
            // Layers without a name are left out, as a file could not refer to them usefully.
            if (n.Length > 0) names.Add(n);
        }
        return string.Join(", ", names);
    }

    // ---- components --------------------------------------------------------------------------------------------

    void BuildComponent(JsonElement c, GameObject go, SourceFile file, string path, LoadScope scope, int index)
    {
        string label = $"components[{index}]";
        if (c.ValueKind != JsonValueKind.Object)
        {
            Error(file, path, null, label, $"expected a component {{\"type\": ...}}, got {Show(c)}");
            return;
        }
        if (!c.TryGetProperty("type", out var typeValue) || typeValue.ValueKind != JsonValueKind.String)
        {
            Error(file, path, null, label + ".type", "missing: every component names its \"type\"");
            return;
        }
        string typeName = typeValue.GetString()!;
        if (!library.Types.TryGet(typeName, out var type))
        {
            Error(file, path, null, "type", $"unknown component type '{typeName}'");
            return;
        }
        Component component;
        try
        {
            component = library.Types.Create(type);
            // Attaching is inside the try as well, so an exception from either step becomes an
            // error for this component and the rest of the object is still built.
            go.AddComponent(component);
        }
        catch (Exception e)
        {
            Error(file, path, typeName, null, $"could not be created: {Inner(e).Message}");
            return;
        }
        var site = new Site(file, path, typeName, scope);
        // Queued before the members are set, but asked only in RunContentChecks, when values and
        // references are in place.
        if (component is IContentCheck check) checks.Add((check, site));
        foreach (var p in c.EnumerateObject())
            if (!p.NameEquals("type")) SetMember(component, p.Name, p.Value, site);
    }

    /// <summary>Sets one member by exact name from a file value; references are queued for the end of the load.</summary>
    void SetMember(Component target, string member, JsonElement v, Site site)
    {
        // Works on the runtime type of the component, which may be more derived than the type an
        // override named.
        var type = target.GetType();
        if (!library.Members.For(type).TryGetValue(member, out var slot))
        {
            string? hint = library.Members.Suggest(type, member);
            Fail(site, member, $"{type.Name} has no public field or settable property of that name" + (hint != null ? $" (did you mean '{hint}'?)" : ""));
            return;
        }
        if (slot.ReadOnly)
        {
            Fail(site, member, "is read-only");
            return;
        }
        var key = (target, member);
        // A later value for the same member wins. If the prefab file set Target to "Door" and the
        // placement overrides it with "Gate", the queued "Door" reference is marked superseded, as
        // it could otherwise be stored over the newer value. This happens before the new value is
        // read, so the old reference is dropped even if that read fails.
        if (pendingByMember.Remove(key, out var older)) older.Superseded = true;
        var refs = new PendingMember(site);
        // References found inside the value are collected in refs, and the setter is passed along
        // so that the member can be written again once they are known.
        if (!TryRead(v, slot.ValueType, site, member, refs, x => slot.Set(target, x), out object? value)) return;
        try
        {
            // The value is stored now even if it holds open references. These are queued only
            // after this succeeds, so a member whose setter throws is not written again at the
            // end.
            slot.Set(target, value);
        }
        catch (Exception e)
        {
            Fail(site, member, $"could not be set: {Inner(e).Message}");
            return;
        }
        if (refs.References.Count > 0)
        {
            pending.Add(refs);
            pendingByMember[key] = refs;
        }
    }

    // ---- prefabs -----------------------------------------------------------------------------------------------

    /// <summary>
    /// Places a prefab: builds it (from code or from content/prefabs/NAME.json), names and moves its root, then
    /// applies the "set" overrides. The instance is a scope of its own for the references made inside it.
    /// </summary>
    GameObject? PlacePrefab(JsonElement e, JsonElement prefab, GameObject? parent, SourceFile file, LoadScope placingScope, string parentPath, string? nameOverride)
    {
        string? givenName = ReadName(e, file, parentPath, required: false);
        string? prefabName = prefab.ValueKind == JsonValueKind.String ? prefab.GetString() : null;
        // A provisional path for messages until the root exists: the given name, else the prefab
        // name.
        string path = Join(parentPath, givenName ?? prefabName ?? "(unnamed)");
        if (e.TryGetProperty("name", out _) && givenName == null) return null; // a bad name, reported
        // Checked before the name is used for any lookup, so BuildFilePrefab only turns plain
        // names into file paths.
        if (prefabName == null || !ContentNames.IsPlainName(prefabName))
        {
            Error(file, path, null, "prefab", $"expected a prefab name (letters, digits, '_' and '-'), got {Show(prefab)}");
            FailedName(givenName);
            return null;
        }
        // If A contains B and B contains A, the stack is [A, B] when A comes up again, and the
        // message reads "A > B > A". Without this test the two would build each other without end.
        if (prefabStack.Contains(prefabName))
        {
            Error(file, path, null, "prefab", $"prefab '{prefabName}' contains itself ({string.Join(" > ", prefabStack)} > {prefabName})");
            FailedName(givenName);
            return null;
        }
        // The override comes from an outer placement whose prefab file has a placed prefab as its
        // root. Placing it as "Boss" names the object "Boss" even if the file calls that root
        // "Enemy".
        string? instanceName = nameOverride ?? givenName;

        GameObject? root;
        prefabStack.Add(prefabName);
        try
        {
            // Code prefabs are looked up first, so a file of the same name is not used when one
            // exists.
            root = library.Prefabs.TryGetCode(prefabName, out var builder)
                ? BuildCodePrefab(prefabName, builder, parent, instanceName, file, path)
                : BuildFilePrefab(prefabName, parent, instanceName, file, path);
        }
        finally
        {
            // Popped in a finally so that an exception cannot leave the name behind and make a
            // later placement look like a cycle.
            prefabStack.RemoveAt(prefabStack.Count - 1);
        }
        if (root == null)
        {
            FailedName(instanceName ?? prefabName);
            return null;
        }

        // Rebuilt from the real name, because an unnamed placement keeps the name its builder or
        // file gave the root.
        path = Join(parentPath, root.Name);
        // Only the root joins the placing scope. Objects inside the instance stay in its own
        // scope, so two instances can hold children of the same name.
        if (!placingScope.Add(root.Name, root)) Error(file, path, null, "name", $"another object in this prefab is named '{root.Name}'; names within a prefab must be unique");
        JsonElement overrides = default;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "prefab": case "name": break;
                // Held back until the placement's own keys are applied, so an entry such as
                // "Transform.position" in "set" wins over "position" beside it.
                case "set": overrides = p.Value; break;
                default:
                    if (!ApplyObjectKey(root, p.Name, p.Value, file, path))
                        Error(file, path, null, p.Name, "unknown key (a placed prefab has prefab, name, position, rotation, scale, layer, tag, active, persistent, set)");
                    break;
            }
        }
        if (overrides.ValueKind != JsonValueKind.Undefined)
        {
            if (overrides.ValueKind != JsonValueKind.Object) Error(file, path, null, "set", $"expected {{\"Child/Component.Member\": value, ...}}, got {Show(overrides)}");
            else foreach (var p in overrides.EnumerateObject()) ApplyOverride(root, p.Name, p.Value, file, path);
        }
        return root;
    }

    /// <summary>
    /// Runs a builder and adopts the root it returns. An exception, a null, a destroyed root or one
    /// from another game is reported and gives null.
    /// </summary>
    GameObject? BuildCodePrefab(string prefabName, Func<GameContext, GameObject> builder, GameObject? parent, string? instanceName, SourceFile file, string path)
    {
        GameObject? root;
        try
        {
            root = builder(game);
        }
        catch (Exception ex)
        {
            Error(file, path, null, "prefab", $"code prefab '{prefabName}' failed to build: {ex.GetType().Name}: {ex.Message}");
            return null;
        }
        if (root == null || root.Game != game || root.IsDestroyed)
        {
            Error(file, path, null, "prefab", $"code prefab '{prefabName}' returned no root object of this game");
            return null;
        }
        // The transform values the builder chose are kept as local ones, so they count from the
        // new parent.
        if (parent != null) root.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Renamed before the scope is made, so the scope knows the root by its final name.
        if (instanceName != null) root.Name = instanceName;
        var scope = new LoadScope($"prefab instance '{root.Name}'", isLevel: false, uniqueNames: false);
        AddSubtree(root, scope);
        return root;
    }

    /// <summary>
    /// Registers an object and its descendants as they stand now, so that overrides find a scope
    /// for them. The result of Add is ignored: duplicate names in a code prefab are not reported
    /// here.
    /// </summary>
    void AddSubtree(GameObject go, LoadScope scope)
    {
        scope.Add(go.Name, go);
        scopeOf[go] = scope;
        for (int i = 0; i < go.Transform.ChildCount; i++) AddSubtree(go.Transform.GetChild(i).GameObject, scope);
    }

    GameObject? BuildFilePrefab(string prefabName, GameObject? parent, string? instanceName, SourceFile file, string path)
    {
        string? full = library.PrefabPath(prefabName);
        if (full == null || !File.Exists(full))
        {
            Error(file, path, null, "prefab", $"unknown prefab '{prefabName}' (no code prefab of that name and no file {library.DisplayPath(full ?? library.PrefabsFolder)})");
            return null;
        }
        // A prefab placed twenty times is read and parsed once. A failed read is remembered as
        // null, so the file is not tried again for later placements.
        if (!prefabFiles.TryGetValue(prefabName, out var prefabFile))
        {
            prefabFile = Open(full, reportMissing: true);
            prefabFiles[prefabName] = prefabFile;
        }
        if (prefabFile == null) return null; // unreadable or malformed, reported once against the prefab file
        // The parsed file is shared, but each placement gets a new scope, which keeps references
        // in one instance from reaching into another.
        var scope = new LoadScope($"prefab instance '{instanceName ?? prefabName}'", isLevel: false, uniqueNames: true);
        // The empty parent path makes error paths start at the prefab's own root. The same fault
        // in several instances then gives the same text, which Error keeps once.
        return BuildObject(prefabFile.Document.RootElement, parent, prefabFile, scope, "", instanceName);
    }

    /// <summary>
    /// Applies one override of a placed prefab: <c>"Child/Grandchild/Component.Member"</c> (the path is optional; a
    /// component index picks among several of one type, <c>"BoxCollider2D[1].Size"</c>), or the object keys through
    /// <c>"Transform.position|rotation|scale"</c> and <c>"GameObject.active|layer|tag"</c>.
    /// </summary>
    void ApplyOverride(GameObject root, string key, JsonElement v, SourceFile file, string instancePath)
    {
        // "Body/Wheel/BoxCollider2D[1].Size" splits into the path "Body/Wheel", the component
        // "BoxCollider2D[1]" and the member "Size". Only the part after the last slash is searched
        // for a dot, so child names may contain dots.
        int slash = key.LastIndexOf('/');
        string objectPart = slash < 0 ? "" : key[..slash];
        string memberPart = key[(slash + 1)..];
        int dot = memberPart.IndexOf('.');
        // Rejects a missing dot (-1), an empty component name (0) and an empty member name.
        if (dot <= 0 || dot == memberPart.Length - 1)
        {
            Error(file, instancePath, null, key, "an override is written \"Child/Component.Member\" (the child path may be left out)");
            return;
        }
        string componentPart = memberPart[..dot], member = memberPart[(dot + 1)..];

        var target = root;
        string targetPath = instancePath;
        if (objectPart.Length > 0)
        {
            foreach (string segment in objectPart.Split('/'))
            {
                // Each segment is looked for among direct children only. The path grows with each
                // step, so an error names the last object that was found.
                var child = FindChild(target, segment, out int matches);
                if (child == null)
                {
                    Error(file, targetPath, null, key, matches == 0 ? $"no child object '{segment}'" : $"{matches} children are named '{segment}'; the path is ambiguous");
                    return;
                }
                target = child;
                targetPath += "/" + segment;
            }
        }

        // The "or" words combine patterns within each "is" test, so the component name is required
        // for all three members on its line. Other members go on to the component lookup below.
        if (componentPart == "Transform" && member is "position" or "rotation" or "scale"
            || componentPart == "GameObject" && member is "active" or "layer" or "tag")
        {
            ApplyObjectKey(target, member, v, file, targetPath);
            return;
        }
        int index = 0;
        int bracket = componentPart.IndexOf('[');
        if (bracket > 0 && componentPart.EndsWith(']'))
        {
            // For "BoxCollider2D[1]" the bracket is at 13 and the length is 16, so one character
            // from position 14 is parsed: "1". Empty brackets fail to parse and are reported.
            // Without brackets the index stays 0, the first match.
            if (!int.TryParse(componentPart.AsSpan(bracket + 1, componentPart.Length - bracket - 2), out index) || index < 0)
            {
                Error(file, targetPath, null, key, $"'{componentPart}' has no valid component index");
                return;
            }
            componentPart = componentPart[..bracket];
        }
        if (!library.Types.TryGet(componentPart, out var type))
        {
            Error(file, targetPath, null, key, $"unknown component type '{componentPart}'");
            return;
        }
        Component? component = null;
        int seen = 0;
        foreach (var c in target.Components)
        {
            if (c.IsDestroyed || !type.IsInstanceOfType(c)) continue;
            // The count rises with each live match, derived types included, so index 1 passes over
            // the first match and takes the second. If none is taken, seen holds the number of
            // matches for the message.
            if (seen++ == index) { component = c; break; }
        }
        if (component == null)
        {
            Error(file, targetPath, componentPart, member, index == 0 ? $"the object has no {componentPart}" : $"the object has only {seen} {componentPart}");
            return;
        }
        // An object this load did not register gets an empty level scope instead.
        var scope = scopeOf.TryGetValue(target, out var s) ? s : new LoadScope("the scene", isLevel: true, uniqueNames: false);
        SetMember(component, member, v, new Site(file, targetPath, componentPart, scope));
    }

    /// <summary>
    /// Returns the child only if exactly one live child has the name. On null, matches tells the
    /// caller whether there was none (0) or the name is ambiguous (2 or more).
    /// </summary>
    static GameObject? FindChild(GameObject parent, string name, out int matches)
    {
        GameObject? found = null;
        matches = 0;
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i).GameObject;
            if (c.Name != name || c.IsDestroyed) continue;
            matches++;
            found ??= c;
        }
        return matches == 1 ? found : null;
    }

    // ---- errors ------------------------------------------------------------------------------------------------

    /// <summary>
    /// Asks every component that checks its own fields (<see cref="IContentCheck"/>) for its problems, after the
    /// references are resolved. A component on an object that failed to build is not asked again.
    /// </summary>
    public void RunContentChecks()
    {
        // Skipped after any earlier error, because a component with unset members would report
        // problems that only follow from the first one.
        if (errors.Count > 0) return;
        foreach (var (check, site) in checks)
        {
            var problems = new ContentProblems();
            check.CheckContent(problems);
            // Paths inside a prefab start at its own root, so the instance is named here. That
            // also keeps the same problem in two differently named instances from being merged as
            // a repeat.
            string where = site.Scope.IsLevel ? "" : $" (in {site.Scope.Description})";
            foreach (var (field, message) in problems.List) Fail(site, field, message + where);
        }
    }

    /// <summary>
    /// Null is accepted, so callers can pass a name that was never given.
    /// </summary>
    void FailedName(string? name)
    {
        if (name != null) failedNames.Add(name);
    }

    void Fail(in Site site, string field, string message) => Error(site.File, site.ObjectPath, site.Component, field, message);

    void Error(SourceFile file, string? objectPath, string? component, string? field, string message) =>
        Error(file.Display, objectPath, component, field, message);

    /// <summary>The largest level or prefab file read: the shipped ones are about 10 KB.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;
    /// <summary>Problems kept in one report; a badly broken file would otherwise list thousands.</summary>
    const int MaxErrors = 100;
    /// <summary>
    /// Set once the closing "more problems" line is added, so the list ends at 101 entries at most.
    /// </summary>
    bool errorsCut;

    /// <summary>
    /// The central sink for problems: it caps the list, shortens long texts and drops repeats.
    /// Repeats are compared after shortening and do not use up places in the list.
    /// </summary>
    void Error(string file, string? objectPath, string? component, string? field, string message)
    {
        if (errors.Count >= MaxErrors)
        {
            if (!errorsCut) errors.Add(new ContentError(file, null, null, null, $"more problems follow; only the first {MaxErrors} are listed"));
            errorsCut = true;
            return;
        }
        // Names and texts quoted from a file are cut to a readable length.
        var e = new ContentError(file, Cut(objectPath, 120), Cut(component, 80), Cut(field, 80), Cut(message, 400)!);
        // A prefab placed several times reports its own faults once.
        if (errorTexts.Add(e.ToString())) errors.Add(e);
    }

    /// <summary>A fault of the loader itself: reported like the others, so a bad file can never crash the game.</summary>
    public void ReportUnexpected(string file, Exception e) =>
        Error(library.DisplayPath(file), null, null, null, $"could not be loaded: {e.GetType().Name}: {e.Message}");

    /// <summary>
    /// A text of 500 characters with a maximum of 400 becomes its first 397, "..." and " (500
    /// characters)". The length note comes on top of the maximum. Null stays null.
    /// </summary>
    static string? Cut(string? text, int max) =>
        text == null || text.Length <= max ? text : $"{text[..(max - 3)]}... ({text.Length:N0} characters)";

    /// <summary>
    /// Reflection wraps what a constructor or setter throws. One layer is removed so that the
    /// message shows the real cause.
    /// </summary>
    static Exception Inner(Exception e) => e is TargetInvocationException { InnerException: { } inner } ? inner : e;

    static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : parentPath + "/" + name;
    /// <summary>
    /// An empty path stands for the top level of a file, and errors there carry no object path.
    /// </summary>
    static string? NullIfEmpty(string s) => s.Length == 0 ? null : s;

    /// <summary>A short form of a value for messages.</summary>
    static string Show(JsonElement v)
    {
        // Must come first, because GetRawText throws on an undefined element.
        if (v.ValueKind == JsonValueKind.Undefined) return "nothing";
        string raw = v.GetRawText();
        raw = raw.Replace('\n', ' ').Replace('\r', ' ');
        // Texts up to 40 characters are shown whole. Longer ones keep 37 and add three dots, which
        // makes 40 again.
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
