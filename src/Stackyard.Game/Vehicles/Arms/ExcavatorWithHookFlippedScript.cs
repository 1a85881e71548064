namespace Stackyard.Game.Vehicles;

/// <summary>
/// The hook excavator's mirrored twin (id 18), facing -x: boom 15, stick 15, hook holder 25 degrees per second (or the
/// level's); the boom and the stick lift clockwise, the holder keeps the plain one's sign. Found by its hook through the
/// object name "vFlippedExcavatorWithHook". No handbrake.
/// </summary>
public sealed class ExcavatorWithHookFlippedScript : ExcavatorArmScript, IGrabToolVehicle
{
    public float SpeedArm1;
    public float SpeedArm2;
    public float SpeedGrab;

    protected override ArmVehicleBaseValues BaseValues => ArmVehicleBaseValueTable.ExcavatorWithHookFlipped;
    protected override float Arm1UpSpeed => -SpeedArm1;
    protected override float Arm2UpSpeed => -SpeedArm2;
    protected override float GrabUpSpeed => SpeedGrab;

    public Runtime.Core.GameObject? GrabTool => Grab;

    protected override void SetToolSpeeds(float speed1, float speed2, float speed3) => (SpeedArm1, SpeedArm2, SpeedGrab) = (speed1, speed2, speed3);
    protected override float ToolSpeed(int index) => index switch { 0 => SpeedArm1, 1 => SpeedArm2, _ => SpeedGrab };
}
