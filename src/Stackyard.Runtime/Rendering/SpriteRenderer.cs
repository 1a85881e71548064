using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Rendering;

/// <summary>
/// Draws a named vector sprite at its object's transform, tinted by <see cref="Color"/>.
/// Drawing order: <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>, then <see cref="RenderQueue"/>, then creation order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public string Sprite { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;
    public bool Enabled { get; set; } = true;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>The material's drawing queue (2000 opaque, 3000 transparent by default).</summary>
    public int RenderQueue { get; set; } = 3000;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Extra offset and rotation added at draw time (the animator's small motions), not part of the transform.</summary>
    public Vector2 DrawOffset { get; set; }
    public float DrawRotation { get; set; }
    public Vector2 DrawScale { get; set; } = Vector2.One;

    public bool IsVisible => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
}

/// <summary>An orthographic camera; <see cref="OrthographicSize"/> is half the visible height in world units.</summary>
public sealed class Camera2D : Component
{
    public float OrthographicSize { get; set; } = 9.5f;
    public Rgba Background { get; set; } = Rgba.Hex("#6FC3F0");
}
