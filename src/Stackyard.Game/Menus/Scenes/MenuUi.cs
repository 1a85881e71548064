using System.Numerics;
using Stackyard.Game.Art;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus.Scenes;

/// <summary>
/// Small builders for the menu screens' UI objects, in the game's look: white rounded buttons with a dark rim and a
/// shadow, dialogs as white cards over a 40 % veil, one sans-serif font, no text under 14 units.
/// Positions are canvas units from the anchor point (y up); the canvas is 800 × 480 units or wider.
/// </summary>
public static class MenuUi
{
    public static readonly Rgba Ink = Rgba.Hex("#2B2B2B");
    public static readonly Rgba ButtonFace = Rgba.Hex("#F4F6F2");
    public static readonly Rgba MachineYellow = Rgba.Hex("#F2B233");
    public static readonly Rgba Veil = Rgba.Black.WithAlpha(0.4f);
    public static readonly Rgba Card = Rgba.White;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public const float ButtonRadius = 10f;
    public const float MinFontSize = 14f;

    public static GameObject Canvas(GameContext game, string name, int sortOrder, GameObject? parent = null)
    {
        var go = game.CreateObject(name, parent);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    public static UiRect Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = go.GetComponent<UiRect>() ?? go.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Fills the parent (or the canvas) edge to edge.</summary>
    public static UiRect Stretch(GameObject go)
    {
        var rect = go.GetComponent<UiRect>() ?? go.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A band across the whole width, from the bottom edge up by <paramref name="bottom"/>, this tall.</summary>
    public static UiImage Band(GameObject parent, string name, float bottom, float height, Rgba colour)
    {
        var go = parent.Game.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, bottom);
        rect.SizeDelta = new Vector2(0, height);
        var image = go.AddComponent<UiImage>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    public static UiImage Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour,
        float radius = 0, bool outline = false, bool shadow = false, bool catchesPointer = false)
    {
        var go = parent.Game.CreateObject(name, parent);
        Place(go, anchor, position, size);
        var image = go.AddComponent<UiImage>();
        image.Color = colour;
        image.CornerRadius = radius;
        image.Outline = outline;
        image.Shadow = shadow;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A full-size panel that fills its parent.</summary>
    public static UiImage Fill(GameObject parent, string name, Rgba colour, bool catchesPointer)
    {
        var go = parent.Game.CreateObject(name, parent);
        Stretch(go);
        var image = go.AddComponent<UiImage>();
        image.Color = colour;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static UiText Text(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        bool bold = false, Rgba? colour = null, TextAlign align = TextAlign.Center)
    {
        var go = parent.Game.CreateObject(name, parent);
        Place(go, anchor, position, box);
        var label = go.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = MathF.Max(size, MinFontSize);
        label.Bold = bold;
        label.Color = colour ?? Ink;
        label.Align = align;
        return label;
    }

    /// <summary>A button with a centred label and a click sound; the handler runs on a click (released over the button).</summary>
    public static UiButton Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, Rgba? face = null, float fontSize = 22)
    {
        var go = parent.Game.CreateObject(name, parent);
        Place(go, anchor, position, size);
        go.AddComponent(new UiImage { Color = face ?? ButtonFace, CornerRadius = ButtonRadius, Outline = true, Shadow = true, Opaque = true });
        var button = go.AddComponent<UiButton>();
        WithClickSound(button);
        button.Clicked += onClick;
        Text(go, "Txt" + name, label, fontSize, Center, Vector2.Zero, size - new Vector2(12, 4), bold: true);
        return button;
    }

    /// <summary>The short click when the button goes down.</summary>
    public static void WithClickSound(UiButton button)
    {
        var game = button.Game;
        button.Pressed += () => MenuClickSound.Play(game);
    }

    /// <summary>
    /// A dialog: a 40 % dark veil over the whole canvas (it catches the pointer, so nothing behind can be pressed)
    /// holding a white card with a title. Returns the veil (switch it on and off to show the dialog) and the card.
    /// </summary>
    public static GameObject Dialog(GameObject parent, string name, Vector2 cardSize, string title, out GameObject card, float cardY = 0)
    {
        var veil = Fill(parent, name, Veil, catchesPointer: true).GameObject;
        card = Panel(veil, name + "Card", Center, new Vector2(0, cardY), cardSize, Card, radius: 16, outline: true, shadow: true, catchesPointer: true).GameObject;
        Text(card, name + "Title", title, 28, Top, new Vector2(0, -34), new Vector2(cardSize.X - 40, 40), bold: true);
        return veil;
    }

    /// <summary>Dark text on light colours, white on dark ones.</summary>
    public static Rgba TextOn(Rgba background)
    {
        float luminance = 0.2126f * background.R + 0.7152f * background.G + 0.0722f * background.B;
        return luminance > 0.55f ? Ink : Rgba.White;
    }

    // Rolling hills: circles spread across the width (fraction of the width, centre height, diameter), their lower
    // parts hidden by the layer in front.
    static readonly (float X, float Y, float D)[] FarHillCircles =
        [(0.02f, 115, 300), (0.22f, 90, 280), (0.42f, 120, 330), (0.63f, 95, 300), (0.83f, 120, 330), (1.0f, 90, 280)];
    static readonly (float X, float Y, float D)[] NearHillCircles =
        [(0.08f, -60, 400), (0.36f, -110, 460), (0.64f, -70, 420), (0.93f, -100, 460)];

    const int SkySteps = 24;
    /// <summary>Canvas heights (from the bottom) where the sky starts to fade and where it reaches the horizon colour.</summary>
    const float SkyTopFade = 480f;
    const float SkyHorizon = 120f;

    /// <summary>The outdoor backdrop of the menus in one world's tint: sky, horizon haze, far and near hills and the ground.</summary>
    public static void Backdrop(GameObject canvas, WorldTint tint)
    {
        Fill(canvas, "BgSky", tint.SkyTop, catchesPointer: false);
        // The sky fades from its top colour to the horizon's in thin steps, as in the levels: no hard band.
        float step = (SkyTopFade - SkyHorizon) / SkySteps;
        for (int i = 0; i < SkySteps; i++)
            Band(canvas, "BgSkyStep", SkyTopFade - (i + 1) * step, step + 2f, Rgba.Lerp(tint.SkyTop, tint.SkyBottom, (i + 0.5f) / SkySteps));
        Band(canvas, "BgHaze", 0, SkyHorizon + 0.5f, tint.SkyBottom);
        foreach (var (x, y, d) in FarHillCircles)
            Panel(canvas, "BgHillFar", new Vector2(x, 0), new Vector2(0, y), new Vector2(d, d), tint.FarHills, radius: d / 2);
        foreach (var (x, y, d) in NearHillCircles)
            Panel(canvas, "BgHillNear", new Vector2(x, 0), new Vector2(0, y), new Vector2(d, d), tint.NearHills, radius: d / 2);
        Band(canvas, "BgGrass", 30, 14, tint.GrassRim);
        Band(canvas, "BgGround", 0, 32, tint.Ground);
    }

    /// <summary>A picture from the sprite library, fitted into the box (its own colours).</summary>
    public static UiImage Picture(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var image = Panel(parent, name, anchor, position, box, Rgba.White);
        image.Sprite = sprite;
        return image;
    }
}
