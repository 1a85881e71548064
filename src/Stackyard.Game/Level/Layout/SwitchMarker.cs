using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Level.Layout;

/// <summary>
/// For a moment after the player switches vehicles, a small bobbing arrow over the vehicle that now has input shows
/// which one it is; it fades out after <see cref="Duration"/> seconds. Placed after the camera has moved each frame.
/// </summary>
public sealed class SwitchMarker : Behaviour
{
    public const float Duration = 1.4f;
    const float FadeOut = 0.4f;
    const float Gap = 22f;
    const float BobHeight = 6f;

    public TouchManagerScript? Panel;
    /// <summary>The arrow picture on the level canvas (anchored at the canvas' bottom-left corner).</summary>
    public UiImage? Arrow;

    BaseCarScript? last;
    bool seenFirst;
    float left;
    Camera2D? camera;

    public bool Showing => left > 0f;

    public override void Start() => camera = Panel?.LapTimeManager?.ScriptForCamera?.GetComponent<Camera2D>();

    public override void LateUpdate()
    {
        var registry = Panel?.LapTimeManager;
        if (registry == null || Arrow == null) return;
        var current = registry.CurrentlyActiveAndInputEnabledCarScript;
        if (current != last)
        {
            last = current;
            // The vehicle a level starts with needs no marker: the camera is on it.
            if (seenFirst && current != null) left = Duration;
            seenFirst = true;
        }
        if (left > 0f && Panel!.LevelCompleted) left = 0f;
        if (left <= 0f || current == null || camera == null)
        {
            if (Arrow.GameObject.ActiveSelf) Arrow.GameObject.SetActive(false);
            return;
        }
        left -= Game.Time.DeltaTime;
        var box = WorldFootprint.Of(current.GameObject);
        if (box.IsEmpty) box.Add(current.Transform.Position); // no solid parts: over its position
        var shown = WorldFootprint.OnCanvas(box, camera, Game);
        float bob = BobHeight * MathF.Abs(MathF.Sin((Duration - left) * 7f));
        Arrow.Rect.AnchoredPosition = new Vector2(shown.Center.X, shown.Top + Gap + bob);
        Arrow.Color = Rgba.White.WithAlpha(Math.Clamp(left / FadeOut, 0f, 1f));
        if (!Arrow.GameObject.ActiveSelf) Arrow.GameObject.SetActive(true);
    }
}
