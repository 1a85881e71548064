using Stackyard.Game.Level;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;

namespace Stackyard.Game.Tests.Level;

/// <summary>
/// The one control map on the real vehicles. Runs are deterministic, so states compare bit for bit. While the vehicle
/// drives (its right drive button held, so that a handbrake or a tool shows in the state), holding the key a shown
/// button prints moves the vehicle exactly as holding that button does, and holding a key that no shown button prints
/// leaves it exactly as driving alone does (H outside the handbrake levels, Space without a grab button, a second
/// pair's keys on a one-pair vehicle, ...). The drive keys, from rest, drive.
/// </summary>
public class ControlMapVehicleTests
{
    /// <summary>The vehicle prefab of each layout row.</summary>
    static readonly Dictionary<int, string> PrefabOf = new()
    {
        [VehicleIds.BigTruck] = "BigTruck", [VehicleIds.BigTruckFlipped] = "BigTruckFlipped",
        [VehicleIds.Crane] = "Crane", [VehicleIds.CraneFlipped] = "CraneFlipped",
        [VehicleIds.Forklift] = "Forklift", [VehicleIds.ForkliftFlipped] = "ForkliftFlipped",
        [VehicleIds.LongTruck] = "LongTruck", [VehicleIds.LongTruckFlipped] = "LongTruckFlipped",
        [VehicleIds.Truck] = "Truck", [VehicleIds.TruckFlipped] = "TruckFlipped",
        [VehicleIds.Van] = "Van", [VehicleIds.VanFlipped] = "VanFlipped",
        [VehicleIds.Drone] = "Drone",
        [VehicleIds.ExcavatorWithTelescope] = "ExcavatorWithTelescope", [VehicleIds.ExcavatorWithTelescopeFlipped] = "ExcavatorWithTelescopeFlipped",
        [VehicleIds.ExcavatorWithWreckingBall] = "ExcavatorWithWreckingBall", [VehicleIds.ExcavatorWithWreckingBallFlipped] = "ExcavatorWithWreckingBallFlipped",
    };

    static readonly Key[] EveryControlKey =
        [Key.A, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.W, Key.S, Key.I, Key.K, Key.O, Key.L, Key.H];

    /// <summary>Every vehicle with a prefab, in world 1 level 12 and in each of its handbrake levels.</summary>
    public static TheoryData<int, int, int> EveryVehicle()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (id, _) in PrefabOf)
        {
            data.Add(id, 1, 12);
            foreach (var h in VehicleLayoutTable.For(id)!.Handbrake) data.Add(id, h.World, h.Level);
        }
        return data;
    }

    const int SettleFrames = 20;
    const int HoldFrames = 12;

    /// <summary>The state after settling and then <see cref="HoldFrames"/> frames with the key, the button or nothing held.</summary>
    static ulong Run(int id, int world, int level, Key key = Key.None, ControlButton? button = null, bool driving = true)
    {
        var lab = new VehiclesLab(PrefabOf[id], world: world, level: level, y: id == VehicleIds.Drone ? 3f : null);
        lab.Host.RunFrames(SettleFrames);
        if (driving) lab.Panel.BtnControlPressed(ControlButton.Right);
        if (key != Key.None) lab.Host.HoldKey(key, true);
        if (button is { } b) lab.Panel.BtnControlPressed(b);
        lab.Host.RunFrames(HoldFrames);
        return GameStateHash.Compute(lab.Game);
    }

    [Theory, MemberData(nameof(EveryVehicle))]
    public void A_key_moves_exactly_what_its_shown_button_moves_and_a_hidden_key_moves_nothing(int id, int world, int level)
    {
        var probe = new VehiclesLab(PrefabOf[id], world: world, level: level, y: id == VehicleIds.Drone ? 3f : null);
        var buttonOf = new Dictionary<Key, ControlButton>();
        for (int i = 0; i < ControlKeys.ControlCount; i++)
        {
            var key = probe.Panel.KeyOf((ControlButton)i);
            if (key != Key.None) buttonOf[key] = (ControlButton)i;
        }
        ulong driving = Run(id, world, level);
        ulong rest = Run(id, world, level, driving: false);
        foreach (var key in EveryControlKey)
        {
            if (buttonOf.TryGetValue(key, out var button) && button is ControlButton.Left or ControlButton.Right)
            {
                // The drive keys also turn the vehicle round faster than their buttons (against its motion), so
                // they are checked from rest.
                Assert.True(rest != Run(id, world, level, key, driving: false), $"{PrefabOf[id]} W{world} L{level}: the drive key {key} did not drive");
                continue;
            }
            ulong held = Run(id, world, level, key);
            if (buttonOf.ContainsKey(key))
                Assert.True(Run(id, world, level, button: button) == held, $"{PrefabOf[id]} W{world} L{level}: {key} did not act as {button}");
            else
                Assert.True(driving == held, $"{PrefabOf[id]} W{world} L{level}: {key} has no shown button but moved something");
        }
    }
}
