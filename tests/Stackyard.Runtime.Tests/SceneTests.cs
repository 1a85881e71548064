/*
 * Checks how scenes load, fail and replace one another, and how a component that claims its place
 * in Game.Instances outlives them. Menus supplies a registry of two scenes that several tests
 * share, and its list collects the controllers built, so made[0] is the first and later entries
 * are copies. Load only asks for a scene, which is built at the end of a running frame, while
 * LoadNow builds it before returning, so a test needs RunFrame after Load. Recorder logs show the
 * order of the hooks, and a MemoryLog holds the reported errors.
 */
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Scenes;
using Stackyard.Runtime.Tests.Kit;

namespace Stackyard.Runtime.Tests;

public class SceneTests
{
    /// <summary>A persistent controller as the menus keep them: the first becomes the instance, later copies destroy themselves.</summary>
    sealed class Controller : Behaviour
    {
        public int Updates;
        public bool HasStarted;
        public bool Destroyed;
        /// <summary>
        /// The first claim in a game takes the place and makes the object persistent, which carries
        /// it over scene loads. A later claimant is destroyed before it reaches Start or Update.
        /// </summary>
        public override void Awake() => Game.Instances.ClaimOrDestroy(this);
        public override void Start() => HasStarted = true;
        public override void Update() => Updates++;
        public override void OnDestroy() => Destroyed = true;
    }

    static SceneRegistry Menus(List<Controller> made, List<string>? log = null)
    {
        var registry = new SceneRegistry();
        registry.Register("MenuMain", g =>
        {
            var ads = g.CreateObject("Ads");
            // The list also gets a controller that destroys itself, so its count equals the number
            // of MenuMain builds. The child below is made in each build too and has to go with its
            // copy.
            made.Add(ads.AddComponent<Controller>());
            g.CreateObject("child of Ads", ads);
            if (log != null) g.Record("menu", log);
        });
        registry.Register("MenuWorlds", g =>
        {
            if (log != null) g.Record("worlds", log);
        });
        return registry;
    }

    [Fact]
    public void A_scene_load_replaces_the_scene_at_the_end_of_the_frame_and_persistent_objects_stay()
    {
        var log = new List<string>();
        var made = new List<Controller>();
        var host = Hosts.New(Menus(made, log), frameSeconds: 0.02f);
        host.Game.Scenes.LoadNow("MenuMain");
        var keeper = host.Game.Record("keeper", log);
        // Only the keeper is marked; its child stays because its parent does.
        host.Game.MarkPersistent(keeper.GameObject);
        var keptChild = host.Game.CreateObject("kept child", keeper.GameObject);
        host.RunFrame();

        log.Clear();
        var menu = host.Game.Find("menu")!.GetComponent<Recorder>()!;
        menu.Once = r => r.Game.Scenes.Load("MenuWorlds");
        host.RunFrame();
        // The frame that asks for the load still runs its update and late hooks on the old scene;
        // only then is menu destroyed and worlds awakened. worlds.start is missing here, as it
        // comes first in the next frame.
        Assert.Equal(["menu.fixed", "keeper.fixed", "menu.update", "keeper.update", "menu.late", "keeper.late",
            "menu.disable", "menu.destroy", "worlds.awake", "worlds.enable"], log);
        Assert.Equal("MenuWorlds", host.Game.Scenes.CurrentSceneName);
        Assert.Same(keeper.GameObject, host.Game.Find("keeper"));
        Assert.Same(keptChild, host.Game.Find("kept child"));
        Assert.Same(made[0], host.Game.Instances.Get<Controller>());
        Assert.NotNull(host.Game.Find("child of Ads"));

        log.Clear();
        host.RunFrame();
        Assert.Equal(["worlds.start", "keeper.fixed", "worlds.fixed", "keeper.update", "worlds.update", "keeper.late", "worlds.late"], log);
    }

    [Fact]
    public void After_many_returns_to_the_menu_exactly_one_controller_lives_and_it_is_the_first()
    {
        var made = new List<Controller>();
        var host = Hosts.New(Menus(made));
        for (int i = 0; i < 20; i++)
        {
            host.Game.Scenes.Load(i % 2 == 0 ? "MenuMain" : "MenuWorlds");
            host.RunFrames(3);
        }
        // The even rounds, i = 0 to 18, ask for MenuMain, which makes 10 builds: the first
        // controller and 9 copies.
        Assert.Equal(10, made.Count);
        Assert.Single(host.Game.Objects, o => o.Name == "Ads");
        Assert.Single(host.Game.Objects, o => o.Name == "child of Ads");
        Assert.Same(made[0], host.Game.Instances.Get<Controller>());
        Assert.True(made[0].GameObject.IsPersistent);
        Assert.Equal(59, made[0].Updates); // every frame after the one that first loaded it
        foreach (var copy in made.Skip(1))
        {
            Assert.True(copy.Destroyed);
            Assert.True(copy.GameObject.IsDestroyed); // gone before any frame saw it
            Assert.False(copy.HasStarted);
            Assert.Equal(0, copy.Updates);
        }
    }

    [Fact]
    public void Two_games_in_one_process_each_keep_their_own_instance()
    {
        var madeA = new List<Controller>();
        var madeB = new List<Controller>();
        var a = Hosts.New(Menus(madeA));
        var b = Hosts.New(Menus(madeB));
        a.Game.Scenes.LoadNow("MenuMain");
        b.Game.Scenes.LoadNow("MenuMain");
        a.Game.Scenes.LoadNow("MenuMain");
        Assert.Same(madeA[0], a.Game.Instances.Get<Controller>());
        Assert.Same(madeB[0], b.Game.Instances.Get<Controller>());
        Assert.False(madeB[0].Destroyed);
        // No frame has run in this test, so the copy is already destroyed by the time LoadNow
        // returns.
        Assert.True(madeA[1].Destroyed);
    }

    [Fact]
    public void A_destroyed_instance_frees_its_place_for_the_next_one()
    {
        var made = new List<Controller>();
        var host = Hosts.New(Menus(made));
        host.Game.Scenes.LoadNow("MenuMain");
        host.Game.Destroy(made[0].GameObject);
        host.RunFrame();
        Assert.Null(host.Game.Instances.Get<Controller>());
        host.Game.Scenes.LoadNow("MenuMain");
        Assert.Same(made[1], host.Game.Instances.Get<Controller>());
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it_and_the_current_scene_goes_on()
    {
        var log = new List<string>();
        var messages = new MemoryLog();
        var host = Hosts.New(Menus(new List<Controller>(), log), messages);
        host.Game.Scenes.LoadNow("MenuMain");
        string? failed = null;
        host.Game.Scenes.LoadFailed += (name, _) => failed = name;

        // An unknown name is refused at the call. The log was never cleared, but the frame below
        // is the only one run, so its menu.update shows the old scene going on after the failure.
        Assert.False(host.Game.Scenes.Load("13-1"));
        host.RunFrame();
        Assert.Equal("error: scene '13-1' does not exist", Assert.Single(messages.Lines));
        Assert.Equal("13-1", failed);
        Assert.Equal("MenuMain", host.Game.Scenes.CurrentSceneName);
        Assert.Contains("menu.update", log);
        Assert.NotNull(host.Game.Find("menu"));
    }

    [Fact]
    public void A_scene_that_fails_to_build_is_reported_and_leaves_nothing_half_built()
    {
        var messages = new MemoryLog();
        var made = new List<Controller>();
        var registry = Menus(made);
        // Fails after making one root object and one under the persistent Ads, so cleaning up
        // cannot stop at the new roots: the child has to go from under an object that stays.
        // MenuMain must be loaded first for Find to return Ads.
        registry.Register("Broken", g =>
        {
            g.CreateObject("half").AddComponent<Recorder>();
            var ads = g.Find("Ads")!; // the persistent controller
            g.CreateObject("under a persistent object", ads);
            throw new InvalidDataException("crate 3 has no size");
        });
        var host = Hosts.New(registry, messages);
        host.Game.Scenes.LoadNow("MenuMain");
        messages.Clear();

        host.Game.Scenes.Load("Broken");
        host.RunFrame();
        Assert.Equal("error: scene 'Broken' failed to build: InvalidDataException: crate 3 has no size", Assert.Single(messages.Lines));
        Assert.Null(host.Game.FindIncludingInactive("half"));
        Assert.Null(host.Game.FindIncludingInactive("under a persistent object"));
        Assert.Equal(["Ads", "child of Ads"], host.Game.Objects.Select(o => o.Name));

        // Built at once, the failure is the answer; a scene a failure listener asks for follows at the frame's end.
        messages.Clear();
        // Both failed LoadNow calls below raise LoadFailed, so MenuMain is asked for twice; it
        // stays pending until RunFrame and is not built inside the listener.
        host.Game.Scenes.LoadFailed += (_, _) => host.Game.Scenes.Load("MenuMain");
        Assert.False(host.Game.Scenes.LoadNow("Broken"));
        Assert.False(host.Game.Scenes.LoadNow("NoSuchScene"));
        Assert.Equal(["error: scene 'Broken' failed to build: InvalidDataException: crate 3 has no size", "error: scene 'NoSuchScene' does not exist"], messages.Lines);
        Assert.Equal("", host.Game.Scenes.CurrentSceneName);
        Assert.Equal("MenuMain", host.Game.Scenes.PendingSceneName);
        host.RunFrame();
        Assert.Equal("MenuMain", host.Game.Scenes.CurrentSceneName);

        host.RunFrames(4); // the game goes on, and can load again
        Assert.True(host.Game.Scenes.LoadNow("MenuWorlds"));
        Assert.Equal("MenuWorlds", host.Game.Scenes.CurrentSceneName);
        // One frame with the failed load, one that ends by loading MenuMain, and the 4 above make
        // 6. The controller kept running through the failed builds, and LoadNow itself adds no
        // update.
        Assert.Equal(6, made[0].Updates);
    }

    [Fact]
    public void A_builder_can_report_its_own_problem_in_its_own_words()
    {
        var messages = new MemoryLog();
        var registry = new SceneRegistry();
        registry.Register("1-1", _ => throw new SceneBuildException("levels/1-1.json: object 'Crate': field 'mass': -2 is not above 0"));
        var host = Hosts.New(registry, messages);
        // The name is registered, so Load returns true and the failure shows only at the end of
        // the frame. A SceneBuildException is reported by its bare message, without the scene name
        // and exception type that go before other exceptions.
        Assert.True(host.Game.Scenes.Load("1-1"));
        host.RunFrame();
        Assert.Equal("error: levels/1-1.json: object 'Crate': field 'mass': -2 is not above 0", Assert.Single(messages.Lines));
    }

    [Fact]
    public void Scenes_found_by_a_resolver_load_like_registered_ones()
    {
        var registry = new SceneRegistry();
        // Answering null means the resolver does not know the name, which leaves Exists false for
        // 2-1. For 1-5 it returns a builder that captures the name, so one resolver serves a whole
        // family of levels.
        registry.AddResolver(name => name.StartsWith("1-", StringComparison.Ordinal) ? g => g.CreateObject("level " + name) : null);
        var host = Hosts.New(registry);
        Assert.True(host.Game.Scenes.LoadNow("1-5"));
        Assert.NotNull(host.Game.Find("level 1-5"));
        Assert.False(host.Game.Scenes.Registry.Exists("2-1"));
    }
}
