namespace Stackyard.Game.Vehicles;

/// <summary>
/// The constants a telescope or wrecking-ball excavator sets when its object is created: the driving values, the boom's
/// angle range (degrees) while it moves, the longest extension of each telescope segment (metres), the change of wire
/// length per physics step (metres), the boom speed (degrees per second; the plain telescope keeps it in a field) and
/// the factor on the level overrides of the torque.
/// </summary>
public sealed record TelescopeExcavatorValues(
    string ClassName, int Id, float TopSpeed, float Torque, float BrakeForce,
    float Arm1LowerAngle, float Arm1UpperAngle, float Arm2UpperTranslationMax, float Arm3UpperTranslationMax,
    float HookMovementSpeed, float Arm1Speed, float TorqueMult)
{
    /// <summary>The driving part of the row, in the form the shared vehicle set-up takes.</summary>
    public VehicleBaseValues Driving => new(ClassName, Id, TopSpeed, Torque, BrakeForce);
}

/// <summary>The base values of the four excavators on a telescopic boom, one row per class.</summary>
public static class TelescopeExcavatorValueTable
{
    public static readonly TelescopeExcavatorValues Telescope = new("ExcavatorWithTelescopeScript", 6, TopSpeed: 6f, Torque: 85f, BrakeForce: 0.75f,
        Arm1LowerAngle: -55f, Arm1UpperAngle: 25f, Arm2UpperTranslationMax: 5.3f, Arm3UpperTranslationMax: 2.4f, HookMovementSpeed: 0.05f, Arm1Speed: 10f, TorqueMult: 1f);
    public static readonly TelescopeExcavatorValues WreckingBall = new("ExcavatorWithWreckingBallScript", 7, TopSpeed: 8f, Torque: 150f, BrakeForce: 0.75f,
        Arm1LowerAngle: -55f, Arm1UpperAngle: 25f, Arm2UpperTranslationMax: 5.3f, Arm3UpperTranslationMax: 2.4f, HookMovementSpeed: 0.06f, Arm1Speed: 10f, TorqueMult: 1.25f);
    public static readonly TelescopeExcavatorValues TelescopeFlipped = new("ExcavatorWithTelescopeFlippedScript", 19, TopSpeed: 5f, Torque: 85f, BrakeForce: 0.75f,
        Arm1LowerAngle: -25f, Arm1UpperAngle: 55f, Arm2UpperTranslationMax: 5.3f, Arm3UpperTranslationMax: 2.4f, HookMovementSpeed: 0.05f, Arm1Speed: 10f, TorqueMult: 1f);
    public static readonly TelescopeExcavatorValues WreckingBallFlipped = new("ExcavatorWithWreckingBallFlippedScript", 20, TopSpeed: 8f, Torque: 150f, BrakeForce: 0.75f,
        Arm1LowerAngle: -25f, Arm1UpperAngle: 55f, Arm2UpperTranslationMax: 5.3f, Arm3UpperTranslationMax: 2.4f, HookMovementSpeed: 0.06f, Arm1Speed: 10f, TorqueMult: 1.25f);

    public static readonly IReadOnlyList<TelescopeExcavatorValues> All = [Telescope, WreckingBall, TelescopeFlipped, WreckingBallFlipped];
}

/// <summary>
/// A level's change to a telescope excavator, applied before the first frame after the mass centre is set. A null value
/// keeps the base value; <see cref="TorqueTimesMult"/> sets the torque to <c>torqueMult</c> times the given figure.
/// </summary>
public sealed record TelescopeExcavatorOverride(int Id, LevelKey Level, float? Arm1Speed = null, float? TorqueTimesMult = null, float? HookMovementSpeed = null);

/// <summary>The level overrides of the telescope excavators; the wrecking-ball excavators have none.</summary>
public static class TelescopeExcavatorOverrideTable
{
    public static readonly IReadOnlyList<TelescopeExcavatorOverride> Rows =
    [
        new(6, new(6, 3), Arm1Speed: 7f),
        new(6, new(9, 6), TorqueTimesMult: 80f),
        new(19, new(4, 6), TorqueTimesMult: 70f),
        new(19, new(5, 11), HookMovementSpeed: 0.035f),
    ];

    /// <summary>The override row of this vehicle in this level, or null.</summary>
    public static TelescopeExcavatorOverride? Find(int id, int world, int level)
    {
        foreach (var row in Rows)
            if (row.Id == id && row.Level.World == world && row.Level.Level == level) return row;
        return null;
    }
}
