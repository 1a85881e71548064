namespace Stackyard.Game.Objects;

/// <summary>
/// The blue container's outline: a target outline that acts only in levels numbered 5 (any world), and keeps its drawing order.
/// </summary>
public sealed class ContainerBlue1OutlineScript : BaseOutlineScript
{
    public const int ActiveLevelNumber = 5;

    protected override bool ActsInThisLevel => LapTimeManager?.LevelNumber == ActiveLevelNumber;
    protected override bool ChangesDrawingOrder => false;
}
