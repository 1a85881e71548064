/*
 * Delivers blows of chosen speed to two explosive crate behaviours and follows what happens to the
 * level afterwards. Tnt.Make builds a started level with one crate, its burst and sound, a wall
 * and a hook object; Hit then calls ContactBegan directly, so no physics decides the speed.
 * Theories with a bool run the same check on both behaviours, and the facts pin where they differ:
 * how the hook is recognised and when MusicOn is read. The last tests leave Tnt aside and go
 * through real falling contacts, LevelFailure and the fail dialog.
 */
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Game.Objects;
using Stackyard.Game.Tests.Level;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;
using static Stackyard.Game.Tests.Objects.ObjectsKit;

namespace Stackyard.Game.Tests.Objects;

public class ExplosiveTests
{
    /// <summary>
    /// One crate with its own level. The fields are filled by Make alone, so an instance made with
    /// new directly would hold nulls.
    /// </summary>
    sealed class Tnt
    {
        public LevelFixture F = null!;
        public BaseItemScript Item = null!;
        public ParticleEmitter Burst = null!;
        public AudioSource Sound = null!;
        public GameObject Wall = null!;
        public GameObject HookThing = null!;

        /// <summary>
        /// The two behaviours are reached by type test because each is asked for its own
        /// ItemIsDestroyed; anything else in Item makes the cast throw.
        /// </summary>
        public bool Destroyed => Item is ExplodingScript e ? e.ItemIsDestroyed : ((ExplodingScriptForCrateSpecial)Item).ItemIsDestroyed;

        public void Hit(GameObject other, float speed)
        {
            // (0.6, 0.8) has length 1, so the vector's length is the speed asked for: 12 arrives
            // as (7.2, 9.6). A crate that looked at one component only would judge the blow too
            // weak.
            var v = new Vector2(speed * 0.6f, speed * 0.8f);
            if (Item is ExplodingScript e) e.ContactBegan(other, v);
            else ((ExplodingScriptForCrateSpecial)Item).ContactBegan(other, v);
        }

        /// <summary>
        /// The order matters: MusicOn is stored before the crate is created, because the plain
        /// crate keeps the value it finds then. The burst and sound are attached before the frame
        /// at the end runs.
        /// </summary>
        public static Tnt Make(bool special, int musicOn = 1)
        {
            var t = new Tnt { F = new LevelFixture { CarIds = [VehicleIds.Truck, VehicleIds.Forklift] } };
            t.F.Game.Store.SetInt(StoreKeys.MusicOn, musicOn);
            t.F.Start();
            var fx = t.F.Game.CreateObject("Explosion");
            t.Burst = fx.AddComponent<ParticleEmitter>();
            t.Sound = fx.AddComponent<AudioSource>();
            // With type arguments, Item is the generic helper imported from ObjectsKit, not the
            // field of the same name.
            t.Item = special
                ? Item<ExplodingScriptForCrateSpecial>(t.F, "CrateTNT", new Vector2(0, 5))
                : Item<ExplodingScript>(t.F, "CrateTNT", new Vector2(0, 5));
            t.Item.GameObject.AddComponent<SpriteRenderer>().Sprite = "crate_tnt";
            if (t.Item is ExplodingScript e) (e.Explosion, e.ExplosionSoundAudioSource) = (t.Burst, t.Sound);
            else if (t.Item is ExplodingScriptForCrateSpecial s) (s.Explosion, s.ExplosionSoundAudioSource) = (t.Burst, t.Sound);
            t.Wall = t.F.Game.CreateObject("Wall");
            t.HookThing = t.F.Game.CreateObject("Hook");
            // The hook object carries both the layer and the tag, so either crate recognises it by
            // its own mark.
            t.HookThing.Layer = t.F.Game.Layers.NameToLayer(GameLayers.Hook);
            t.HookThing.Tag = ExplodingScriptForCrateSpecial.HookTag;
            t.F.Host.RunFrame();
            return t;
        }
    }

    /// <summary>
    /// The limit itself must be harmless and the first clear step above it fatal, which pins a
    /// strict comparison. The same crate takes both blows, so the first must also leave it able to
    /// explode.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_contact_exactly_at_the_threshold_does_nothing_and_one_above_it_blows_up(bool special)
    {
        var t = Tnt.Make(special);
        // 82.5 squared metres per second squared, or 4.5 metres per second.
        float limit = special ? ExplodingScriptForCrateSpecial.SpeedLimit : MathF.Sqrt(ExplodingScript.ExplosionLimit);
        // The blow lies along x, so its length is the component itself and no rounding from a 0.6
        // and 0.8 split can push it over the limit.
        var atLimit = special ? new Vector2(4.5f, 0) : new Vector2(MathF.Sqrt(82.5f), 0);
        if (!special) Assert.True(atLimit.LengthSquared() <= 82.5f); // the vector really sits at the limit
        if (t.Item is ExplodingScript e) e.ContactBegan(t.Wall, atLimit);
        else ((ExplodingScriptForCrateSpecial)t.Item).ContactBegan(t.Wall, atLimit);
        Assert.False(t.Destroyed);
        t.Hit(t.Wall, limit + 0.05f);
        Assert.True(t.Destroyed);
    }

    /// <summary>
    /// 40 m/s is far above both limits (1600 against 82.5 squared, 40 against 4.5), so only
    /// recognising the hook can keep the crate whole.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hard_blow_from_the_hook_never_sets_it_off(bool special)
    {
        var t = Tnt.Make(special);
        t.Hit(t.HookThing, 40f);
        Assert.False(t.Destroyed);
    }

    /// <summary>
    /// Each object here carries just one of the two marks, the one its crate does not look at. Both
    /// crates must therefore treat it as an ordinary body and explode at 20 m/s.
    /// </summary>
    [Fact]
    public void The_plain_crate_ignores_the_hook_layer_and_the_special_one_the_hook_tag_only()
    {
        var plain = Tnt.Make(special: false);
        var taggedOnly = plain.F.Game.CreateObject("TaggedOnly");
        taggedOnly.Tag = ExplodingScriptForCrateSpecial.HookTag;
        plain.Hit(taggedOnly, 20f);
        Assert.True(plain.Destroyed);

        var special = Tnt.Make(special: true);
        var layerOnly = special.F.Game.CreateObject("LayerOnly");
        layerOnly.Layer = special.F.Game.Layers.NameToLayer(GameLayers.Hook);
        special.Hit(layerOnly, 20f);
        Assert.True(special.Destroyed);
    }

    /// <summary>
    /// State is recorded after the first blow and compared after the second, with no frame run
    /// between them. Burst and shake therefore cannot have changed through passing time, and exact
    /// equality is a fair test.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_hard_contacts_explode_once_cut_all_input_and_the_shake_ends_in_the_fail_dialog_with_the_reason(bool special)
    {
        var t = Tnt.Make(special);
        var panel = t.F.Panel!;
        Assert.True(t.F.Cars[0].InputEnabled);
        t.Hit(t.Wall, 12f);
        var sprite = t.Item.GetComponent<SpriteRenderer>()!;
        Assert.False(sprite.Enabled);
        Assert.False(t.Item.GetComponent<Collider2D>()!.Enabled);
        for (int k = 0; k < 4; k++) Assert.False(Corner(t.Item, k).Enabled);
        Assert.All(t.F.Cars, c => Assert.False(c.InputEnabled));
        Assert.True(t.F.Camera.CameraIsShaking);
        Assert.True(t.Sound.IsPlaying);
        // The count must be above zero here, or the later comparison would also hold for a burst
        // that never started.
        int particles = t.Burst.AliveCount;
        Assert.True(particles > 0);
        float shake = t.F.Camera.ShakeTime;

        // The second blow is harder than the first, so it cannot be ignored for being too slow;
        // only the crate's destroyed state can stop it.
        t.Hit(t.Wall, 30f);
        Assert.Equal(particles, t.Burst.AliveCount); // no second burst
        Assert.Equal(shake, t.F.Camera.ShakeTime);   // no second shake

        // The dialog is still closed right after the blow and opens only while the following two
        // seconds run.
        Assert.False(panel.DlgFailBGImg!.ActiveSelf);
        t.F.Host.RunSeconds(2);
        Assert.True(panel.DlgFailBGImg!.ActiveSelf);
        Assert.True(panel.DlgFailLblReason!.GameObject.ActiveSelf);
        Assert.Equal("The crate exploded.", panel.DlgFailLblReason.Text);
        Assert.False(panel.LevelCompleted);
    }

    /// <summary>
    /// Opening the goal dialog first decides the level, so a blow that would otherwise explode
    /// either crate must leave both crate and camera alone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_goal_dialog_has_opened_nothing_goes_off(bool special)
    {
        var t = Tnt.Make(special);
        t.F.Panel!.LoadGoalDlg();
        t.Hit(t.Wall, 40f);
        Assert.False(t.Destroyed);
        Assert.False(t.F.Camera.CameraIsShaking);
    }

    /// <summary>
    /// Only the sound depends on the setting; the destruction and the shake must come all the same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_MusicOn_at_0_the_explosion_is_silent_but_still_loses_the_level(bool special)
    {
        var t = Tnt.Make(special, musicOn: 0);
        t.Hit(t.Wall, 20f);
        Assert.True(t.Destroyed);
        Assert.False(t.Sound.IsPlaying);
        Assert.True(t.F.Camera.CameraIsShaking);
    }

    /// <summary>
    /// Both crates are created with MusicOn at 0 and hit after it has become 1. The plain one stays
    /// silent on its old value, while the special one plays.
    /// </summary>
    [Fact]
    public void The_special_crate_reads_MusicOn_at_the_moment_and_the_plain_one_when_it_was_created()
    {
        var plain = Tnt.Make(special: false, musicOn: 0);
        plain.F.Game.Store.SetInt(StoreKeys.MusicOn, 1);
        plain.Hit(plain.Wall, 20f);
        Assert.False(plain.Sound.IsPlaying);

        var special = Tnt.Make(special: true, musicOn: 0);
        special.F.Game.Store.SetInt(StoreKeys.MusicOn, 1);
        special.Hit(special.Wall, 20f);
        Assert.True(special.Sound.IsPlaying);
    }

    [Fact]
    public void A_crate_dropped_onto_the_ground_from_high_up_blows_up_through_the_physics_notices_and_a_gentle_one_does_not()
    {
        foreach (var (height, blows) in new[] { (1f, false), (8f, true) })
        {
            var f = new LevelFixture().Start();
            var ground = f.Game.CreateObject("Ground");
            ground.AddComponent<Rigidbody2D>().BodyType = BodyType.Static;
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(40, 1);
            // The ground's top is at 0.5 and the other 0.5 is the crate's half height, so height
            // is the gap it falls through. Squared impact speed grows in proportion to the gap, so
            // 8 gives eight times that of 1, with the limit between them.
            var tnt = Item<ExplodingScript>(f, "CrateTNT", new Vector2(0, 0.5f + 0.5f + height), dynamic: true);
            f.Host.RunSeconds(3);
            Assert.Equal(blows, tnt.ItemIsDestroyed);
        }
    }

    /// <summary>
    /// Two failures are reported in a row, and the dialog two seconds later must still name the
    /// first. The second call must not replace the text.
    /// </summary>
    [Fact]
    public void A_drone_crash_loses_the_level_with_its_own_reason_and_the_first_reason_given_stays()
    {
        var f = new LevelFixture { CarIds = [VehicleIds.Truck, VehicleIds.Forklift] }.Start();
        LevelFailure.Fail(f.Registry, LevelFailure.DroneCrashed);
        LevelFailure.Fail(f.Registry, LevelFailure.CrateExploded);
        Assert.All(f.Cars, c => Assert.False(c.InputEnabled));
        Assert.True(f.Camera.CameraIsShaking);
        f.Host.RunSeconds(2);
        Assert.True(f.Panel!.DlgFailBGImg!.ActiveSelf);
        Assert.Equal("The drone crashed.", f.Panel.DlgFailLblReason!.Text);
        LevelFailure.Fail(null, LevelFailure.DroneCrashed); // no registry: nothing to do, nothing thrown
    }

    /// <summary>
    /// LoadFailDlg is called without going through LevelFailure, so no reason exists and the
    /// label's object must be hidden rather than shown empty.
    /// </summary>
    [Fact]
    public void A_fail_dialog_opened_without_a_reason_shows_no_reason_line()
    {
        var f = new LevelFixture().Start();
        f.Panel!.LoadFailDlg();
        Assert.True(f.Panel.DlgFailBGImg!.ActiveSelf);
        Assert.False(f.Panel.DlgFailLblReason!.GameObject.ActiveSelf);
    }
}
