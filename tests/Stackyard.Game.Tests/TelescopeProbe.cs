/*
 * Drives four telescope excavator prefabs through a fixed routine and writes their joint angles,
 * slide lengths, wire length and positions to the test output for a person to read. It asserts
 * nothing, so a row fails only when something throws, for instance when the vehicle is of another
 * class or a joint is missing. The steps build on each other: every phase starts from the pose the
 * last one left.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Vehicles;
using Xunit.Abstractions;

namespace Stackyard.Game.Tests;

public class TelescopeProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData("ExcavatorWithTelescope", "excavatorWithTelescope")]
    [InlineData("ExcavatorWithTelescopeFlipped", "vFlippedExcavatorWithTelescope")]
    [InlineData("ExcavatorWithWreckingBall", "excavatorWithWreckingBall")]
    [InlineData("ExcavatorWithWreckingBallFlipped", "vFlippedExcavatorWithWreckingBall")]
    public void Probe(string prefab, string name)
    {
        var lab = new VehiclesLab(prefab, name: name);
        foreach (var l in lab.Log.Lines) output.WriteLine(l);
        var t = (TelescopeExcavatorBaseScript)lab.Car;
        // Prints the state at the moment of the call, so it has to follow the frames it reports
        // on.
        void P(string what) => output.WriteLine($"{what}: pos {lab.Body.Position} tilt {lab.Tilt:0.0} boom {t.hingeArm1!.JointAngle:0.0} s2 {t.sliderArm2!.JointTranslation:0.00} s3 {t.sliderArm3!.JointTranslation:0.00} wire {t.DJ2D!.Distance:0.00} tip {t.HookTip!.Transform.Position} ws {t.WireStartPosition!.Transform.Position}");
        P("start");
        lab.Host.RunSeconds(2); P("2s");
        // This is the button that extends the telescope; on a mirrored vehicle the left and right
        // circle buttons change places.
        var up = t.Mirrored2 ? ControlButton.CircleLeft : ControlButton.CircleRight;
        lab.Panel.BtnControlPressed(ControlButton.LeftPanelUp); lab.Host.RunSeconds(3); lab.Panel.BtnControlReleased(ControlButton.LeftPanelUp); P("boom up 3s");
        lab.Host.RunSeconds(2); P("held 2s");
        lab.Panel.BtnControlPressed(up); lab.Host.RunSeconds(3); lab.Panel.BtnControlReleased(up); P("extend 3s");
        lab.Panel.BtnControlPressed(ControlButton.CircleDown); lab.Host.RunSeconds(3); lab.Panel.BtnControlReleased(ControlButton.CircleDown); P("lower 3s");
        lab.Panel.BtnControlPressed(ControlButton.CircleDown); lab.Host.RunSeconds(3); lab.Panel.BtnControlReleased(ControlButton.CircleDown); P("lower 3s");
        lab.Panel.BtnControlPressed(ControlButton.CircleUp); lab.Host.RunSeconds(2); lab.Panel.BtnControlReleased(ControlButton.CircleUp); P("lift 2s");
        lab.Panel.BtnControlPressed(ControlButton.LeftPanelDown); lab.Host.RunSeconds(6); lab.Panel.BtnControlReleased(ControlButton.LeftPanelDown); P("boom down 6s");
        var fwd = t.Mirrored2 ? ControlButton.Left : ControlButton.Right;
        // Printed before the release, so the figures show the vehicle under drive; the next line
        // shows it after three seconds of coasting or braking.
        lab.Panel.BtnControlPressed(fwd); lab.Host.RunSeconds(4); P("drive 4s"); lab.Panel.BtnControlReleased(fwd);
        lab.Host.RunSeconds(3); P("stop 3s");
    }
}
