/*
 * Starts level 2 of four worlds through the fixture and checks the label's text and colour. World
 * 9 expects ink again, so a rule like "white from world 8 on" would fail.
 */
using Stackyard.Game.Level;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests.Level;

public class WorldLevelLabelTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]  // dusk is dim but not dark
    [InlineData(8, true)]   // the night sky: white letters
    [InlineData(9, false)]
    public void The_world_and_level_label_is_written_in_white_over_a_dark_sky(int world, bool white)
    {
        var f = new LevelFixture { World = world, Level = 2 }.Start();
        var label = f.Panel!.txtWorldLevel!;
        Assert.Equal($"World {world} Level 2", label.Text);
        Assert.Equal(white ? Rgba.White : LevelCanvasBuilder.Ink, label.Color);
    }
}
