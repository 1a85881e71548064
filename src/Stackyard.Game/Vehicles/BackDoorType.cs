namespace Stackyard.Game.Vehicles;

/// <summary>Which way a trailer back door closes: towards a greater joint angle (<see cref="Normal"/>) or a smaller one (<see cref="Flipped"/>).</summary>
public enum BackDoorType
{
    Normal = 0,
    Flipped = 1,
}
