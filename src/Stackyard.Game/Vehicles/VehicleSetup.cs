using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>The set-up steps the vehicle classes share: base values when created, mass centre and level values before the first frame.</summary>
public static class VehicleSetup
{
    /// <summary>Sets the id and the driving constants of the class; the camera follows the chassis.</summary>
    public static void ApplyBaseValues(BaseCarScript car, VehicleBaseValues values)
    {
        car.Id = values.Id;
        if (values.HasDrive)
        {
            car.TopSpeed = values.TopSpeed;
            car.Torque = values.Torque;
            car.BrakeForce = values.BrakeForce;
        }
        car.CameraTarget = car.Car;
    }

    /// <summary>Puts the chassis body's mass centre at the local position of the <see cref="BaseCarScript.CenterOfMass"/> marker.</summary>
    public static void SetCenterOfMass(BaseCarScript car)
    {
        if (car.rb == null || car.CenterOfMass == null || car.Car == null) return;
        car.rb.CenterOfMass = car.Car.Transform.InverseTransformPoint(car.CenterOfMass.Transform.Position);
    }

    /// <summary>
    /// Applies this vehicle's row of the level override table for the registry's world and level, if any, and returns
    /// the row's tool speed (null: no row, or the row keeps the tool speed).
    /// </summary>
    public static float? ApplyLevelOverride(BaseCarScript car)
    {
        var registry = car.LapTimeManager;
        if (registry == null) return null;
        var row = VehicleLevelOverrideTable.Find(car.Id, registry.WorldNumber, registry.LevelNumber);
        if (row == null) return null;
        if (row.TopSpeed is float top) car.TopSpeed = top;
        if (row.Torque is float torque) car.Torque = torque;
        if (row.BrakeForce is float brake) car.BrakeForce = brake;
        return row.ToolSpeed;
    }

    /// <summary>This vehicle's follow-up hint in the registry's level, or null.</summary>
    public static VehicleHint? FindHint(BaseCarScript car)
    {
        var registry = car.LapTimeManager;
        return registry == null ? null : VehicleHintTable.Find(car.Id, registry.WorldNumber, registry.LevelNumber);
    }

    /// <summary>Moves a rim picture to its wheel; only the position follows, the rim keeps its own rotation.</summary>
    public static void FollowWheel(GameObject? rim, GameObject[] wheels, int index)
    {
        if (rim == null || index >= wheels.Length || wheels[index] == null) return;
        rim.Transform.Position = wheels[index].Transform.Position;
    }

    /// <summary>
    /// Shows the hint once: when every cargo corner lies in this vehicle's bed and the hint's panel flag is still clear,
    /// sets the flag, opens the hint dialog and does the hint's extra.
    /// </summary>
    public static void ShowHintWhenLoaded(BaseCarScript car, VehicleHint? hint)
    {
        if (hint == null) return;
        var panel = car.TouchManager;
        var registry = car.LapTimeManager;
        if (panel == null || registry == null) return;
        bool shown = hint.Flag == HintPhase.Phase1 ? panel.Phase1 : panel.Phase2;
        if (shown || !registry.CheckIfAllItemsAreInsideThisCarsCheckingCollider(car.Id)) return;
        if (hint.Flag == HintPhase.Phase1) panel.Phase1 = true;
        else panel.Phase2 = true;
        panel.LoadProperDlgWithText(hint.Text);
        panel.AddSwitchLine(car);
        if (hint.Extra == HintExtra.ShowDestroyBtnArrow) panel.ShowDestroyBtnArrowAnim(true);
        else if (hint.Extra == HintExtra.ShowDestroyBtnArrow2) panel.ShowDestroyBtnArrowAnim2(true);
    }

    /// <summary>A collider stays in one of the vehicle's trigger areas (its bed): the registry marks the corner as this vehicle's.</summary>
    public static void ReportStay(BaseCarScript car, Collider2D other) => car.LapTimeManager?.CheckIfCornerColliderSTAYsInsideCheckingCollider(other, car.Id);

    /// <summary>A collider left one of the vehicle's trigger areas: the registry clears the corner.</summary>
    public static void ReportExit(BaseCarScript car, Collider2D other) => car.LapTimeManager?.CheckIfCornerColliderEXITsCheckingCollider(other);
}
