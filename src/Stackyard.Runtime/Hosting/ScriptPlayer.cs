using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;

namespace Stackyard.Runtime.Hosting;

/// <summary>
/// Plays an <see cref="InputScript"/> into input frames, one frame at a time. UI targets are looked up by object name
/// in the frame where the pointer goes down, so a click lands where the element is shown at that moment.
/// </summary>
public sealed class ScriptPlayer : IInputSource
{
    enum EventKind { KeyDown, KeyUp, Tap, PointerDown, PointerUp, Type }

    readonly record struct TimedEvent(int Frame, EventKind Kind, ScriptCommand Command, int Pointer);

    readonly List<TimedEvent> events = new();
    readonly bool[] held = new bool[(int)Key.Count];
    readonly Dictionary<int, Vector2> pointersDown = new();
    readonly List<int> releasedThisFrame = new();
    readonly Dictionary<int, Vector2> lastPosition = new();
    readonly List<string> errors = new();
    int next;

    public ScriptPlayer(InputScript script, float frameSeconds)
    {
        Script = script;
        Compile(script, frameSeconds);
    }

    public InputScript Script { get; }
    /// <summary>Frames until the last command has taken effect.</summary>
    public int TotalFrames { get; private set; }
    public int Frame { get; private set; }
    public bool Finished => Frame >= TotalFrames;
    /// <summary>Commands that could not be carried out (a UI element that was not shown), "name:line: message".</summary>
    public IReadOnlyList<string> Errors => errors;

    void Compile(InputScript script, float frameSeconds)
    {
        int f = 0;
        int nextTouch = 1;
        var uiPointers = new Dictionary<string, int>(StringComparer.Ordinal);
        int Frames(float seconds) => (int)Math.Round(seconds / frameSeconds, MidpointRounding.AwayFromZero);
        foreach (var c in script.Commands)
        {
            switch (c.Verb)
            {
                case ScriptVerb.Wait: f += Frames(c.Seconds); break;
                case ScriptVerb.Frames: f += c.Frames; break;
                case ScriptVerb.KeyDown: events.Add(new(f, EventKind.KeyDown, c, 0)); break;
                case ScriptVerb.KeyUp: events.Add(new(f, EventKind.KeyUp, c, 0)); break;
                case ScriptVerb.Press: events.Add(new(f, EventKind.Tap, c, 0)); f += 1; break;
                case ScriptVerb.Hold:
                    events.Add(new(f, EventKind.KeyDown, c, 0));
                    f += Math.Max(1, Frames(c.Seconds));
                    events.Add(new(f, EventKind.KeyUp, c, 0));
                    break;
                case ScriptVerb.Click:
                    events.Add(new(f, EventKind.PointerDown, c, 0));
                    events.Add(new(f + 1, EventKind.PointerUp, c, 0));
                    f += 2;
                    break;
                case ScriptVerb.UiDown:
                    if (!uiPointers.ContainsKey(c.Target)) uiPointers[c.Target] = nextTouch++;
                    events.Add(new(f, EventKind.PointerDown, c, uiPointers[c.Target]));
                    break;
                case ScriptVerb.UiUp:
                    if (uiPointers.Remove(c.Target, out int id)) events.Add(new(f, EventKind.PointerUp, c, id));
                    break;
                case ScriptVerb.HoldUi:
                {
                    int pid = nextTouch++;
                    events.Add(new(f, EventKind.PointerDown, c, pid));
                    f += Math.Max(1, Frames(c.Seconds));
                    events.Add(new(f, EventKind.PointerUp, c, pid));
                    break;
                }
                case ScriptVerb.Type: events.Add(new(f, EventKind.Type, c, 0)); break;
            }
        }
        // A stable sort: events of one frame keep the script's order ("down a" then "up a" in one frame ends released).
        var ordered = events.OrderBy(e => e.Frame).ToList();
        events.Clear();
        events.AddRange(ordered);
        int last = events.Count == 0 ? 0 : events[^1].Frame + 1;
        TotalFrames = Math.Max(f, last);
    }

    /// <summary>
    /// Fills the input for the next frame. Call once per frame, before the game's tick. Always true: after its last
    /// command a script keeps its keys as they were left.
    /// </summary>
    public bool Fill(InputFrame frame, GameContext game)
    {
        // Pointers lifted last frame are gone now.
        foreach (var id in releasedThisFrame) lastPosition.Remove(id);
        releasedThisFrame.Clear();

        Array.Clear(frame.Tapped);
        frame.Typed.Clear();
        while (next < events.Count && events[next].Frame <= Frame)
        {
            var e = events[next++];
            switch (e.Kind)
            {
                case EventKind.KeyDown: held[(int)e.Command.Key] = true; break;
                case EventKind.KeyUp: held[(int)e.Command.Key] = false; break;
                case EventKind.Tap: frame.Tapped[(int)e.Command.Key] = true; break;
                case EventKind.Type: frame.Typed.Append(e.Command.Text); break;
                case EventKind.PointerDown:
                {
                    var at = game.Ui.ScreenCenterOf(e.Command.Target);
                    if (at == null)
                    {
                        errors.Add($"{Script.Name}:{e.Command.Line}: no UI element '{e.Command.Target}' is shown");
                        game.Log.Warn(errors[^1]);
                        break;
                    }
                    pointersDown[e.Pointer] = at.Value;
                    lastPosition[e.Pointer] = at.Value;
                    break;
                }
                case EventKind.PointerUp:
                    if (pointersDown.Remove(e.Pointer)) releasedThisFrame.Add(e.Pointer);
                    break;
            }
        }
        Array.Copy(held, frame.Held, held.Length);
        frame.PointerCount = 0;
        foreach (var kv in pointersDown) frame.SetPointer(kv.Key, kv.Value, true);
        foreach (var id in releasedThisFrame) frame.SetPointer(id, lastPosition[id], false);
        Frame++;
        return true;
    }
}
