using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects;

/// <summary>
/// Watches the bridge outlines and, once the bridge is built, moves the level on to its next instruction and points
/// at the red button. In 1-6 the bridge is built when part 1 lies in outline 1 and part 2 in outline 2, shown once
/// through the panel's shared <see cref="TouchManagerScript.Phase1"/>; in 3-7 when part 1 lies in outline 1, shown
/// once through its own <see cref="finished"/>. Nothing fixes the parts: they stay free bodies.
/// </summary>
public sealed class BridgeManagerScript : Behaviour
{
    public const string TextWorld1Level6 = "Drive truck to the goal. Press red button to get the other vehicle out of way, if needed.";
    public const string TextWorld3Level7 = "Load stones to the truck. Press the red button to get other vehicles out of way, if needed.";

    public LapTimeManagerScript? LapTimeManager;
    public BridgePart1Script? ScriptForBridgePart1;
    public BridgePart2Script? ScriptForBridgePart2;
    public BridgePart1OutlineScript? ScriptForBridgePart1Outline;
    public BridgePart2OutlineScript? ScriptForBridgePart2Outline;
    public bool finished;

    public override void Awake() => LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);

    public override void Update()
    {
        var registry = LapTimeManager;
        var panel = registry?.TouchManager;
        if (registry == null || panel == null || ScriptForBridgePart1Outline == null) return;
        switch (registry.WorldNumber, registry.LevelNumber)
        {
            case (1, 6):
                if (ScriptForBridgePart2Outline == null) return;
                if (ScriptForBridgePart1Outline.BridgePart1IsInPlace && ScriptForBridgePart2Outline.BridgePart2IsInPlace && !panel.Phase1)
                {
                    panel.Phase1 = true;
                    panel.LoadProperDlgWithText(TextWorld1Level6);
                    panel.ShowDestroyBtnArrowAnim(true);
                }
                break;
            case (3, 7):
                if (!finished && ScriptForBridgePart1Outline.BridgePart1IsInPlace)
                {
                    finished = true;
                    panel.LoadProperDlgWithText(TextWorld3Level7);
                    panel.ShowDestroyBtnArrowAnim2(true);
                }
                break;
        }
    }
}
