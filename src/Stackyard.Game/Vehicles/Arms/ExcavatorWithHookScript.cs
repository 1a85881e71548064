namespace Stackyard.Game.Vehicles;

/// <summary>
/// The hook excavator (id 5), facing +x: boom 9, stick 15, hook holder 25 degrees per second (constants), up
/// counter-clockwise. Its hook (<see cref="ExcavatorWithHookGrabScript"/>) finds it by its object name
/// "excavatorWithHook" and catches on the holder (<see cref="ExcavatorArmScript.Grab"/>). No handbrake.
/// </summary>
public sealed class ExcavatorWithHookScript : ExcavatorArmScript, IGrabToolVehicle
{
    public const float Arm1SpeedConst = 9f;
    public const float Arm2SpeedConst = 15f;
    public const float GrabSpeedConst = 25f;

    protected override ArmVehicleBaseValues BaseValues => ArmVehicleBaseValueTable.ExcavatorWithHook;
    protected override float Arm1UpSpeed => Arm1SpeedConst;
    protected override float Arm2UpSpeed => Arm2SpeedConst;
    protected override float GrabUpSpeed => GrabSpeedConst;

    public Runtime.Core.GameObject? GrabTool => Grab;
}
