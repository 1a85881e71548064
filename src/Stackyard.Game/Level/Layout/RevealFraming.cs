using System.Numerics;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Level.Layout;

/// <summary>
/// Where the camera goes when the goal card opens, so that what was achieved stays in view: the vehicle and its
/// cargo framed in the wider free strip beside the card (zoomed out as far as needed, up to
/// <see cref="MaxZoomOut"/> times the current view).
/// </summary>
public static class RevealFraming
{
    public const float MaxZoomOut = 3f;
    /// <summary>Canvas units kept between the card, the subject and the canvas edges.</summary>
    public const float Gap = 12f;
    /// <summary>The share of the strip the subject may fill.</summary>
    const float Fill = 0.85f;

    /// <summary>
    /// The camera position and half-height that show <paramref name="subject"/> (world units) beside
    /// <paramref name="card"/> on <paramref name="canvas"/>; false when no strip is wide enough at the allowed zoom.
    /// <paramref name="subjectCanvasX"/> (where the subject is now) breaks a tie between two equal strips.
    /// </summary>
    public static bool Compute(WorldBox subject, CanvasRect card, CanvasRect canvas, float currentOrtho, float subjectCanvasX,
        out Vector2 cameraPosition, out float orthographicSize)
    {
        cameraPosition = default;
        orthographicSize = currentOrtho;
        if (subject.IsEmpty || currentOrtho <= 0f) return false;
        float left = card.X - 2 * Gap;
        float right = canvas.Width - card.Right - 2 * Gap;
        bool useLeft = left > right + 1f || (MathF.Abs(left - right) <= 1f && subjectCanvasX < canvas.Width / 2);
        float bandWidth = (useLeft ? left : right) * Fill;
        float bandHeight = (canvas.Height - 2 * Gap) * Fill;
        if (bandWidth <= 1f) return false;
        float bandCentre = useLeft ? Gap + left / 2 : card.Right + Gap + right / 2;

        var size = subject.Size;
        float needed = MathF.Max(size.X * canvas.Height / (2 * bandWidth), size.Y * canvas.Height / (2 * bandHeight));
        float ortho = MathF.Max(currentOrtho, needed);
        if (ortho > currentOrtho * MaxZoomOut) return false;
        float k = canvas.Height / (2 * ortho);
        var centre = subject.Centre;
        cameraPosition = new Vector2(centre.X - (bandCentre - canvas.Width / 2) / k, centre.Y);
        orthographicSize = ortho;
        return true;
    }
}
