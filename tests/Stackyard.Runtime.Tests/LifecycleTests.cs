using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Scenes;

namespace Stackyard.Runtime.Tests;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public List<string> Log = new();
        public string Tag = "";
        public Action<Recorder>? OnUpdateOnce;
        public override void Awake() => Log.Add(Tag + "awake");
        public override void OnEnable() => Log.Add(Tag + "enable");
        public override void Start() => Log.Add(Tag + "start");
        public override void FixedUpdate() => Log.Add(Tag + "fixed");
        public override void Update()
        {
            Log.Add(Tag + "update");
            var a = OnUpdateOnce; OnUpdateOnce = null; a?.Invoke(this);
        }
        public override void LateUpdate() => Log.Add(Tag + "late");
        public override void OnDisable() => Log.Add(Tag + "disable");
        public override void OnDestroy() => Log.Add(Tag + "destroy");
    }

    [Fact]
    public void Scene_objects_are_created_enabled_and_started_before_their_first_frame_in_order()
    {
        var log = new List<string>();
        var registry = new SceneRegistry();
        registry.Register("S", g =>
        {
            var a = g.CreateObject("a").AddComponent<Recorder>(); a.Log = log; a.Tag = "a.";
            var b = g.CreateObject("b").AddComponent<Recorder>(); b.Log = log; b.Tag = "b.";
        });
        var host = new HeadlessHost(new GameServices { SceneRegistry = registry, Log = new MemoryLog() }, 0.02f);
        host.Game.Scenes.LoadNow("S");
        Assert.Equal(["a.awake", "a.enable", "b.awake", "b.enable"], log);
        log.Clear();
        host.RunFrame();
        Assert.Equal(["a.start", "b.start", "a.fixed", "b.fixed", "a.update", "b.update", "a.late", "b.late"], log);
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_in_the_next_frame()
    {
        var log = new List<string>();
        var host = new HeadlessHost(new GameServices { Log = new MemoryLog() }, 0.02f);
        var a = host.Game.CreateObject("a").AddComponent<Recorder>();
        a.Log = log; a.Tag = "a.";
        a.OnUpdateOnce = r =>
        {
            var c = new Recorder { Log = log, Tag = "c." };
            r.Game.CreateObject("c").AddComponent(c);
        };
        host.RunFrame();
        Assert.Contains("c.awake", log);
        Assert.DoesNotContain("c.start", log);
        log.Clear();
        host.RunFrame();
        Assert.Equal(["c.start", "a.fixed", "c.fixed", "a.update", "c.update", "a.late", "c.late"], log);
    }
}
