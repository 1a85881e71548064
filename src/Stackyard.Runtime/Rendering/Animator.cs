using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.UI;

namespace Stackyard.Runtime.Rendering;

public enum MotionKind
{
    /// <summary>Moves to and fro along <see cref="AnimatorMotion.Axis"/> by <see cref="AnimatorMotion.Amplitude"/>.</summary>
    Bob,
    /// <summary>Grows and shrinks by the fraction <see cref="AnimatorMotion.Amplitude"/> (0.1 = ±10 %).</summary>
    Pulse,
    /// <summary>Turns once per <see cref="AnimatorMotion.Period"/> (a negative period turns clockwise). Sprites only.</summary>
    Spin,
    /// <summary>Fades out for half of each period; <see cref="AnimatorMotion.Amplitude"/> is the depth (1 = gone).</summary>
    Blink,
}

/// <summary>One small looping motion, running while its boolean parameter is set.</summary>
public sealed record AnimatorMotion(MotionKind Kind, string Parameter, float Amplitude, float Period)
{
    /// <summary>The direction of a bob (up by default), in the object's own units or canvas units.</summary>
    public Vector2 Axis { get; init; } = new(0, 1);
    /// <summary>Seconds since the parameter was last switched on.</summary>
    internal float Clock;
}

/// <summary>
/// Boolean parameters that drive small looping motions: bob, pulse, spin and blink. On an object with a
/// <see cref="SpriteRenderer"/> the motions go to its draw offset, rotation and scale (and colour for a blink);
/// on a UI element they go to its anchored position, size and colour, around the values the game last set.
/// A motion starts from rest when its parameter is switched on, and the object returns to rest when it is off.
/// </summary>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    readonly List<AnimatorMotion> motions = new();
    Tracked<Vector2> uiPosition, uiSize;
    Tracked<Rgba> colour;

    /// <summary>Run in unscaled time, so the motion goes on while the game is paused (UI hints).</summary>
    public bool UseUnscaledTime { get; set; }

    public IReadOnlyList<AnimatorMotion> Motions => motions;

    public Animator AddMotion(AnimatorMotion motion)
    {
        motions.Add(motion);
        if (!parameters.ContainsKey(motion.Parameter)) parameters[motion.Parameter] = false;
        return this;
    }

    public Animator AddMotion(MotionKind kind, string parameter, float amplitude, float period) =>
        AddMotion(new AnimatorMotion(kind, parameter, amplitude, period));

    public void SetBool(string name, bool value)
    {
        if (parameters.TryGetValue(name, out bool old) && old == value) return;
        parameters[name] = value;
        if (value)
            foreach (var m in motions)
                if (m.Parameter == name) m.Clock = 0;
    }

    /// <summary>The parameter's value; false for a name never set.</summary>
    public bool GetBool(string name) => parameters.TryGetValue(name, out bool v) && v;

    public override void LateUpdate() => Advance(UseUnscaledTime ? Game.Time.UnscaledDeltaTime : Game.Time.DeltaTime);

    public override void OnDisable() => Apply(Vector2.Zero, 0, 1, 1);

    /// <summary>Moves every running motion on by <paramref name="dt"/> seconds and applies the sum to the target.</summary>
    public void Advance(float dt)
    {
        Vector2 offset = Vector2.Zero;
        float rotation = 0, scale = 1, alpha = 1;
        for (int i = 0; i < motions.Count; i++)
        {
            var m = motions[i];
            if (!GetBool(m.Parameter)) continue;
            m.Clock += dt;
            float period = MathF.Abs(m.Period) < 1e-4f ? 1f : m.Period;
            float phase = m.Clock / MathF.Abs(period);
            float wave = MathF.Sin(phase * MathF.Tau);
            switch (m.Kind)
            {
                case MotionKind.Bob: offset += m.Axis * (m.Amplitude * wave); break;
                case MotionKind.Pulse: scale *= 1 + m.Amplitude * wave; break;
                case MotionKind.Spin: rotation += 360f * (m.Clock / period) % 360f; break;
                case MotionKind.Blink: if (phase - MathF.Floor(phase) >= 0.5f) alpha *= 1 - Math.Clamp(m.Amplitude, 0, 1); break;
            }
        }
        Apply(offset, rotation, scale, alpha);
    }

    void Apply(Vector2 offset, float rotation, float scale, float alpha)
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.DrawOffset = offset;
            sprite.DrawRotation = rotation;
            sprite.DrawScale = new Vector2(scale, scale);
            sprite.Color = ApplyAlpha(sprite.Color, alpha);
            return;
        }
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        rect.AnchoredPosition = uiPosition.Write(uiPosition.BaseOr(rect.AnchoredPosition) + offset);
        rect.SizeDelta = uiSize.Write(uiSize.BaseOr(rect.SizeDelta) * scale);
        if (GetComponent<UiImage>() is { } image) image.Color = ApplyAlpha(image.Color, alpha);
        else if (GetComponent<UiText>() is { } text) text.Color = ApplyAlpha(text.Color, alpha);
    }

    Rgba ApplyAlpha(Rgba current, float alpha)
    {
        var b = colour.BaseOr(current);
        return colour.Write(b.WithAlpha(b.A * alpha));
    }

    /// <summary>
    /// A value the animator writes on top of one the game owns: when the game has changed it since the animator's
    /// last write, the game's value becomes the new rest value.
    /// </summary>
    struct Tracked<T> where T : struct, IEquatable<T>
    {
        T rest, written;
        bool has;

        public T BaseOr(T current)
        {
            if (!has || !current.Equals(written)) { rest = current; has = true; }
            return rest;
        }

        public T Write(T value)
        {
            written = value;
            return value;
        }
    }
}
