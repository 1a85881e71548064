/*
 * Logs how the boom behaves at rest for one second and then for three seconds with its up button
 * held, in quarter-second samples. Like a measurement it asserts nothing; the output is meant for
 * comparing rows.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Vehicles;
using Xunit.Abstractions;

namespace Stackyard.Game.Tests;

public class TelescopeProbe2(ITestOutputHelper output)
{
    [Theory]
    [InlineData("ExcavatorWithTelescope", "excavatorWithTelescope", true)]
    [InlineData("ExcavatorWithWreckingBall", "excavatorWithWreckingBall", true)]
    [InlineData("ExcavatorWithWreckingBall", "excavatorWithWreckingBall", false)]
    public void Boom(string prefab, string name, bool rope)
    {
        var lab = new VehiclesLab(prefab, name: name);
        var t = (TelescopeExcavatorBaseScript)lab.Car;
        // Set before any frame runs. The wrecking ball appears with both values, so its two
        // outputs differ by this switch alone.
        t.DJ2D!.MaxDistanceOnly = rope;
        // The time printed is the start of the quarter second, while the readings are taken at its
        // end.
        for (int i = 0; i < 4; i++) { lab.Host.RunSeconds(0.25f); output.WriteLine($"rest {i*0.25f:0.00} boom {t.hingeArm1!.JointAngle:0.0} s2 {t.sliderArm2!.JointTranslation:0.000} s3 {t.sliderArm3!.JointTranslation:0.000} ws {t.WireStartPosition!.Transform.Position} we {t.WireEndPosition!.Transform.Position} d {(t.WireStartPosition!.Transform.Position - t.WireEndPosition!.Transform.Position).Length():0.000}"); }
        lab.Panel.BtnControlPressed(ControlButton.LeftPanelUp);
        for (int i = 0; i < 12; i++) { lab.Host.RunSeconds(0.25f); output.WriteLine($"t {i*0.25f:0.00} boom {t.hingeArm1!.JointAngle:0.0} speed {t.hingeArm1.JointSpeed:0.0} d {(t.WireStartPosition!.Transform.Position - t.WireEndPosition!.Transform.Position).Length():0.000}"); }
    }
}
