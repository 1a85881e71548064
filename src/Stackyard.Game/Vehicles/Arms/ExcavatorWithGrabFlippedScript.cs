namespace Stackyard.Game.Vehicles;

/// <summary>
/// The grab excavator's mirrored twin (id 17), facing -x: the boom and the stick turn the other way from the plain
/// excavator's (up is clockwise); the claw keeps the plain one's sign.
/// </summary>
public sealed class ExcavatorWithGrabFlippedScript : ExcavatorWithGrabBaseScript
{
    public int TouchIdCheck;

    protected override ArmVehicleBaseValues BaseValues => ArmVehicleBaseValueTable.ExcavatorWithGrabFlipped;
    protected override ref int HandbrakePressCounter => ref TouchIdCheck;
    protected override float Arm1UpSpeed => -SpeedArm1;
    protected override float Arm2UpSpeed => -SpeedArm2;
    protected override float GrabUpSpeed => SpeedGrab;
}
