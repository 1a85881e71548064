using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Level;

/// <summary>Which goal test a level runs; fixed by world and level (<see cref="GoalScript.TestFor"/>).</summary>
public enum GoalTestKind
{
    /// <summary>In the physics step, while a collider stays in the goal zone: the goal vehicle is there with all cargo in its bed.</summary>
    Trigger,
    /// <summary>Every frame: every item in its outline and the goal vehicle's grab empty.</summary>
    GrabReleased,
    /// <summary>Every frame: every item in its outline and no corner left in the goal vehicle's bed.</summary>
    CheckingColliderCleared,
    /// <summary>Every frame: every item in its outline and neither of two grabs holding anything.</summary>
    World8Level12,
}

/// <summary>
/// The level's goal zone, a trigger area. It decides the win with the one test its world and level use and, when that
/// test passes, opens the goal dialog once: after that no test runs again.
/// </summary>
public sealed class GoalScript : Behaviour
{
    public LapTimeManagerScript? LapTimeManager;
    public bool LevelCompleted;
    public BaseCarScript? scriptForGoalTriggerGO;
    public BaseCarScript? scriptForGoalTriggerGO1;
    public BaseCarScript? scriptForGoalTriggerGO2;
    public BaseCarScript? scriptForGoalTriggerGO3;

    // Levels whose goal is cargo in its outlines, tested every frame; [world - 1] lists the level numbers.
    static readonly int[][] GrabReleasedLevels =
        [[5, 11], [6, 8, 12], [2, 4, 10, 11], [6], [3, 9, 11], [3, 11], [6, 7, 10, 12], [6], [7]];
    static readonly int[][] CheckingColliderClearedLevels =
        [[], [], [5], [], [10], [9], [], [11], [9, 11, 12]];
    // World 9 levels with a goal vehicle and a second bed that may hold the cargo, and the one with two extra beds.
    static readonly int[] World9PairLevels = [1, 2, 4, 6, 10];
    const int World9TripleLevel = 8;

    public override void Awake() => LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);

    public override void Start()
    {
        // Scene data is trusted, but a goal that can never pass should say why rather than leave the player stuck.
        if (LapTimeManager == null) { Game.Log.Error($"GoalScript on '{Name}': no object '{ObjectNames.LapTimeManager}' with the level registry; the goal never passes"); return; }
        bool needsPair = TestKind == GoalTestKind.World8Level12 || UsesWorld9Pair || UsesWorld9Triple;
        if (!needsPair && scriptForGoalTriggerGO == null && TestKind != GoalTestKind.CheckingColliderCleared && TestKind != GoalTestKind.GrabReleased)
            Game.Log.Error($"GoalScript on '{Name}': scriptForGoalTriggerGO is not set; the goal never passes");
        if (needsPair && (scriptForGoalTriggerGO1 == null || scriptForGoalTriggerGO2 == null || (UsesWorld9Triple && scriptForGoalTriggerGO3 == null)))
            Game.Log.Error($"GoalScript on '{Name}': this level needs scriptForGoalTriggerGO1, scriptForGoalTriggerGO2{(UsesWorld9Triple ? " and scriptForGoalTriggerGO3" : "")}");
    }

    /// <summary>The test of the registry's world and level.</summary>
    public GoalTestKind TestKind => LapTimeManager == null ? GoalTestKind.Trigger : TestFor(LapTimeManager.WorldNumber, LapTimeManager.LevelNumber);

    /// <summary>The goal test that a world and level use: the outline levels test every frame, all others in the goal zone.</summary>
    public static GoalTestKind TestFor(int world, int level)
    {
        if (world == 8 && level == 12) return GoalTestKind.World8Level12;
        if (world < 1 || world > GrabReleasedLevels.Length) return GoalTestKind.Trigger;
        if (Array.IndexOf(GrabReleasedLevels[world - 1], level) >= 0) return GoalTestKind.GrabReleased;
        if (Array.IndexOf(CheckingColliderClearedLevels[world - 1], level) >= 0) return GoalTestKind.CheckingColliderCleared;
        return GoalTestKind.Trigger;
    }

    bool UsesWorld9Pair => LapTimeManager is { WorldNumber: 9 } r && Array.IndexOf(World9PairLevels, r.LevelNumber) >= 0;
    bool UsesWorld9Triple => LapTimeManager is { WorldNumber: 9, LevelNumber: World9TripleLevel };

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (TestKind == GoalTestKind.Trigger) IsGoalReached(other);
    }

    public override void Update()
    {
        switch (TestKind)
        {
            case GoalTestKind.GrabReleased: IsGoalReachedAndGrabReleased(); break;
            case GoalTestKind.CheckingColliderCleared: IsGoalReachedAndCheckingColliderCleared(); break;
            case GoalTestKind.World8Level12: IsGoalReachedInWorld8Level12(); break;
        }
    }

    /// <summary>The vehicle-at-goal test, for a collider that stays in the goal zone.</summary>
    public void IsGoalReached(Collider2D other)
    {
        if (LevelCompleted || LapTimeManager is not { } r) return;
        if (UsesWorld9Pair)
        {
            if (IsVehicle(other, scriptForGoalTriggerGO1) && scriptForGoalTriggerGO2 != null
                && r.CheckIfAllItemsAreInsideThisOrThatCarsCheckingCollider(scriptForGoalTriggerGO1!.Id, scriptForGoalTriggerGO2.Id))
                Complete();
            return;
        }
        if (UsesWorld9Triple)
        {
            if (IsVehicle(other, scriptForGoalTriggerGO1) && scriptForGoalTriggerGO2 != null && scriptForGoalTriggerGO3 != null
                && r.CheckIfAllItemsAreInsideThisOrThatCarsCheckingCollider(scriptForGoalTriggerGO1!.Id, scriptForGoalTriggerGO2.Id)
                && r.CheckIfAllItemsAreInsideThisOrThatCarsCheckingCollider(scriptForGoalTriggerGO1.Id, scriptForGoalTriggerGO3.Id))
                Complete();
            return;
        }
        if (IsVehicle(other, scriptForGoalTriggerGO) && r.CheckIfAllItemsAreInsideThisCarsCheckingCollider(scriptForGoalTriggerGO!.Id))
            Complete();
    }

    /// <summary>Every item in its outline, and the goal vehicle holds nothing in its grab.</summary>
    public void IsGoalReachedAndGrabReleased()
    {
        if (LevelCompleted || LapTimeManager is not { } r) return;
        if (r.CheckIfAllItemsAreInside(r.ListOfActiveItemScripts) && !(scriptForGoalTriggerGO?.ItemIsGrabbed ?? false))
            Complete();
    }

    /// <summary>Every item in its outline, and no corner of any item left in the goal vehicle's bed.</summary>
    public void IsGoalReachedAndCheckingColliderCleared()
    {
        if (LevelCompleted || LapTimeManager is not { } r) return;
        if (r.CheckIfAllItemsAreInside(r.ListOfActiveItemScripts)
            && (scriptForGoalTriggerGO == null || r.CheckIfAllItemsAreOutsideThisCarsCheckingCollider(scriptForGoalTriggerGO.Id)))
            Complete();
    }

    /// <summary>Every item in its outline, and neither of the two goal vehicles holds anything in its grab.</summary>
    public void IsGoalReachedInWorld8Level12()
    {
        if (LevelCompleted || LapTimeManager is not { } r) return;
        if (r.CheckIfAllItemsAreInside(r.ListOfActiveItemScripts)
            && !(scriptForGoalTriggerGO1?.ItemIsGrabbed ?? false) && !(scriptForGoalTriggerGO2?.ItemIsGrabbed ?? false))
            Complete();
    }

    /// <summary>
    /// A collider is the vehicle when it sits on the object that carries the vehicle's behaviour, or belongs to the
    /// vehicle's chassis body (where the behaviour sits on a root above the chassis). Wheels, tools and cargo never count.
    /// </summary>
    static bool IsVehicle(Collider2D other, BaseCarScript? car)
    {
        if (car == null || car.IsDestroyed) return false;
        var go = other.GameObject;
        return go == car.GameObject || (car.Car != null && other.AttachedRigidbody?.GameObject == car.Car);
    }

    void Complete()
    {
        LevelCompleted = true;
        LapTimeManager?.TouchManager?.LoadGoalDlg();
    }
}
