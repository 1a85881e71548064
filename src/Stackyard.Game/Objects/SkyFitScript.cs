using System.Numerics;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>
/// A backdrop's sky: fixed on screen like a layer that follows the camera fully, and grown with the camera's zoom when
/// the view is wider than the one the backdrop is laid out for (a win framed wide, a crane's tall view), so that its
/// gradient fills the window from top to bottom in the same proportions at every zoom and no band of the clear colour
/// shows above it.
/// </summary>
public sealed class SkyFitScript : Behaviour
{
    /// <summary>The camera's half-height (metres) the backdrop is laid out for; wider views grow the sky.</summary>
    public const float ReferenceSize = 9.5f;

    Vector2 parentRest;
    Vector2 offset;
    Vector2 scale;
    Transform? cameraTransform;
    Camera2D? view;

    /// <summary>The factor the sky is grown by in the last frame (1 at or under the reference view).</summary>
    public float Zoom { get; private set; } = 1f;

    public override void Awake()
    {
        parentRest = Transform.Parent?.Position ?? Vector2.Zero;
        offset = Transform.LocalPosition;
        scale = Transform.LocalScale;
        var camera = Game.Find(ObjectNames.MainCamera);
        cameraTransform = camera?.Transform;
        view = camera?.GetComponent<Camera2D>();
    }

    public override void LateUpdate()
    {
        if (cameraTransform == null) return;
        Zoom = view == null ? 1f : MathF.Max(1f, view.OrthographicSize / ReferenceSize);
        Transform.Position = cameraTransform.Position + parentRest + offset * Zoom;
        Transform.LocalScale = scale * Zoom;
    }
}
