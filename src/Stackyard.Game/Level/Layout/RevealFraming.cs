using System.Numerics;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Level.Layout;

/// <summary>
/// Where the camera goes when the goal card opens, so that what was achieved stays in view: the vehicle and its
/// cargo framed in the wider free strip beside the card (zoomed out as far as needed, up to
/// <see cref="MaxZoomOut"/> times the current view), at the height in that strip where the panel's buttons cover the
/// least of it (the middle when nothing is in the way).
/// </summary>
public static class RevealFraming
{
    public const float MaxZoomOut = 3f;
    /// <summary>Canvas units kept between the card, the subject and the canvas edges.</summary>
    public const float Gap = 12f;
    /// <summary>The share of the strip the subject may fill.</summary>
    const float Fill = 0.85f;
    /// <summary>Heights tried for the subject in the strip, from its bottom to its top.</summary>
    const int Heights = 9;

    /// <summary>
    /// The camera position and half-height that show <paramref name="subject"/> (world units) beside
    /// <paramref name="card"/> on <paramref name="canvas"/>; false when no strip is wide enough at the allowed zoom.
    /// <paramref name="subjectCanvasX"/> (where the subject is now) breaks a tie between two equal strips;
    /// <paramref name="keepClear"/> (canvas rectangles of the buttons on screen) decides the height in the strip.
    /// </summary>
    public static bool Compute(WorldBox subject, CanvasRect card, CanvasRect canvas, float currentOrtho, float subjectCanvasX,
        out Vector2 cameraPosition, out float orthographicSize) =>
        Compute(subject, card, canvas, currentOrtho, subjectCanvasX, [], out cameraPosition, out orthographicSize);

    /// <inheritdoc cref="Compute(WorldBox, CanvasRect, CanvasRect, float, float, out Vector2, out float)"/>
    public static bool Compute(WorldBox subject, CanvasRect card, CanvasRect canvas, float currentOrtho, float subjectCanvasX,
        ReadOnlySpan<CanvasRect> keepClear, out Vector2 cameraPosition, out float orthographicSize)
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
        float height = ClearestHeight(bandCentre, size.X * k, size.Y * k, canvas, keepClear);
        cameraPosition = new Vector2(centre.X - (bandCentre - canvas.Width / 2) / k, centre.Y - (height - canvas.Height / 2) / k);
        orthographicSize = ortho;
        return true;
    }

    /// <summary>
    /// The canvas height for the centre of a subject of this size (canvas units) at <paramref name="x"/> where the
    /// buttons cover the least of it; of equal ones, the nearest the middle.
    /// </summary>
    static float ClearestHeight(float x, float width, float height, CanvasRect canvas, ReadOnlySpan<CanvasRect> keepClear)
    {
        float middle = canvas.Height / 2;
        if (keepClear.IsEmpty) return middle;
        float low = Gap + height / 2, high = canvas.Height - Gap - height / 2;
        if (high <= low) return middle;
        float best = middle, bestCost = Covered(x, middle, width, height, keepClear);
        for (int i = 0; i < Heights; i++)
        {
            float y = low + (high - low) * i / (Heights - 1);
            float cost = Covered(x, y, width, height, keepClear);
            if (cost < bestCost - 0.5f || (MathF.Abs(cost - bestCost) <= 0.5f && MathF.Abs(y - middle) < MathF.Abs(best - middle)))
            {
                best = y;
                bestCost = cost;
            }
        }
        return best;
    }

    static float Covered(float x, float y, float width, float height, ReadOnlySpan<CanvasRect> keepClear)
    {
        var place = new CanvasRect(x - width / 2, y - height / 2, width, height);
        float covered = 0f;
        foreach (var r in keepClear) covered += WorldFootprint.Overlap(place, r);
        return covered;
    }
}
