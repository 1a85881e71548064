using System.Numerics;

namespace Stackyard.Runtime.Input;

/// <summary>The input as behaviours read it: keys held and pressed this frame, pointers, touches and the back key.</summary>
public sealed class InputState
{
    readonly bool[] held = new bool[(int)Key.Count];
    readonly bool[] wasHeld = new bool[(int)Key.Count];
    readonly bool[] pressed = new bool[(int)Key.Count];
    readonly bool[] released = new bool[(int)Key.Count];
    readonly PointerSample[] pointers = new PointerSample[InputFrame.MaxPointers];
    readonly bool[] pointerWasDown = new bool[64];
    readonly bool[] pointerPressed = new bool[InputFrame.MaxPointers];
    readonly bool[] pointerReleased = new bool[InputFrame.MaxPointers];
    int pointerCount;
    bool pointerZeroIsMouse = true;
    string typed = "";
    readonly System.Text.StringBuilder typedBuilder = new();

    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => held[(int)key];
    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => pressed[(int)key];
    public bool GetKeyUp(Key key) => released[(int)key];
    /// <summary>
    /// The device back key went down this frame: on the desktop Ctrl+Q (the window's close request is handled by the
    /// host). Escape is an ordinary key that the game gives its own meaning (pause in a level, Back in the menus).
    /// </summary>
    public bool BackPressed => pressed[(int)Key.Q] && (held[(int)Key.LeftControl] || held[(int)Key.RightControl]);
    /// <summary>True when any key went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    public int PointerCount => pointerCount;
    public PointerSample GetPointer(int index) => pointers[index];
    public bool PointerPressedThisFrame(int index) => pointerPressed[index];
    public bool PointerReleasedThisFrame(int index) => pointerReleased[index];

    /// <summary>Touches down: pointers other than the mouse.</summary>
    public int TouchCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < pointerCount; i++)
                if (pointers[i].Down && !(pointerZeroIsMouse && pointers[i].Id == 0)) n++;
            return n;
        }
    }

    /// <summary>The primary mouse button (button 0) is held.</summary>
    public bool GetMouseButton(int button)
    {
        if (button != 0 || !pointerZeroIsMouse) return false;
        for (int i = 0; i < pointerCount; i++)
            if (pointers[i].Id == 0) return pointers[i].Down;
        return false;
    }

    public bool GetMouseButtonDown(int button)
    {
        if (button != 0 || !pointerZeroIsMouse) return false;
        for (int i = 0; i < pointerCount; i++)
            if (pointers[i].Id == 0) return pointerPressed[i];
        return false;
    }

    public Vector2 MousePosition
    {
        get
        {
            for (int i = 0; i < pointerCount; i++)
                if (pointers[i].Id == 0) return pointers[i].Position;
            return Vector2.Zero;
        }
    }

    /// <summary>Any pointer went down this frame (a click or a touch).</summary>
    public bool AnyPointerPressed
    {
        get
        {
            for (int i = 0; i < pointerCount; i++) if (pointerPressed[i]) return true;
            return false;
        }
    }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText => typed;

    /// <summary>
    /// A frame that, applied to a new game's input, leaves it holding what this one holds now: the keys and pointers
    /// that are down (so that the next frame sees the same presses and releases), the window size.
    /// </summary>
    internal void CopyHeldTo(InputFrame into)
    {
        into.Clear();
        Array.Copy(held, into.Held, held.Length);
        into.PointerCount = 0;
        for (int i = 0; i < pointerCount; i++) into.SetPointer(pointers[i].Id, pointers[i].Position, pointers[i].Down);
        into.PointerZeroIsMouse = pointerZeroIsMouse;
        into.ScreenSize = ScreenSize;
    }

    internal void Apply(InputFrame frame)
    {
        AnyKeyDown = false;
        for (int k = 0; k < held.Length; k++)
        {
            // A tap (down and up within one frame) counts as held for this frame and released in the next.
            // It is always a new press, also right after a frame in which the key was held or tapped.
            bool now = frame.Held[k] || frame.Tapped[k];
            wasHeld[k] = held[k];
            pressed[k] = (now && !wasHeld[k]) || frame.Tapped[k];
            released[k] = !now && wasHeld[k];
            held[k] = now;
            if (pressed[k]) AnyKeyDown = true;
        }

        ScreenSize = frame.ScreenSize;
        pointerZeroIsMouse = frame.PointerZeroIsMouse;
        pointerCount = frame.PointerCount;
        for (int i = 0; i < pointerCount; i++)
        {
            var p = frame.Pointers[i];
            pointers[i] = p;
            int slot = p.Id & 63;
            pointerPressed[i] = p.Down && !pointerWasDown[slot];
            pointerReleased[i] = !p.Down && pointerWasDown[slot];
        }
        Array.Clear(pointerWasDown);
        for (int i = 0; i < pointerCount; i++)
            if (pointers[i].Down) pointerWasDown[pointers[i].Id & 63] = true;

        if (frame.Typed.Length == 0)
        {
            if (typed.Length != 0) typed = "";
        }
        else
        {
            typedBuilder.Clear();
            typedBuilder.Append(frame.Typed);
            typed = typedBuilder.ToString();
        }
    }
}
