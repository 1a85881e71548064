using Stackyard.Runtime.Core;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// Another game's renderers drawn into the world (the best run's vehicles and cargo): as one block in the drawing order,
/// at <see cref="SortingLayer"/> and <see cref="SortingOrder"/> right behind the game's own items there (the lowest of
/// the player's vehicles and cargo), in their own order within the block, at <see cref="Alpha"/> and without outlines.
/// </summary>
public readonly record struct GhostDrawing(IReadOnlyList<Component> Renderers, int SortingLayer, int SortingOrder, float Alpha);
