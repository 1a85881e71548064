using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;

namespace Stackyard.Runtime.UI;

/// <summary>
/// The UI of one game: maps window pixels to canvas units, routes pointers to buttons, inputs and switches,
/// and lists the elements in drawing order for the host.
/// The canvas keeps the 800 × 480 reference units and expands to the window's shape: the scale is the one that fits
/// the reference box, centred, and the canvas reaches the window's edges.
/// </summary>
public sealed class UiSystem
{
    readonly GameContext game;
    readonly List<UiElement> drawList = new();
    readonly List<Canvas> canvases = new();
    readonly List<UiButton> pressedButtons = new();
    UiInputField? focused;

    internal UiSystem(GameContext game) => this.game = game;

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1.5f;
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);
    /// <summary>The canvas in its own units: at least 800 × 480, the window's shape.</summary>
    public CanvasRect CanvasBounds { get; private set; } = new(0, 0, 853.3333f, 480);
    public UiInputField? FocusedField => focused;
    /// <summary>Whether buttons show their keys in their corners (a player's setting; on by default).</summary>
    public bool ShowKeyHints { get; set; } = true;

    public void SetScreenSize(Vector2 pixels)
    {
        if (pixels.X < 1 || pixels.Y < 1) return;
        ScreenSize = pixels;
        Scale = MathF.Min(pixels.X / Canvas.ReferenceWidth, pixels.Y / Canvas.ReferenceHeight);
        CanvasBounds = new CanvasRect(0, 0, pixels.X / Scale, pixels.Y / Scale);
    }

    public Vector2 ScreenToCanvas(Vector2 px) => new(px.X / Scale, (ScreenSize.Y - px.Y) / Scale);
    public Vector2 CanvasToScreen(Vector2 c) => new(c.X * Scale, ScreenSize.Y - c.Y * Scale);

    /// <summary>Visible elements in drawing order (canvases by sort order, then hierarchy order). Reused list.</summary>
    public IReadOnlyList<UiElement> CollectDrawList()
    {
        drawList.Clear();
        canvases.Clear();
        game.FindAll(canvases);
        canvases.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.GameObject.Serial.CompareTo(b.GameObject.Serial));
        foreach (var c in canvases) Collect(c.GameObject);
        return drawList;
    }

    void Collect(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiElement e && e.IsVisible) drawList.Add(e);
        for (int i = 0; i < go.Transform.ChildCount; i++) Collect(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>The topmost element under a canvas point that catches pointers, or null.</summary>
    public UiElement? HitTest(Vector2 canvasPoint)
    {
        var list = CollectDrawList();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (!e.RaycastTarget) continue;
            if (e.Rect.GetCanvasRect().Contains(canvasPoint)) return e;
        }
        return null;
    }

    /// <summary>Finds a visible button (or input field, or switch) by its object name, for scripted clicks.</summary>
    public UiElement? FindInteractive(string objectName)
    {
        var go = game.Find(objectName);
        if (go == null) return null;
        return (UiElement?)go.GetComponent<UiButton>() ?? (UiElement?)go.GetComponent<UiInputField>() ?? go.GetComponent<UiToggle>();
    }

    /// <summary>The window pixel at the centre of a named element, for scripted clicks; null when it is not shown.</summary>
    public Vector2? ScreenCenterOf(string objectName)
    {
        var e = FindInteractive(objectName);
        if (e == null || !e.IsVisible) return null;
        return CanvasToScreen(e.Rect.GetCanvasRect().Center);
    }

    public void Focus(UiInputField? field)
    {
        if (focused == field) return;
        var old = focused;
        focused = field;
        if (old != null) { old.IsFocused = false; old.NotifyEndEdit(); }
        if (field != null) field.IsFocused = true;
    }

    /// <summary>Step 1 of the frame: pointer presses and releases become notices, typed text goes to the focused field.</summary>
    internal void ProcessInput(InputState input)
    {
        SetScreenSize(input.ScreenSize);

        // Typed keys first: in a frame where the player types and then clicks (OK, say), the text belongs to the
        // field that had the focus before the click.
        bool typedDelivered = DeliverTyping(input);

        // Releases first: a button is released when the pointer that pressed it goes up (or vanishes), wherever it is.
        for (int b = pressedButtons.Count - 1; b >= 0; b--)
        {
            var button = pressedButtons[b];
            bool stillDown = false;
            Vector2 where = default;
            for (int i = 0; i < input.PointerCount; i++)
            {
                var p = input.GetPointer(i);
                if (p.Id != button.PressedBy) continue;
                where = p.Position;
                stillDown = p.Down;
            }
            if (stillDown && !button.IsDestroyed) continue;
            pressedButtons.RemoveAt(b);
            if (button.IsDestroyed) continue;
            bool over = button.IsVisible && button.Rect.GetCanvasRect().Contains(ScreenToCanvas(where));
            button.NotifyReleased(over);
        }

        for (int i = 0; i < input.PointerCount; i++)
        {
            if (!input.PointerPressedThisFrame(i)) continue;
            var p = input.GetPointer(i);
            var hit = HitTest(ScreenToCanvas(p.Position));
            switch (hit)
            {
                case UiButton button when button.Interactable:
                    // A second finger on a button that one already holds is a new press; the button then follows
                    // the newer finger (its release is the button's release).
                    if (!button.IsPressed) pressedButtons.Add(button);
                    button.NotifyPressed(p.Id);
                    Focus(null);
                    break;
                case UiInputField field:
                    Focus(field);
                    break;
                case UiToggle toggle when toggle.Interactable:
                    Focus(null);
                    toggle.IsOn = !toggle.IsOn;
                    break;
                default:
                    Focus(null);
                    break;
            }
        }

        // Keys typed before a press that focused a field in this same frame go to that field.
        if (!typedDelivered) DeliverTyping(input);
    }

    /// <summary>Gives this frame's typed text, Backspace and Enter to the focused field; false when no field has the focus.</summary>
    bool DeliverTyping(InputState input)
    {
        if (focused == null) return false;
        if (focused.IsDestroyed || !focused.IsVisible)
        {
            focused.IsFocused = false;
            focused = null;
            return false;
        }
        if (input.TypedText.Length > 0) focused.Type(input.TypedText);
        if (input.GetKeyDown(Key.Backspace)) focused.Type("\b");
        if (input.GetKeyDown(Key.Enter)) Focus(null);
        return true;
    }
}
