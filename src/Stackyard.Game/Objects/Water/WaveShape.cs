using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects.Water;

/// <summary>
/// The wave both wave lines compute: the set-in-scene parameters, the clamps written back every frame, and the
/// vertices of one frame. A plain sine along the object's x axis, optionally tapered by a sine envelope (or flared by
/// its reciprocal), optionally wound into a helix; it travels by <see cref="walkAuto"/> radians a second.
/// </summary>
public abstract class WaveShape : Behaviour
{
    public const int MinSize = 2;

    public float effectiveAmp;
    public Runtime.Rendering.Rgba traceMaterial = Runtime.Rendering.Rgba.Hex("#FFFFFF");
    public float traceWidth = 0.3f;
    public Transform? targetOptional;
    /// <summary>Degrees about the object's own x axis when a target is set. The scene is flat, so only the line's
    /// on-screen height follows from it (its cosine).</summary>
    public float altRotation;
    public WaveOrigin origin = WaveOrigin.Start;
    public int size = 300;
    public float lengh = 10f;
    public float freq = 2.5f;
    public float amp = 1f;
    public bool ampByFreq;
    public bool centered = true;
    public bool centCrest = true;
    public bool warp = true;
    public bool warpInvert;
    public float warpRandom;
    public float walkManual;
    public float walkAuto;
    public bool spiral;
    public float originShift;
    public float warpFactor;
    public float phase;
    public float sinPhase;
    public float cosPhase;
    public double walkOffset;
    public Vector3 firstPoint;
    public Vector3 lastPoint;

    /// <summary>The target step: the line runs from the object to the target, its x axis turned towards it.</summary>
    protected void AimAtTarget()
    {
        if (targetOptional == null) return;
        origin = WaveOrigin.Start;
        var from = Transform.Position;
        var to = targetOptional.Position;
        lengh = Vector2.Distance(from, to);
        var d = to - from;
        if (d.LengthSquared() > 0f) Transform.Rotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
    }

    /// <summary>The clamps and this frame's amplitude (steps 3 to 5 of a frame).</summary>
    protected void ClampAndAmplitude()
    {
        if (!(warpRandom > 0f)) warpRandom = 0f;
        if (size <= MinSize) size = MinSize;
        effectiveAmp = ampByFreq ? amp * MathF.Sin(freq * MathF.PI) : amp;
        if (warp && warpInvert) effectiveAmp *= 0.5f;
    }

    /// <summary>Vertex <paramref name="i"/> of this frame; advances the travel by one vertex step.</summary>
    protected Vector3 Vertex(int i, float frameTime)
    {
        phase = i * (2f * MathF.PI / size) * freq;
        if (centered)
        {
            phase -= freq * MathF.PI;
            if (centCrest) phase -= MathF.PI / 2f;
        }
        else centCrest = false;
        walkOffset -= frameTime * (walkAuto / size);
        phase += (float)walkOffset - walkManual;
        sinPhase = MathF.Sin(phase);
        cosPhase = spiral ? MathF.Cos(phase) : 0f;
        originShift = origin == WaveOrigin.Middle ? lengh * 0.5f : 0f;
        float x = i * (lengh / size) - originShift;
        // Seen in the flat scene, a line turned about its own x axis shows the cosine of that turn in its height.
        float tilt = targetOptional != null ? MathF.Cos(altRotation * (MathF.PI / 180f)) : 1f;
        Vector3 v;
        if (warp)
        {
            warpFactor = MathF.Sin((warpRandom + 1f) * MathF.PI * (size - i) / size);
            if (warpInvert) warpFactor = 1f / warpFactor;
            v = new Vector3(x, sinPhase * effectiveAmp * warpFactor * tilt, warpFactor * effectiveAmp * cosPhase);
        }
        else
        {
            v = new Vector3(x, sinPhase * effectiveAmp * tilt, effectiveAmp * cosPhase);
            warpInvert = false;
        }
        if (i == 1 || i == size - 1)
        {
            // The stored end points always carry the envelope value of their vertex, even with warp off.
            var warped = new Vector3(x, sinPhase * effectiveAmp * warpFactor * tilt, warpFactor * effectiveAmp * cosPhase);
            if (i == 1) firstPoint = warped;
            if (i == size - 1) lastPoint = warped;
        }
        return v;
    }
}
