using System.Numerics;
using Raylib_cs;
using Stackyard.Desktop.Rendering;
using Stackyard.Runtime.Core;

namespace Stackyard.Desktop.Hosting;

/// <summary>
/// The raylib window and everything that draws into it: the world renderer, the UI renderer, the fonts and the frame's
/// batch. A frame is <see cref="Submit"/> (clear, world and UI into the batch, the batch to the GL driver), optionally
/// <see cref="Capture"/>, then <see cref="Present"/>.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    readonly TextPainter text;
    readonly FrameBatch batch;

    GameWindow(TextPainter text)
    {
        this.text = text;
        batch = new FrameBatch();
        text.Batch = batch;
        Painter = new Painter(batch);
        Sprites = new SpritePainter(Painter);
        World = new WorldRenderer(Sprites);
        Ui = new UiRenderer(Sprites, text);
        PhysicsDebug = new PhysicsDebugRenderer(Painter);
    }

    public Painter Painter { get; }
    public SpritePainter Sprites { get; }
    public WorldRenderer World { get; }
    public UiRenderer Ui { get; }
    public PhysicsDebugRenderer PhysicsDebug { get; }
    /// <summary>Draws the physics debug view over the world (F3 in the window, --debug-draw).</summary>
    public bool DebugDraw { get; set; }
    public string? FontFile => text.FontFile;
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Opens the window; null (and one line on standard error) when there is no display or the window fails.</summary>
    public static GameWindow? Open(int width, int height, bool fullscreen, string title = "Stackyard")
    {
        var display = DisplayCheck.Probe();
        if (display.Problem != null)
        {
            Console.Error.WriteLine(display.Problem);
            return null;
        }
        (width, height, string? note) = DisplayCheck.Fit(width, height, display);
        if (note != null) Console.Error.WriteLine(note);

        // GLFW reports a refused display as several warnings; the host says it once instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.WindowFailed);
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit key
        Raylib.SetWindowMinSize(400, 240);
        WindowIcon.Apply();
        if (fullscreen) Raylib.ToggleBorderlessWindowed();

        // Asked here rather than on a pool thread while the window comes up: fontconfig answers within about ten
        // milliseconds, and a thread pool started for it alone would stay in memory for the whole run.
        var (regular, bold) = FontFinder.Find();
        var text = TextPainter.Load(regular, bold, line => Console.Error.WriteLine("Stackyard: " + line));
        return new GameWindow(text);
    }

    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// Starts the frame, builds the world, the physics debug view when it is on, and the UI into the frame's batch,
    /// and hands the batch to the GL driver. A <paramref name="ghost"/>'s renderers are drawn in the world behind the
    /// game's own, an <paramref name="overlay"/> game's UI over everything.
    /// </summary>
    public void Submit(GameContext game, GhostDrawing? ghost = null, GameContext? overlay = null)
    {
        Raylib.BeginDrawing();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        World.Draw(game, width, height, ghost);
        if (DebugDraw) PhysicsDebug.Draw(game, World, width, height);
        Ui.Draw(game, new Vector2(width, height));
        if (overlay != null) Ui.Draw(overlay);
        batch.Flush();
    }

    /// <summary>Writes what has been submitted so far as a PNG; the message on failure, else null.</summary>
    public static string? Capture(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot create the folder for screenshot '{full}': {e.Message}";
        }
        Rlgl.DrawRenderBatchActive(); // the pixels must be in the framebuffer before they are read back
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full) ? null : $"cannot write screenshot '{full}'";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Shows the frame and polls the next input events.</summary>
    public static void Present() => Raylib.EndDrawing();

    public void Dispose()
    {
        text.Dispose();
        batch.Dispose();
        Raylib.CloseWindow();
    }
}
