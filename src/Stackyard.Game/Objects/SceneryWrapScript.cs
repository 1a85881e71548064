using System.Numerics;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects;

/// <summary>
/// Keeps a piece of scenery within half of <see cref="Span"/> of the camera, left or right, by moving it whole spans:
/// a backdrop of a few hill strips or clouds then covers a level of any length. Where the pieces repeat with a period
/// that divides the span (hill strips side by side, a cloud pattern), the jumps cannot be seen. Runs in the late pass,
/// after a <see cref="ParallaxScript"/> on the same object has placed it for the frame.
/// </summary>
public sealed class SceneryWrapScript : Behaviour
{
    /// <summary>The distance the piece jumps by; 0 or less leaves it where it is.</summary>
    public float Span;

    Transform? cameraTransform;

    public override void Awake() => cameraTransform = Game.Find(ObjectNames.MainCamera)?.Transform;

    public override void LateUpdate()
    {
        if (cameraTransform == null || !(Span > 0)) return;
        var p = Transform.Position;
        float turns = MathF.Floor((p.X - cameraTransform.Position.X) / Span + 0.5f);
        if (turns != 0) Transform.Position = new Vector2(p.X - turns * Span, p.Y);
    }
}
