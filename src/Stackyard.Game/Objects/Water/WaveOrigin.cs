namespace Stackyard.Game.Objects.Water;

/// <summary>Where a wave line starts relative to its object: at the object, or centred on it.</summary>
public enum WaveOrigin
{
    Start = 0,
    Middle = 1,
}

/// <summary>The kind of small collider a wave line lays along itself.</summary>
public enum WaveColliderShape
{
    Box = 0,
    Sphere = 1,
}
