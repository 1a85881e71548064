/*
 * Checks that hard blows between bodies throw dust or sparks, and that one blow gives one burst.
 * The tests run real physics in a fixture level: Box makes a body, Listening attaches an
 * ImpactListener that reports to the level's ImpactEffects, and frames run until a burst is
 * counted or a limit is reached.
 */
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Level.Effects;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Tests.Level;

public class ImpactEffectsTests
{
    static (LevelFixture f, ImpactEffects impacts) Level()
    {
        var f = new LevelFixture { CarIds = [VehicleIds.Truck], ItemCount = 1 }.Start();
        var impacts = f.Panel!.GameObject.GetComponent<LevelEffects>()!.Impacts!;
        return (f, impacts);
    }

    /// <summary>
    /// Static boxes are 20 wide and 1 high to serve as a floor, dynamic ones are unit crates. The
    /// position is the centre, so a floor at y = -0.5 has its top at 0.
    /// </summary>
    static GameObject Box(LevelFixture f, string name, Vector2 at, bool isStatic, string layer)
    {
        var go = f.Game.CreateObject(name);
        go.Layer = f.Game.Layers.NameToLayer(layer);
        go.Transform.Position = at;
        go.AddComponent<Rigidbody2D>().BodyType = isStatic ? BodyType.Static : BodyType.Dynamic;
        go.AddComponent<BoxCollider2D>().Size = isStatic ? new Vector2(20, 1) : new Vector2(1, 1);
        return go;
    }

    /// <summary>
    /// Order differs between listeners in the same test, so two that meet in one collision can be
    /// told apart.
    /// </summary>
    static ImpactListener Listening(GameObject go, ImpactEffects impacts, int order)
    {
        var l = go.AddComponent<ImpactListener>();
        l.Effects = impacts;
        l.Order = order;
        return l;
    }

    [Fact]
    public void Every_vehicle_chassis_and_cargo_item_listens_for_blows()
    {
        var (f, impacts) = Level();
        Assert.Same(impacts, f.Cars[0].Car!.GetComponent<ImpactListener>()!.Effects);
        Assert.Same(impacts, f.Items[0].GetComponent<ImpactListener>()!.Effects);
    }

    [Theory]
    [InlineData(3.0f, 1)]    // a 2.5 m fall lands at about 7 m/s: a puff of dust
    [InlineData(0.52f, 0)]   // set down gently: nothing
    public void A_hard_landing_on_the_ground_throws_dust_and_a_gentle_one_nothing(float height, int bursts)
    {
        var (f, impacts) = Level();
        Box(f, "Floor", new Vector2(0, -0.5f), isStatic: true, GameLayers.Ground);
        Listening(Box(f, "Crate", new Vector2(0, height), isStatic: false, GameLayers.Item), impacts, 10);
        // Stops at the first burst, so the particles are counted while they are still alive; the
        // gentle case runs the full 60 frames.
        for (int i = 0; i < 60 && impacts.Bursts == 0; i++) f.Host.RunFrame();
        Assert.Equal(bursts > 0, impacts.Dust!.AliveCount > 0);
        Assert.Equal(0, impacts.Sparks!.AliveCount);
        f.Host.RunFrames(30); // resting on the floor: no more blows
        Assert.Equal(bursts, impacts.Bursts);
    }

    [Fact]
    public void Two_listening_crates_striking_each_other_spark_once()
    {
        var (f, impacts) = Level();
        var lower = Box(f, "Lower", new Vector2(0, 0), isStatic: false, GameLayers.Item);
        // Without gravity the lower crate floats in place, so the upper one falls 3 m between
        // their facing sides before they meet.
        lower.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        var upper = Box(f, "Upper", new Vector2(0, 4), isStatic: false, GameLayers.Item);
        Listening(lower, impacts, 20);
        Listening(upper, impacts, 21);
        for (int i = 0; i < 40 && impacts.Bursts == 0; i++) f.Host.RunFrame();
        // Both crates have a listener for the same collision, yet it may count only once.
        Assert.Equal(1, impacts.Bursts);
        Assert.True(impacts.Sparks!.AliveCount > 0);
        f.Host.RunFrames(5);
        Assert.Equal(1, impacts.Bursts);
    }
}
