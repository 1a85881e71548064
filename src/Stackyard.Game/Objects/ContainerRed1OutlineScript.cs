namespace Stackyard.Game.Objects;

/// <summary>
/// The red container's outline: a target outline that acts only in levels numbered 5 (any world), and keeps its drawing order.
/// </summary>
public sealed class ContainerRed1OutlineScript : BaseOutlineScript
{
    public const int ActiveLevelNumber = 5;

    protected override bool ActsInThisLevel => LapTimeManager?.LevelNumber == ActiveLevelNumber;
    protected override bool ChangesDrawingOrder => false;
}
