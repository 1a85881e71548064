/*
 * Checks when BridgeManagerScript shows its instruction and which arrow comes with it. Built sets
 * up a bridge in the given level and connects its two parts and two outlines to a manager; the
 * tests then move parts with Put, run frames and read the panel. Level 1-6 wants both parts in
 * their own outlines and is held back by the panel's Phase1, while 3-7 wants the first part alone
 * and remembers it in the manager's finished.
 */
using Stackyard.Game.Objects;

namespace Stackyard.Game.Tests.Objects;

public class BridgeManagerTests
{
    static (OutlineTests.Bridge b, BridgeManagerScript manager) Built(int world, int level)
    {
        var b = OutlineTests.Bridge.In(world, level);
        var manager = b.F.Game.CreateObject("BridgeManager").AddComponent<BridgeManagerScript>();
        manager.ScriptForBridgePart1 = b.Part1;
        manager.ScriptForBridgePart2 = b.Part2;
        manager.ScriptForBridgePart1Outline = b.Outline1;
        manager.ScriptForBridgePart2Outline = b.Outline2;
        // The manager gets one frame with its references set and no part placed yet, so each test
        // starts from an empty bridge.
        b.F.Host.RunFrame();
        return (b, manager);
    }

    static bool FirstArrow(OutlineTests.Bridge b) => b.F.Panel!.destroyBtnAnim!.ActiveSelf;
    static bool SecondArrow(OutlineTests.Bridge b) => b.F.Panel!.destroyBtnAnim2!.ActiveSelf;

    [Fact]
    public void In_1_6_both_parts_in_their_own_outlines_show_the_instruction_and_the_first_arrow_once()
    {
        var (b, _) = Built(1, 6);
        var panel = b.F.Panel!;
        OutlineTests.Bridge.Put(b.Outline1, b.Part1);
        b.F.Host.RunFrames(2);
        Assert.False(panel.Phase1);
        OutlineTests.Bridge.Put(b.Outline2, b.Part2);
        b.F.Host.RunFrames(2);
        Assert.True(panel.Phase1);
        Assert.Equal(BridgeManagerScript.TextWorld1Level6, panel.DlgCurrentText);
        Assert.True(FirstArrow(b));
        Assert.False(SecondArrow(b));

        // The parts still meet the condition after closing; Phase1, which is now set, is what
        // keeps the arrow from coming back.
        panel.BtnDlgInfoClosePressed();
        b.F.Host.RunFrames(3);
        Assert.False(FirstArrow(b)); // not shown again while the parts stay in place
    }

    [Fact]
    public void In_1_6_swapped_parts_turn_both_outlines_green_but_show_nothing()
    {
        var (b, _) = Built(1, 6);
        // Each outline holds a part, but the wrong one. The manager has to look at which part lies
        // in which outline, not just at whether both are filled.
        OutlineTests.Bridge.Put(b.Outline1, b.Part2);
        OutlineTests.Bridge.Put(b.Outline2, b.Part1);
        b.F.Host.RunFrames(3);
        Assert.False(b.F.Panel!.Phase1);
        Assert.False(FirstArrow(b));
    }

    [Fact]
    public void In_1_6_a_Phase1_already_set_by_another_hint_keeps_the_instruction_away()
    {
        var (b, _) = Built(1, 6);
        // Phase1 belongs to the panel and is shared with other hints, so whichever sets it first
        // uses it up for this level's instruction too.
        b.F.Panel!.Phase1 = true;
        b.F.Panel.DlgCurrentText = "earlier";
        OutlineTests.Bridge.Put(b.Outline1, b.Part1);
        OutlineTests.Bridge.Put(b.Outline2, b.Part2);
        b.F.Host.RunFrames(3);
        Assert.Equal("earlier", b.F.Panel.DlgCurrentText);
        Assert.False(FirstArrow(b));
    }

    [Fact]
    public void In_3_7_the_first_part_in_place_shows_its_instruction_and_the_second_arrow_once_even_if_moved_out_and_back()
    {
        var (b, manager) = Built(3, 7);
        var panel = b.F.Panel!;
        OutlineTests.Bridge.Put(b.Outline1, b.Part1);
        b.F.Host.RunFrames(2);
        Assert.True(manager.finished);
        Assert.Equal(BridgeManagerScript.TextWorld3Level7, panel.DlgCurrentText);
        Assert.True(SecondArrow(b));
        // Unlike 1-6, this level leaves the shared Phase1 alone and uses the manager's own flag.
        Assert.False(panel.Phase1);

        panel.BtnDlgInfoClosePressed();
        panel.DlgCurrentText = "";
        // Out and in again, with frames between, makes the condition false and then true once
        // more. The manager must go by finished, not by the change.
        OutlineTests.Bridge.Put(b.Outline1, b.Part1, inside: false);
        b.F.Host.RunFrames(2);
        OutlineTests.Bridge.Put(b.Outline1, b.Part1);
        b.F.Host.RunFrames(2);
        Assert.Equal("", panel.DlgCurrentText);
        Assert.False(SecondArrow(b));
    }

    [Fact]
    public void In_any_other_level_the_manager_does_nothing()
    {
        // 2-6 has the same level number as 1-6 and both parts are put in place, so the world
        // number alone has to keep the manager quiet.
        var (b, manager) = Built(2, 6);
        OutlineTests.Bridge.Put(b.Outline1, b.Part1);
        OutlineTests.Bridge.Put(b.Outline2, b.Part2);
        b.F.Host.RunFrames(3);
        Assert.False(b.F.Panel!.Phase1);
        Assert.False(manager.finished);
    }
}
