using System.Numerics;
using Raylib_cs;
using Stackyard.Runtime.Input;

namespace Stackyard.Desktop.Input;

/// <summary>
/// Reads raylib's keyboard, mouse, touch and gamepad state into the runtime's <see cref="InputFrame"/>.
/// The mouse is pointer 0 and every touch point a pointer of its own; a gamepad's buttons and sticks press the
/// same keys as the keyboard (D-pad and right stick: arrows; left stick: A, D, W, S; south: Enter; east: Escape;
/// west: H; north: R; start: Enter; back: Escape; bumpers: A and D).
/// </summary>
public sealed class RaylibInput
{
    const float StickThreshold = 0.5f;
    readonly KeyboardKey[] toRaylib = new KeyboardKey[(int)Key.Count];
    readonly Key[] fromRaylib = new Key[512];

    public RaylibInput()
    {
        for (int i = 0; i < 26; i++) Map(Key.A + i, KeyboardKey.A + i);
        for (int i = 0; i < 10; i++) Map(Key.Digit0 + i, KeyboardKey.Zero + i);
        for (int i = 0; i < 12; i++) Map(Key.F1 + i, KeyboardKey.F1 + i);
        Map(Key.Left, KeyboardKey.Left);
        Map(Key.Right, KeyboardKey.Right);
        Map(Key.Up, KeyboardKey.Up);
        Map(Key.Down, KeyboardKey.Down);
        Map(Key.Space, KeyboardKey.Space);
        Map(Key.Enter, KeyboardKey.Enter);
        Map(Key.Escape, KeyboardKey.Escape);
        Map(Key.Backspace, KeyboardKey.Backspace);
        Map(Key.Tab, KeyboardKey.Tab);
        Map(Key.Delete, KeyboardKey.Delete);
        Map(Key.Home, KeyboardKey.Home);
        Map(Key.End, KeyboardKey.End);
        Map(Key.LeftShift, KeyboardKey.LeftShift);
        Map(Key.RightShift, KeyboardKey.RightShift);
        Map(Key.LeftControl, KeyboardKey.LeftControl);
        Map(Key.RightControl, KeyboardKey.RightControl);
        fromRaylib[(int)KeyboardKey.KpEnter] = Key.Enter;
    }

    void Map(Key key, KeyboardKey raylibKey)
    {
        toRaylib[(int)key] = raylibKey;
        fromRaylib[(int)raylibKey] = key;
    }

    /// <summary>Fills the frame from this frame's events (call after raylib polled them, that is after EndDrawing).</summary>
    public void Poll(InputFrame frame)
    {
        frame.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.PointerZeroIsMouse = true;
        Array.Clear(frame.Tapped);
        for (int k = 1; k < (int)Key.Count; k++)
            frame.Held[k] = toRaylib[k] != KeyboardKey.Null && Raylib.IsKeyDown(toRaylib[k]);

        // A key pressed and released between two frames shows only in the queue: count it as a tap.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code <= 0 || code >= fromRaylib.Length) continue;
            var key = fromRaylib[code];
            if (key != Key.None && !frame.Held[(int)key]) frame.Tapped[(int)key] = true;
        }

        frame.Typed.Clear();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed()) AppendCodepoint(frame, cp);

        PollGamepad(frame);
        PollPointers(frame);
    }

    static void AppendCodepoint(InputFrame frame, int cp)
    {
        if (cp < 32 || (cp >= 0xD800 && cp <= 0xDFFF) || cp > 0x10FFFF) return;
        if (cp < 0x10000)
        {
            frame.Typed.Append((char)cp);
            return;
        }
        cp -= 0x10000;
        frame.Typed.Append((char)(0xD800 + (cp >> 10)));
        frame.Typed.Append((char)(0xDC00 + (cp & 0x3FF)));
    }

    static void PollGamepad(InputFrame frame)
    {
        for (int pad = 0; pad < 4; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            Button(frame, pad, GamepadButton.LeftFaceLeft, Key.Left);
            Button(frame, pad, GamepadButton.LeftFaceRight, Key.Right);
            Button(frame, pad, GamepadButton.LeftFaceUp, Key.Up);
            Button(frame, pad, GamepadButton.LeftFaceDown, Key.Down);
            Button(frame, pad, GamepadButton.RightFaceDown, Key.Enter);
            Button(frame, pad, GamepadButton.RightFaceRight, Key.Escape);
            Button(frame, pad, GamepadButton.RightFaceLeft, Key.H);
            Button(frame, pad, GamepadButton.RightFaceUp, Key.R);
            Button(frame, pad, GamepadButton.MiddleRight, Key.Enter);
            Button(frame, pad, GamepadButton.MiddleLeft, Key.Escape);
            Button(frame, pad, GamepadButton.LeftTrigger1, Key.A);
            Button(frame, pad, GamepadButton.RightTrigger1, Key.D);
            Stick(frame, pad, GamepadAxis.LeftX, Key.A, Key.D);
            Stick(frame, pad, GamepadAxis.LeftY, Key.W, Key.S); // sticks report up as negative
            Stick(frame, pad, GamepadAxis.RightX, Key.Left, Key.Right);
            Stick(frame, pad, GamepadAxis.RightY, Key.Up, Key.Down);
        }
    }

    static void Button(InputFrame frame, int pad, GamepadButton b, Key key)
    {
        if (Raylib.IsGamepadButtonDown(pad, b)) frame.Held[(int)key] = true;
    }

    static void Stick(InputFrame frame, int pad, GamepadAxis axis, Key negative, Key positive)
    {
        float v = Raylib.GetGamepadAxisMovement(pad, axis);
        if (v < -StickThreshold) frame.Held[(int)negative] = true;
        else if (v > StickThreshold) frame.Held[(int)positive] = true;
    }

    static void PollPointers(InputFrame frame)
    {
        frame.PointerCount = 0;
        var mouse = Raylib.GetMousePosition();
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.SetPointer(0, mouse, mouseDown);
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var at = Raylib.GetTouchPosition(i);
            // On the desktop raylib reports the pressed mouse as touch point 0 as well; skip that echo.
            if (touches == 1 && mouseDown && Vector2.DistanceSquared(at, mouse) < 1f) continue;
            int id = Raylib.GetTouchPointId(i);
            frame.SetPointer(1 + (id & 0x3F) % 62, at, true);
        }
    }
}
