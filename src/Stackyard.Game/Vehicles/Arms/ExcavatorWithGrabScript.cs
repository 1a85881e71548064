namespace Stackyard.Game.Vehicles;

/// <summary>
/// The grab excavator (id 4), facing +x: boom 12, stick 20, claw 30 degrees per second (or the level's); the boom and
/// the stick lift counter-clockwise, the claw's right button turns it counter-clockwise.
/// </summary>
public sealed class ExcavatorWithGrabScript : ExcavatorWithGrabBaseScript
{
    public int TouchIdCheckHandbrake;

    protected override ArmVehicleBaseValues BaseValues => ArmVehicleBaseValueTable.ExcavatorWithGrab;
    protected override ref int HandbrakePressCounter => ref TouchIdCheckHandbrake;
    protected override float Arm1UpSpeed => SpeedArm1;
    protected override float Arm2UpSpeed => SpeedArm2;
    protected override float GrabUpSpeed => SpeedGrab;
}
