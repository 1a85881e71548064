using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// Draws the UI canvas over the world, in the runtime's drawing order, canvas units scaled to pixels.
/// Buttons: rounded panels at 85 % of their colour's alpha with a 2-unit dark rim and a soft shadow; pressed one shade
/// darker and 2 units lower (their children with them), non-interactive at half alpha; the key hint small in the
/// top-left corner. Texts draw the lines the runtime wrapped, so the wrapped line count is the same with and without
/// a window. Input fields show a caret while focused; switches are pills with a knob.
/// </summary>
public sealed class UiRenderer
{
    const float ButtonRadius = 10f;
    const float RimWidth = 2f;
    const float HighlightRimWidth = 4f;
    const float PressDepth = 2f;
    const float KeyHintSize = 14f;
    static readonly Rgba Dark = Rgba.Hex("#2B2B2B");
    static readonly Rgba SwitchOn = Rgba.Hex("#4CD964");
    static readonly Rgba SwitchOff = Rgba.Hex("#B8B8B8");
    static readonly Rgba FocusRim = Rgba.Hex("#2F6DB5");
    static readonly Rgba Placeholder = Rgba.Hex("#8E8E8E");

    readonly SpritePainter sprites;
    readonly Painter painter;
    readonly TextPainter text;
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public UiRenderer(SpritePainter sprites, TextPainter text)
    {
        this.sprites = sprites;
        painter = sprites.Painter;
        this.text = text;
    }

    float scale;
    float screenHeight;
    Affine canvasMap;

    /// <param name="window">The window's size in pixels. A canvas laid out for another size (a recorded run being watched
    /// in a window of another size) is drawn scaled to fit it, from the bottom-left corner.</param>
    public void Draw(GameContext game, Vector2? window = null)
    {
        var ui = game.Ui;
        scale = ui.Scale;
        screenHeight = ui.ScreenSize.Y;
        if (window is { } w && ui.ScreenSize.X > 0 && ui.ScreenSize.Y > 0 &&
            (MathF.Abs(w.X - ui.ScreenSize.X) > 0.5f || MathF.Abs(w.Y - ui.ScreenSize.Y) > 0.5f))
        {
            float fit = MathF.Min(w.X / ui.ScreenSize.X, w.Y / ui.ScreenSize.Y);
            scale *= fit;
            screenHeight = w.Y;
        }
        canvasMap = new Affine(new Vector2(scale, 0), new Vector2(0, -scale), new Vector2(0, screenHeight));
        var list = ui.CollectDrawList();
        float now = game.Time.UnscaledTime;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            var (lift, alpha) = StateOf(e);
            lift += RaiseOf(e);
            var r = e.Rect.GetCanvasRect();
            r = r with { Y = r.Y + lift };
            switch (e)
            {
                case UiImage image: DrawImage(game, image, r, alpha); break;
                case UiText label: DrawText(label, r, alpha); break;
                case UiButton button when button.GetComponent<UiImage>() == null: DrawKeyHint(button, r, alpha); break;
                case UiInputField field: DrawField(field, r, alpha, now); break;
                case UiToggle toggle: DrawToggle(toggle, r, alpha); break;
            }
        }
    }

    /// <summary>How far the element's picture or its parent's is raised (a selected card and what it holds).</summary>
    static float RaiseOf(UiElement e)
    {
        if (e is UiImage own && own.Raise != 0) return own.Raise;
        var parent = e.Transform.Parent?.GameObject.GetComponent<UiImage>();
        return parent?.Raise ?? 0f;
    }

    /// <summary>How far a pressed button (the element's own or an ancestor's) moves it, and the alpha of a disabled one.</summary>
    static (float Lift, float Alpha) StateOf(UiElement e)
    {
        float lift = 0, alpha = 1;
        for (var t = e.Transform; t != null; t = t.Parent)
        {
            var b = t.GameObject.GetComponent<UiButton>();
            if (b == null || !b.Enabled) continue;
            if (!b.Interactable) alpha *= 0.5f;
            else if (b.IsPressed) lift = -PressDepth;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        for (var t = e.Transform.Parent; t != null; t = t.Parent)
        {
            // A disabled toggle fades its own children too.
            var tg = t.GameObject.GetComponent<UiToggle>();
            if (tg != null && !tg.Interactable) alpha *= 0.5f;
        }
        return (lift, alpha);
    }

    void DrawImage(GameContext game, UiImage image, CanvasRect r, float alpha)
    {
        var button = image.GetComponent<UiButton>();
        if (button != null)
        {
            var panel = image.Color;
            if (button.IsPressed && button.Interactable) panel = panel.Shade(0.85f);
            if (image.Opaque) panel = (alpha < 1f ? Rgba.Lerp(panel, Rgba.White, 0.45f) : panel).WithAlpha(1f);
            else panel = panel.WithAlpha(panel.A * 0.85f * alpha);
            float radius = image.CornerRadius > 0 ? image.CornerRadius : ButtonRadius;
            // The shadow stays where the button rests; a pressed button sits closer to it.
            var rest = button.IsPressed && button.Interactable ? r with { Y = r.Y + PressDepth } : r;
            Shadow(rest, radius, panel.A * (image.Raise > 0 ? 2f : 1f));
            Panel(r, radius, panel, rim: true, rimAlpha: panel.A > 0 ? alpha : 0, image.HighlightRim);
            if (image.Sprite.Length > 0) DrawSpriteIn(game, image.Sprite, r, 0.7f, Rgba.White.WithAlpha(alpha));
            DrawKeyHint(button, r, alpha);
            return;
        }
        if (image.Sprite.Length > 0)
        {
            DrawSpriteIn(game, image.Sprite, r, 1f, image.Color.WithAlpha(image.Color.A * alpha));
            return;
        }
        var c = image.Color.WithAlpha(image.Color.A * alpha);
        if (image.Shadow) Shadow(r, image.CornerRadius, c.A);
        Panel(r, image.CornerRadius, c, image.Outline, alpha);
    }

    void Panel(CanvasRect r, float radius, Rgba fill, bool rim, float rimAlpha, Rgba? highlight = null)
    {
        var pts = painter.RoundedBoxPoints(canvasMap, r.Center, new Vector2(r.Width, r.Height), radius);
        bool drawRim = rim && rimAlpha > 0;
        painter.FillConvex(pts, Painter.ToColor(fill), smooth: !drawRim);
        if (!drawRim) return;
        if (highlight is { } h) painter.StrokeClosed(pts, HighlightRimWidth * scale, Painter.ToColor(h.WithAlpha(h.A * rimAlpha)));
        else painter.StrokeClosed(pts, RimWidth * scale, Painter.ToColor(Dark.WithAlpha(rimAlpha)));
    }

    /// <summary>A soft shadow: a few widening, faint layers under the panel, a little lower.</summary>
    void Shadow(CanvasRect r, float radius, float strength)
    {
        if (strength <= 0.01f) return;
        for (int k = 0; k < 3; k++)
        {
            float grow = 1 + k * 2;
            var c = Painter.ToColor(new Rgba(0, 0, 0, 0.09f * strength));
            var pts = painter.RoundedBoxPoints(canvasMap, r.Center + new Vector2(0, -3), new Vector2(r.Width + grow, r.Height + grow), radius + grow / 2);
            painter.FillConvex(pts, c);
        }
    }

    void DrawSpriteIn(GameContext game, string name, CanvasRect r, float fill, Rgba tint)
    {
        var sprite = game.Sprites.Get(name);
        float side = MathF.Min(r.Width, r.Height) * fill;
        if (sprite == null)
        {
            if (reportedMissing.Add(name)) game.Log.Warn($"UI sprite '{name}' is not in the sprite library; drawn as a magenta box");
            sprites.DrawMissing(canvasMap.Then(new Affine(new Vector2(side, 0), new Vector2(0, side), r.Center)), 1);
            return;
        }
        var size = sprite.Size;
        float k = MathF.Min(r.Width * fill / MathF.Max(size.X, 1e-3f), r.Height * fill / MathF.Max(size.Y, 1e-3f));
        var map = canvasMap.Then(new Affine(new Vector2(k, 0), new Vector2(0, k), r.Center));
        sprites.Draw(sprite, map, tint, MathF.Max(1f, WorldRenderer.OutlineWorldWidth * k * scale));
    }

    void DrawKeyHint(UiButton button, CanvasRect r, float alpha)
    {
        if (button.KeyHint.Length == 0 || !button.Game.Ui.ShowKeyHints) return;
        var at = ToScreen(new Vector2(r.X + 7, r.Top - 4));
        text.Draw(button.KeyHint, at, KeyHintSize * scale, Painter.ToColor(Dark.WithAlpha(0.7f * alpha)), wantBold: true);
    }

    void DrawText(UiText label, CanvasRect r, float alpha)
    {
        var lines = label.Lines;
        if (lines.Count == 0) return;
        float px = label.FontSize * scale;
        float lineHeight = label.FontSize * label.LineSpacing * scale;
        float total = lineHeight * lines.Count;
        var topLeft = ToScreen(new Vector2(r.X, r.Top));
        float width = r.Width * scale, height = r.Height * scale;
        float y = label.VerticalAlign switch
        {
            TextVerticalAlign.Top => topLeft.Y,
            TextVerticalAlign.Bottom => topLeft.Y + height - total,
            _ => topLeft.Y + (height - total) / 2,
        };
        var colour = Painter.ToColor(label.Color.WithAlpha(label.Color.A * alpha));
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float w = label.Align == TextAlign.Left ? 0 : text.Measure(line, px, label.Bold).X;
            float x = label.Align switch
            {
                TextAlign.Left => topLeft.X,
                TextAlign.Right => topLeft.X + width - w,
                _ => topLeft.X + (width - w) / 2,
            };
            text.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - px) / 2)), px, colour, label.Bold);
            y += lineHeight;
        }
    }

    void DrawField(UiInputField field, CanvasRect r, float alpha, float now)
    {
        Panel(r, 6, Rgba.White.WithAlpha(alpha), rim: false, rimAlpha: 0);
        var pts = painter.RoundedBoxPoints(canvasMap, r.Center, new Vector2(r.Width, r.Height), 6);
        painter.StrokeClosed(pts, (field.IsFocused ? 3 : RimWidth) * scale, Painter.ToColor((field.IsFocused ? FocusRim : Dark).WithAlpha(alpha)));

        float px = field.FontSize * scale;
        float pad = 8 * scale;
        var topLeft = ToScreen(new Vector2(r.X, r.Top));
        float innerWidth = r.Width * scale - 2 * pad;
        float y = topLeft.Y + (r.Height * scale - px) / 2;
        bool empty = field.Text.Length == 0;
        ReadOnlySpan<char> shown = empty ? field.Placeholder : field.Text;
        // Keep the end of a long text (and the caret) in view by dropping characters at the front. Clipping with a
        // scissor would make a software GL driver draw everything submitted so far there and then.
        while (shown.Length > 1 && text.Measure(shown, px).X > innerWidth) shown = shown[1..];
        float w = shown.IsEmpty ? 0 : text.Measure(shown, px).X;
        text.Draw(shown, new Vector2(MathF.Round(topLeft.X + pad), MathF.Round(y)), px,
            Painter.ToColor((empty ? Placeholder : Dark).WithAlpha(alpha)));
        if (field.IsFocused && (now % 1f) < 0.55f)
        {
            float cx = topLeft.X + pad + (empty ? 0 : w) + 1;
            painter.Line(new Vector2(cx, y), new Vector2(cx, y + px), MathF.Max(1.5f, 2 * scale * 0.75f), Painter.ToColor(Dark.WithAlpha(alpha)), roundEnds: false);
        }
    }

    void DrawToggle(UiToggle toggle, CanvasRect r, float alpha)
    {
        if (!toggle.Interactable) alpha *= 0.5f;
        float h = MathF.Min(r.Height, r.Width / 1.8f);
        float w = h * 1.8f;
        var centre = r.Center;
        var track = toggle.IsOn ? SwitchOn : SwitchOff;
        var pts = painter.RoundedBoxPoints(canvasMap, centre, new Vector2(w, h), h / 2);
        painter.FillConvex(pts, Painter.ToColor(track.WithAlpha(alpha)));
        painter.StrokeClosed(pts, RimWidth * scale, Painter.ToColor(Dark.WithAlpha(alpha)));
        float knobR = h / 2 - 3;
        var knobCentre = centre + new Vector2((toggle.IsOn ? 1 : -1) * (w / 2 - h / 2), 0);
        var knob = painter.CirclePoints(canvasMap, knobCentre, knobR);
        painter.FillConvex(knob, Painter.ToColor(Rgba.White.WithAlpha(alpha)));
        painter.StrokeClosed(knob, RimWidth * scale, Painter.ToColor(Dark.WithAlpha(alpha)));
    }

    Vector2 ToScreen(Vector2 canvas) => new(canvas.X * scale, screenHeight - canvas.Y * scale);
}
