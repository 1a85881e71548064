using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Platform;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.Scenes;
using Stackyard.Runtime.Store;
using Stackyard.Runtime.UI;

namespace Stackyard.Runtime.Core;

/// <summary>
/// One running game: its objects and behaviours, clocks, physics, input, store, audio, platform services and scenes.
/// Nothing here is process-wide; two games run side by side in one process.
/// </summary>
public sealed class GameContext
{
    readonly List<GameObject> objects = new();
    readonly Dictionary<string, List<GameObject>> objectsByName = new(StringComparer.Ordinal);
    readonly List<Behaviour> behaviours = new();
    readonly List<Behaviour> startQueue = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<GameObject> builtDuringScene = new();
    long nextSerial;

    public GameContext(GameServices? services = null)
    {
        services ??= new GameServices();
        Log = services.Log ?? new ConsoleLog();
        Store = services.Store ?? new MemoryStore();
        Platform = services.Platform ?? new HeadlessPlatform();
        Time = new GameTime();
        Input = new InputState();
        Random = new GameRandom(services.RandomSeed);
        Routines = new RoutineRunner(this);
        Messages = new MessageDispatcher(this);
        Instances = new InstanceRegistry();
        Layers = services.Layers ?? PhysicsLayers.CreateDefault();
        Physics = new PhysicsWorld(this);
        Physics3D = new Physics3D.Physics3DWorld(this);
        Scenes = new SceneManager(this, services.SceneRegistry ?? new SceneRegistry());
        Audio = new AudioSystem(services.AudioBackend ?? new SilentAudioBackend());
        Sprites = services.Sprites ?? new SpriteLibrary();
        Ui = new UiSystem(this);
        Extras = services.Extras;
    }

    public ILog Log { get; }
    public IKeyValueStore Store { get; }
    public IPlatformServices Platform { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public GameRandom Random { get; }
    public RoutineRunner Routines { get; }
    public MessageDispatcher Messages { get; }
    public InstanceRegistry Instances { get; }
    public PhysicsLayers Layers { get; }
    public PhysicsWorld Physics { get; }
    /// <summary>The 3D boxes and spheres, which meet only each other.</summary>
    public Physics3D.Physics3DWorld Physics3D { get; }
    public SceneManager Scenes { get; }
    public AudioSystem Audio { get; }
    public SpriteLibrary Sprites { get; }
    public UiSystem Ui { get; }
    /// <summary>Services that the game itself adds (the ad provider, settings), looked up by type.</summary>
    public ServiceBag Extras { get; }

    public IReadOnlyList<GameObject> Objects => objects;
    internal IReadOnlyList<Behaviour> Behaviours => behaviours;
    public bool IsBuildingScene { get; internal set; }

    /// <summary>The host's last call when the game ends (quit, window closed): writes what the store still holds.</summary>
    public void Shutdown() => Store.Flush();

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name, nextSerial++);
        objects.Add(go);
        if (!objectsByName.TryGetValue(name, out var list)) objectsByName[name] = list = new List<GameObject>(1);
        list.Add(go);
        if (IsBuildingScene) builtDuringScene.Add(go);
        if (parent != null) go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }

    internal void OnRenamed(GameObject go, string oldName)
    {
        if (go.IsDestroyed) return;
        if (objectsByName.TryGetValue(oldName, out var old))
        {
            old.Remove(go);
            if (old.Count == 0) objectsByName.Remove(oldName);
        }
        if (!objectsByName.TryGetValue(go.Name, out var list)) objectsByName[go.Name] = list = new List<GameObject>(1);
        // Keep creation order, so Find still returns the earliest object of a name.
        int at = list.Count;
        while (at > 0 && list[at - 1].Serial > go.Serial) at--;
        list.Insert(at, go);
    }

    /// <summary>The first object (in creation order) with this name that is active in the hierarchy; inactive ones are ignored.</summary>
    public GameObject? Find(string name)
    {
        if (!objectsByName.TryGetValue(name, out var list)) return null;
        foreach (var go in list)
            if (go.ActiveInHierarchy && !go.DestroyRequestedInHierarchy) return go;
        return null;
    }

    /// <summary>Like <see cref="Find"/> but also returns inactive objects (for tools and tests).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        if (!objectsByName.TryGetValue(name, out var list)) return null;
        foreach (var go in list)
            if (!go.IsDestroyed && !go.DestroyRequestedInHierarchy) return go;
        return null;
    }

    public T? FindComponent<T>(string objectName) where T : class => Find(objectName)?.GetComponent<T>();

    /// <summary>Every live component of type T on active objects, in creation order.</summary>
    public void FindAll<T>(List<T> into) where T : class
    {
        foreach (var go in objects)
            if (go.ActiveInHierarchy) go.GetComponents(into);
    }

    /// <summary>Marks a root object (and so its subtree) to survive scene loads; a child is moved to the root first.</summary>
    public void MarkPersistent(GameObject go)
    {
        if (go.Transform.Parent != null) go.Transform.SetParent(null);
        go.persistent = true;
    }

    /// <summary>Requests destruction; it takes effect at the next safe point (end of the fixed step or of the frame).</summary>
    public void Destroy(GameObject go)
    {
        if (go.DestroyRequested || go.IsDestroyed) return;
        go.DestroyRequested = true;
        destroyQueue.Add(go);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed || componentDestroyQueue.Contains(c)) return;
        componentDestroyQueue.Add(c);
    }

    internal void RegisterBehaviour(Behaviour b) => behaviours.Add(b);

    /// <summary>Brings a behaviour's callbacks in line with its enabled and active state.</summary>
    internal void RefreshBehaviourState(Behaviour b)
    {
        if (IsBuildingScene || b.IsDestroyed) return;
        // Created once its object is active, whether or not the behaviour itself is enabled.
        if (!b.Awoken && ObjectLive(b.GameObject))
        {
            b.Awoken = true;
            Guard(b, "created", static x => x.Awake());
            if (b.IsDestroyed) return;
        }
        // Read again: Awake may have disabled the behaviour or deactivated or destroyed its own object.
        bool live = b.Awoken && b.Enabled && ObjectLive(b.GameObject);
        if (live == b.CallbacksLive) return;
        if (live)
        {
            b.CallbacksLive = true;
            Guard(b, "enabled", static x => x.OnEnable());
            if (!b.Started && !b.StartPending)
            {
                b.StartPending = true;
                startQueue.Add(b);
            }
        }
        else
        {
            b.CallbacksLive = false;
            Guard(b, "disabled", static x => x.OnDisable());
            Routines.StopAll(b);
        }
    }

    static bool ObjectLive(GameObject go) => go.ActiveInHierarchy && !go.DestroyRequestedInHierarchy;

    /// <summary>Runs a callback; a failing behaviour is reported and the game goes on.
    /// Pass a static lambda (<c>static x => x.Update()</c>): the compiler keeps one delegate, so nothing is allocated per call.</summary>
    internal void Guard(Behaviour b, string phase, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { ReportFailure(b, phase, e); }
    }

    /// <summary>Like <see cref="Guard(Behaviour, string, Action{Behaviour})"/>, with one argument (a contact notice).</summary>
    internal void Guard<TArg>(Behaviour b, string phase, Action<Behaviour, TArg> call, TArg argument)
    {
        try { call(b, argument); }
        catch (Exception e) { ReportFailure(b, phase, e); }
    }

    /// <summary>Runs any callback; a bound delegate (<c>b.Update</c>) allocates, so keep this off per-frame paths.</summary>
    internal void Guard(Behaviour b, string phase, Action call)
    {
        try { call(); }
        catch (Exception e) { ReportFailure(b, phase, e); }
    }

    /// <summary>Reports a failing callback once per behaviour and callback, with the exception's stack trace; the
    /// game goes on calling it.</summary>
    internal void ReportFailure(Behaviour b, string phase, Exception e)
    {
        string where = b.IsDestroyed ? "(destroyed)" : b.GameObject.Name;
        ReportFailure(b, phase, $"{b.GetType().Name} on '{where}' failed in {phase}", e);
    }

    /// <summary>Like <see cref="ReportFailure(Behaviour, string, Exception)"/>, with the caller's own first words.</summary>
    internal void ReportFailure(Behaviour b, string callback, string what, Exception e)
    {
        if (!b.FirstFailureIn(callback)) return;
        Log.Error($"{what}: {e.GetType().Name}: {e.Message} (reported once for this behaviour and callback)\n{e.StackTrace}");
    }

    internal void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // Only those queued before this call start now; ones queued by a Start wait for the next frame.
        int count = startQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var b = startQueue[i];
            b.StartPending = false;
            if (b.IsDestroyed || b.Started) continue;
            if (!b.CallbacksLive) continue; // starts when it is next enabled
            b.Started = true;
            Guard(b, "start", static x => x.Start());
        }
        startQueue.RemoveRange(0, count);
        // Behaviours that were disabled before they started go back in the queue when they are enabled again.
    }

    internal void RunFixedUpdate()
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.CallbacksLive && !b.IsDestroyed) Guard(b, "fixed step", static x => x.FixedUpdate());
        }
    }

    internal void RunUpdate()
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.CallbacksLive && !b.IsDestroyed) Guard(b, "frame", static x => x.Update());
        }
    }

    internal void RunLateUpdate()
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.CallbacksLive && !b.IsDestroyed) Guard(b, "late pass", static x => x.LateUpdate());
        }
    }

    /// <summary>The safe point: destroys what was requested, children with their parents.</summary>
    internal void ProcessDestroyQueue()
    {
        // Index loops re-read Count: a disabled or destroyed callback may ask for more destruction, which happens now too.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
            componentDestroyQueue.Clear();
            for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
            destroyQueue.Clear();
        }
        CompactBehaviours();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.DestroyRequested = true;
        // Disable first (subtree), then destroy (subtree), parents before children, like the usual engines.
        DisableTree(go);
        DestroyTree(go);
        go.Transform.SetParentSilently(null);
    }

    void DisableTree(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b) RefreshBehaviourState(b);
            else if (!comps[i].IsDestroyed) comps[i].SetLive(false);
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) DisableTree(go.Transform.GetChild(i).GameObject);
    }

    void DestroyTree(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) FinishComponent(comps[i]);
        go.IsDestroyed = true;
        objects.Remove(go);
        if (objectsByName.TryGetValue(go.Name, out var list))
        {
            list.Remove(go);
            if (list.Count == 0) objectsByName.Remove(go.Name);
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) DestroyTree(go.Transform.GetChild(i).GameObject);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b && b.CallbacksLive)
        {
            b.CallbacksLive = false;
            Guard(b, "disabled", static x => x.OnDisable());
        }
        else if (c is not Behaviour) c.SetLive(false);
        FinishComponent(c);
        c.GameObject.RemoveComponentNow(c);
    }

    void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            if (b.Awoken) Guard(b, "destroyed", static x => x.OnDestroy());
            Instances.Forget(b);
        }
        c.IsDestroyed = true;
        c.OnRemoved();
    }

    void CompactBehaviours()
    {
        int w = 0;
        for (int i = 0; i < behaviours.Count; i++)
            if (!behaviours[i].IsDestroyed) behaviours[w++] = behaviours[i];
        if (w < behaviours.Count) behaviours.RemoveRange(w, behaviours.Count - w);
    }

    /// <summary>Destroys every object that does not survive scene loads, at once.</summary>
    internal void DestroySceneObjects()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Transform.Parent == null && !go.IsPersistent) Destroy(go);
        }
        ProcessDestroyQueue();
    }

    internal void BeginSceneBuild()
    {
        builtDuringScene.Clear();
        IsBuildingScene = true;
    }

    /// <summary>Ends a scene build: created and enabled callbacks of the new objects, in creation order.</summary>
    internal void EndSceneBuild()
    {
        IsBuildingScene = false;
        // The active flags of the whole scene first, so that every callback sees the finished scene;
        // then the callbacks object by object in creation order. Objects that callbacks create get theirs at once.
        for (int i = 0; i < builtDuringScene.Count; i++) builtDuringScene[i].RefreshActiveFlag();
        for (int i = 0; i < builtDuringScene.Count; i++)
            if (!builtDuringScene[i].IsDestroyed) builtDuringScene[i].RefreshComponents();
        builtDuringScene.Clear();
    }

    /// <summary>Removes everything a failed build made, also objects it put under persistent ones; no callbacks had run.</summary>
    internal void AbortSceneBuild()
    {
        IsBuildingScene = false;
        for (int i = 0; i < builtDuringScene.Count; i++)
            if (!builtDuringScene[i].IsDestroyed) DestroyNow(builtDuringScene[i]);
        builtDuringScene.Clear();
        CompactBehaviours();
    }
}

/// <summary>What a host hands to a new game; anything left null gets the headless default.</summary>
public sealed class GameServices
{
    public ILog? Log { get; init; }
    public IKeyValueStore? Store { get; init; }
    public IPlatformServices? Platform { get; init; }
    public SceneRegistry? SceneRegistry { get; init; }
    public IAudioBackend? AudioBackend { get; init; }
    public SpriteLibrary? Sprites { get; init; }
    public PhysicsLayers? Layers { get; init; }
    public ulong RandomSeed { get; init; } = 1;
    public ServiceBag Extras { get; init; } = new();
}

/// <summary>A typed bag of extra services.</summary>
public sealed class ServiceBag
{
    readonly Dictionary<Type, object> items = new();
    public void Set<T>(T service) where T : class => items[typeof(T)] = service;
    public T? Get<T>() where T : class => items.TryGetValue(typeof(T), out var o) ? (T)o : null;
}
