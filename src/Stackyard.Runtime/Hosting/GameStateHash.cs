using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Runtime.Hosting;

/// <summary>
/// A fingerprint of a running game: the frame count, the scene, and every live object's name, active state, pose and
/// body motion, in creation order, hashed bit for bit. Two runs with equal hashes ended in the same state.
/// </summary>
public static class GameStateHash
{
    const ulong Offset = 14695981039346656037UL;
    const ulong Prime = 1099511628211UL;

    public static ulong Compute(GameContext game)
    {
        ulong h = Offset;
        Mix(ref h, (ulong)game.Time.FrameCount);
        Mix(ref h, game.Scenes.CurrentSceneName);
        var objects = game.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed) continue;
            Mix(ref h, go.Name);
            Mix(ref h, go.ActiveInHierarchy ? 1UL : 0UL);
            Mix(ref h, go.Transform.Position);
            Mix(ref h, BitConverter.SingleToUInt32Bits(go.Transform.Rotation));
            var rb = go.GetComponent<Rigidbody2D>();
            if (rb == null) continue;
            Mix(ref h, rb.Velocity);
            Mix(ref h, BitConverter.SingleToUInt32Bits(rb.AngularVelocity));
        }
        return h;
    }

    static void Mix(ref ulong h, Vector2 v)
    {
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.Y));
    }

    static void Mix(ref ulong h, string s)
    {
        foreach (char c in s) Mix(ref h, c);
        Mix(ref h, 0xFFFFUL);
    }

    static void Mix(ref ulong h, ulong v)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (v >> (8 * i)) & 0xFF;
            h *= Prime;
        }
    }
}
