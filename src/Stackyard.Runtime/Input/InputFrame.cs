using System.Numerics;

namespace Stackyard.Runtime.Input;

/// <summary>One pointer (the mouse or a touch) as the host saw it in this frame, in window pixels, y down.</summary>
public struct PointerSample
{
    public int Id;
    public Vector2 Position;
    public bool Down;
}

/// <summary>
/// What the host hands to one frame: keys held, keys that went down and up again within the frame,
/// pointers, typed characters and the window size. Reused from frame to frame; nothing here allocates per frame.
/// </summary>
public sealed class InputFrame
{
    public const int MaxPointers = 10;

    public readonly bool[] Held = new bool[(int)Key.Count];
    /// <summary>Keys pressed and released within this frame (a tap shorter than a frame still counts as a press).</summary>
    public readonly bool[] Tapped = new bool[(int)Key.Count];
    public readonly PointerSample[] Pointers = new PointerSample[MaxPointers];
    public int PointerCount;
    /// <summary>Whether pointer 0 is the mouse (true on the desktop) rather than a touch.</summary>
    public bool PointerZeroIsMouse = true;
    public readonly System.Text.StringBuilder Typed = new();
    public Vector2 ScreenSize = new(1280, 720);

    public void Clear()
    {
        Array.Clear(Held);
        Array.Clear(Tapped);
        PointerCount = 0;
        Typed.Clear();
    }

    public void SetPointer(int id, Vector2 position, bool down)
    {
        for (int i = 0; i < PointerCount; i++)
        {
            if (Pointers[i].Id != id) continue;
            Pointers[i].Position = position;
            Pointers[i].Down = down;
            return;
        }
        if (PointerCount == MaxPointers) return;
        Pointers[PointerCount++] = new PointerSample { Id = id, Position = position, Down = down };
    }

    public void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Held, Held, Held.Length);
        Array.Copy(other.Tapped, Tapped, Tapped.Length);
        Array.Copy(other.Pointers, Pointers, other.PointerCount);
        PointerCount = other.PointerCount;
        PointerZeroIsMouse = other.PointerZeroIsMouse;
        Typed.Clear();
        Typed.Append(other.Typed);
        ScreenSize = other.ScreenSize;
    }
}
