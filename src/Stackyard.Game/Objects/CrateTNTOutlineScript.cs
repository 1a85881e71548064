namespace Stackyard.Game.Objects;

/// <summary>
/// The explosive crate's outline: a target outline that acts only in levels numbered 11 (any world), and keeps its drawing order.
/// </summary>
public sealed class CrateTNTOutlineScript : BaseOutlineScript
{
    public const int ActiveLevelNumber = 11;

    protected override bool ActsInThisLevel => LapTimeManager?.LevelNumber == ActiveLevelNumber;
    protected override bool ChangesDrawingOrder => false;
}
