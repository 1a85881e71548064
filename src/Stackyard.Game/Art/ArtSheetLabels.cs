/*
 * Each label is stored with the world point it belongs to, and LateUpdate turns that point into a
 * canvas position through the camera set by Configure.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Art;

/// <summary>Keeps the art sheet's labels under their sprites: maps each label's world point to the canvas every frame.</summary>
public sealed class ArtSheetLabels : Behaviour
{
    readonly List<(UiRect rect, Vector2 world)> labels = new();
    Camera2D? camera;

    public void Configure(Camera2D sheetCamera) => camera = sheetCamera;

    public void Add(UiRect rect, Vector2 worldPoint) => labels.Add((rect, worldPoint));

    public override void LateUpdate()
    {
        // Until Configure has run, or once the camera is destroyed, labels stay put.
        if (camera == null || camera.IsDestroyed) return;
        var screen = Game.Ui.ScreenSize;
        // With 960 pixels for 20 world units this is 48; a UI scale of 2 makes it 24.
        float pixelsPerUnit = screen.Y / (2 * camera.OrthographicSize);
        float canvasPerUnit = pixelsPerUnit / Game.Ui.Scale;
        var eye = camera.Transform.Position;
        for (int i = 0; i < labels.Count; i++)
        {
            var (rect, world) = labels[i];
            rect.AnchoredPosition = (world - eye) * canvasPerUnit;
        }
    }
}
