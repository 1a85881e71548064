/*
 * Runs a started level fixture with one truck, sets LevelCompleted and checks that one frame later
 * there is a burst per colour near the vehicle. It then runs on to see the pieces disappear.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Level.Effects;

namespace Stackyard.Game.Tests.Level;

public class WinCelebrationTests
{
    [Fact]
    public void A_win_throws_confetti_of_every_colour_over_the_vehicle_once()
    {
        var f = new LevelFixture { CarIds = [VehicleIds.Truck] }.Start();
        var party = f.Panel!.GameObject.GetComponent<WinCelebration>()!;
        f.Host.RunFrames(3);
        Assert.False(party.Fired);
        foreach (var e in party.Bursts) Assert.Equal(0, e!.AliveCount);

        f.Panel.LevelCompleted = true;
        f.Host.RunFrame();
        Assert.True(party.Fired);
        var car = f.Cars[0].Car!.Transform.Position;
        for (int i = 0; i < WinCelebration.Colours.Length; i++)
        {
            var e = party.Bursts[i]!;
            Assert.Equal(WinCelebration.PiecesPerColour, e.AliveCount);
            Assert.Equal(WinCelebration.Colours[i], e.StartColor);
            Assert.InRange(e.Transform.Position.X, car.X - 3, car.X + 3);
        }
        // The pieces fall and fade; nothing is thrown again while the level stays won.
        f.Host.RunFrames(90);
        // Zero alive means the first pieces have expired although LevelCompleted is still set; a
        // second throw late in those 90 frames would leave some alive.
        foreach (var e in party.Bursts) Assert.Equal(0, e!.AliveCount);
    }
}
