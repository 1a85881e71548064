using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Stackyard.Runtime.Physics;

/// <summary>Conversions between the game's units (System.Numerics, degrees) and Aether's (its own vector, radians).</summary>
internal static class AetherMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>Degrees to radians, converted in double so that a round trip gives back the same float (1200 stays 1200).</summary>
    public static float ToRadians(float degrees) => (float)(degrees * (Math.PI / 180.0));

    /// <summary>Radians to degrees, converted in double (see <see cref="ToRadians"/>).</summary>
    public static float ToDegrees(float radians) => (float)(radians * (180.0 / Math.PI));

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The unit vector at this angle (degrees, counter-clockwise from +x).</summary>
    public static Vector2 Direction(float degrees)
    {
        double r = degrees * (Math.PI / 180.0);
        return new Vector2((float)Math.Cos(r), (float)Math.Sin(r));
    }
}
