/*
 * Gives the tests a behaviour that logs its callbacks, and short ways to make a host and attach
 * that behaviour. The engine calls a callback, Note appends the tag and the callback name to the
 * list, and then a pending Once action may run. Recorders that share one list show the order of
 * callbacks across objects.
 */
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Scenes;

namespace Stackyard.Runtime.Tests.Kit;

/// <summary>Writes every callback it gets to a shared list, as "tag.callback".</summary>
sealed class Recorder : Behaviour
{
    public List<string> Log = new();
    public string Tag = "";
    /// <summary>Runs once, at the end of the next call of that callback ("fixed", "update", "late", "start").</summary>
    public Action<Recorder>? Once;
    public string OnceIn = "update";

    void Note(string what)
    {
        Log.Add(Tag + what);
        // The name is compared with whatever Note was given, so "awake" works here too.
        if (Once != null && OnceIn == what)
        {
            var a = Once;
            // Cleared before the call, so the action does not run again if it triggers the same
            // callback, and it may set a new Once.
            Once = null;
            a(this);
        }
    }

    public override void Awake() => Note("awake");
    public override void OnEnable() => Note("enable");
    public override void Start() => Note("start");
    public override void FixedUpdate() => Note("fixed");
    public override void Update() => Note("update");
    public override void LateUpdate() => Note("late");
    public override void OnDisable() => Note("disable");
    public override void OnDestroy() => Note("destroy");
}

static class Hosts
{
    public static HeadlessHost New(SceneRegistry? scenes = null, MemoryLog? log = null, float frameSeconds = HeadlessHost.DefaultFrameSeconds) =>
        new(new GameServices { SceneRegistry = scenes ?? new SceneRegistry(), Log = log ?? new MemoryLog() }, frameSeconds);

    public static Recorder Record(this GameContext game, string name, List<string> log, GameObject? parent = null)
    {
        // Log and Tag are set before AddComponent because Awake can run inside that call; set
        // later, the first entries would go to a private list without a tag.
        var r = new Recorder { Log = log, Tag = name + "." };
        game.CreateObject(name, parent).AddComponent(r);
        return r;
    }
}
