using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Level;

/// <summary>
/// The goal zone: decides the win. This holds the trigger test (a vehicle in the zone with the level's cargo in the
/// right beds); the levels whose goal is cargo in its outlines test every frame instead, which is not built yet.
/// </summary>
public class GoalScript : Behaviour
{
    public LapTimeManagerScript? LapTimeManager;
    public bool LevelCompleted;
    public BaseCarScript? scriptForGoalTriggerGO;
    public BaseCarScript? scriptForGoalTriggerGO1;
    public BaseCarScript? scriptForGoalTriggerGO2;
    public BaseCarScript? scriptForGoalTriggerGO3;

    public override void Awake() => LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);

    public override void OnTriggerStay2D(Collider2D other) => IsGoalReached(other);

    /// <summary>The vehicle-at-goal test, run while a collider stays in the zone.</summary>
    public void IsGoalReached(Collider2D other)
    {
        var registry = LapTimeManager;
        if (LevelCompleted || registry == null) return;
        int w = registry.WorldNumber, l = registry.LevelNumber;
        bool reached;
        if (w == 9 && l is 1 or 2 or 4 or 6 or 10)
            reached = IsVehicle(other, scriptForGoalTriggerGO1) && scriptForGoalTriggerGO2 != null
                && registry.CheckIfAllItemsAreInsideThisOrThatCarsCheckingCollider(scriptForGoalTriggerGO1!.Id, scriptForGoalTriggerGO2.Id);
        else if (w == 9 && l == 8)
            reached = IsVehicle(other, scriptForGoalTriggerGO1) && scriptForGoalTriggerGO2 != null && scriptForGoalTriggerGO3 != null
                && registry.CheckIfAllItemsAreInsideThisOrThatCarsCheckingCollider(scriptForGoalTriggerGO1!.Id, scriptForGoalTriggerGO2.Id)
                && registry.CheckIfAllItemsAreInsideThisOrThatCarsCheckingCollider(scriptForGoalTriggerGO1.Id, scriptForGoalTriggerGO3.Id);
        else
            reached = IsVehicle(other, scriptForGoalTriggerGO)
                && registry.CheckIfAllItemsAreInsideThisCarsCheckingCollider(scriptForGoalTriggerGO!.Id);
        if (!reached) return;
        LevelCompleted = true;
        registry.TouchManager?.LoadGoalDlg();
    }

    /// <summary>A collider is the vehicle when it sits on the vehicle's object or on the vehicle's chassis body.</summary>
    static bool IsVehicle(Collider2D other, BaseCarScript? vehicle)
    {
        if (vehicle == null) return false;
        var go = other.GameObject;
        return go == vehicle.GameObject || (vehicle.Car != null && other.AttachedRigidbody?.GameObject == vehicle.Car);
    }
}
