using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Runtime.UI;

/// <summary>A visible part of a canvas. Needs a <see cref="UiRect"/> on the same object.</summary>
public abstract class UiElement : Component
{
    public bool Enabled { get; set; } = true;
    /// <summary>Catches pointers: an element that catches hides everything below it from the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    public UiRect Rect => GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
    public bool IsVisible => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
}

/// <summary>A picture (a named vector sprite, or a plain rounded panel when no sprite is set) tinted by a colour.</summary>
public sealed class UiImage : UiElement
{
    public string Sprite { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Corner radius of the plain panel drawn when there is no sprite.</summary>
    public float CornerRadius { get; set; }
    public bool Outline { get; set; }
    public bool Shadow { get; set; }
    /// <summary>A highlight rim in this colour instead of the dark one, drawn wider (a selected card); null: the dark rim.</summary>
    public Rgba? HighlightRim { get; set; }
    /// <summary>A button face drawn fully opaque (menu cards), and kept opaque, only paler, while it takes no presses.</summary>
    public bool Opaque { get; set; }
    /// <summary>Canvas units the picture sits raised above its place (a selected card).</summary>
    public float Raise { get; set; }
}

public enum TextAlign { Left, Center, Right }
public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>A text label that wraps to its width. <see cref="LineCount"/> is valid after a layout update.</summary>
public sealed class UiText : UiElement
{
    string text = "";
    readonly List<string> lines = new();
    string laidOutText = "\0";
    float laidOutWidth = -1, laidOutSize = -1;

    public UiText() => RaycastTarget = false;

    public string Text { get => text; set => text = value ?? ""; }
    public float FontSize { get; set; } = 20f;
    public Rgba Color { get; set; } = Rgba.Hex("#2B2B2B");
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>The wrapped lines of the last layout.</summary>
    public IReadOnlyList<string> Lines
    {
        get { EnsureLayout(); return lines; }
    }

    /// <summary>Number of wrapped lines (lays the text out first if it changed).</summary>
    public int LineCount => Lines.Count;

    /// <summary>Lays the text out now, so that <see cref="LineCount"/> reflects the current text and width.</summary>
    public void ForceLayoutUpdate()
    {
        laidOutText = "\0";
        EnsureLayout();
    }

    void EnsureLayout()
    {
        float width = Rect.GetCanvasRect().Width;
        if (laidOutText == text && laidOutWidth == width && laidOutSize == FontSize) return;
        laidOutText = text;
        laidOutWidth = width;
        laidOutSize = FontSize;
        TextLayout.Wrap(text, FontSize, Wrap ? width : float.PositiveInfinity, lines);
    }
}

/// <summary>A button: press and release notices, a non-interactive state; its look is drawn from the image on the same object.</summary>
public sealed class UiButton : UiElement
{
    public bool Interactable { get; set; } = true;
    /// <summary>The keyboard key this button stands for, shown small in its corner ("A", "←").</summary>
    public string KeyHint { get; set; } = "";
    public bool IsPressed { get; internal set; }
    internal int PressedBy = -1;

    /// <summary>The pointer went down on the button.</summary>
    public event Action? Pressed;
    /// <summary>The pointer that pressed the button went up, wherever it is.</summary>
    public event Action? Released;
    /// <summary>Went up over the button (a click).</summary>
    public event Action? Clicked;

    internal void NotifyPressed(int pointer)
    {
        IsPressed = true;
        PressedBy = pointer;
        Pressed?.Invoke();
    }

    internal void NotifyReleased(bool over)
    {
        IsPressed = false;
        PressedBy = -1;
        Released?.Invoke();
        if (over && Interactable) Clicked?.Invoke();
    }

    /// <summary>Presses and releases the button as a click would (used by scripted input and keyboard shortcuts).</summary>
    public void SimulateClick()
    {
        if (!Interactable || !IsVisible) return;
        NotifyPressed(-2);
        NotifyReleased(true);
    }

    public void ClearListeners()
    {
        Pressed = null;
        Released = null;
        Clicked = null;
    }
}

public enum InputContentType { Standard, IntegerNumber }

/// <summary>A one-line text input: focus by pointer, caret at the end, typing, backspace, Enter ends the edit.</summary>
public sealed class UiInputField : UiElement
{
    string text = "";

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            ValueChanged?.Invoke(text);
        }
    }

    public string Placeholder { get; set; } = "";
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; }
    public float FontSize { get; set; } = 20f;
    public bool IsFocused { get; internal set; }
    public int CaretPosition => text.Length;

    public event Action<string>? ValueChanged;
    /// <summary>Editing ended (Enter, or focus moved away).</summary>
    public event Action<string>? EndEdit;

    public void Focus() => Game.Ui.Focus(this);

    internal void Type(string typed)
    {
        foreach (char c in typed)
        {
            if (c == '\b') { if (text.Length > 0) Text = text[..^1]; continue; }
            if (char.IsControl(c)) continue;
            if (ContentType == InputContentType.IntegerNumber && !(char.IsAsciiDigit(c) || (c == '-' && text.Length == 0))) continue;
            if (CharacterLimit > 0 && text.Length >= CharacterLimit) continue;
            Text = text + c;
        }
    }

    internal void NotifyEndEdit() => EndEdit?.Invoke(text);
}

/// <summary>An on/off switch; notifies on every change, also one made by code.</summary>
public sealed class UiToggle : UiElement
{
    bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ValueChanged?.Invoke(isOn);
        }
    }

    public bool Interactable { get; set; } = true;
    public event Action<bool>? ValueChanged;

    public void SetIsOnWithoutNotify(bool value) => isOn = value;
}
