using System.Numerics;
using Raylib_cs;

namespace Stackyard.Desktop.Hosting;

/// <summary>
/// The game's icon, drawn by code like every other picture of the game: a yellow dump truck with a crate in its tipped
/// bed on a sky tile. Drawn on the CPU (no window needed), so the release build can also write it as a PNG for the
/// desktop entry (<c>--export-icon</c>).
/// </summary>
public static unsafe class WindowIcon
{
    /// <summary>The size the icon is drawn at; smaller icons are scaled down from it.</summary>
    public const int DrawSize = 256;

    static readonly Color Sky = new(111, 195, 240, 255);
    static readonly Color Horizon = new(216, 241, 255, 255);
    static readonly Color Ground = new(122, 178, 72, 255);
    static readonly Color Ink = new(43, 43, 43, 255);
    static readonly Color Machine = new(245, 190, 30, 255);
    static readonly Color MachineShade = new(214, 150, 20, 255);
    static readonly Color Glass = new(170, 220, 245, 255);
    static readonly Color Wood = new(196, 140, 78, 255);
    static readonly Color Hub = new(170, 170, 170, 255);

    /// <summary>The icon as an image of <paramref name="size"/> pixels square; the caller unloads it.</summary>
    public static Image Build(int size)
    {
        var img = Raylib.GenImageColor(DrawSize, DrawSize, new Color(0, 0, 0, 0));
        var p = &img;
        // Sky tile with rounded corners, a paler band at the horizon, grass along the bottom.
        RoundedBox(p, 8, 8, 240, 240, 40, Ink);
        RoundedBox(p, 16, 16, 224, 224, 34, Ground);
        RoundedBox(p, 16, 16, 224, 190, 34, Sky);
        Raylib.ImageDrawRectangle(p, 16, 130, 224, 50, Horizon);
        Raylib.ImageDrawRectangle(p, 16, 180, 224, 30, Ground);
        Raylib.ImageDrawRectangle(p, 16, 178, 224, 4, Ink);

        // Tipped bed (behind the cab), with a crate sliding off its end.
        Quad(p, new(40, 118), new(136, 86), new(150, 128), new(52, 160), Ink);
        Quad(p, new(46, 121), new(132, 93), new(144, 125), new(56, 153), MachineShade);
        Box(p, 60, 60, 40, 40, Ink);
        Box(p, 65, 65, 30, 30, Wood);
        Raylib.ImageDrawRectangle(p, 65, 78, 30, 4, Ink);

        // Chassis and cab.
        Box(p, 44, 148, 172, 26, Ink);
        Box(p, 50, 153, 160, 16, Machine);
        Box(p, 150, 96, 66, 64, Ink);
        Box(p, 156, 102, 54, 52, Machine);
        Box(p, 172, 108, 32, 24, Ink);
        Box(p, 176, 112, 24, 16, Glass);

        // Wheels.
        Wheel(p, 80, 178);
        Wheel(p, 184, 178);

        var scaled = Raylib.ImageCopy(img);
        Raylib.UnloadImage(img);
        if (size != DrawSize) Raylib.ImageResize(&scaled, size, size);
        return scaled;
    }

    /// <summary>Gives the open window the icon (a 64-pixel one; window managers scale it).</summary>
    public static void Apply()
    {
        var icon = Build(64);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>Writes the icon as a PNG of <paramref name="size"/> pixels; false when the file cannot be written.</summary>
    public static bool Export(string path, int size = DrawSize)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var icon = Build(size);
        bool ok = Raylib.ExportImage(icon, path);
        Raylib.UnloadImage(icon);
        return ok;
    }

    static void Box(Image* p, int x, int y, int w, int h, Color c) => Raylib.ImageDrawRectangle(p, x, y, w, h, c);

    static void RoundedBox(Image* p, int x, int y, int w, int h, int r, Color c)
    {
        Raylib.ImageDrawRectangle(p, x + r, y, w - 2 * r, h, c);
        Raylib.ImageDrawRectangle(p, x, y + r, w, h - 2 * r, c);
        Raylib.ImageDrawCircle(p, x + r, y + r, r, c);
        Raylib.ImageDrawCircle(p, x + w - r - 1, y + r, r, c);
        Raylib.ImageDrawCircle(p, x + r, y + h - r - 1, r, c);
        Raylib.ImageDrawCircle(p, x + w - r - 1, y + h - r - 1, r, c);
    }

    static void Quad(Image* p, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        // Raylib fills either winding on images; two triangles make the quad.
        Raylib.ImageDrawTriangle(p, a, b, c, color);
        Raylib.ImageDrawTriangle(p, a, c, d, color);
    }

    static void Wheel(Image* p, int x, int y)
    {
        Raylib.ImageDrawCircle(p, x, y, 26, Ink);
        Raylib.ImageDrawCircle(p, x, y, 20, new Color(60, 60, 60, 255));
        Raylib.ImageDrawCircle(p, x, y, 9, Hub);
    }
}
