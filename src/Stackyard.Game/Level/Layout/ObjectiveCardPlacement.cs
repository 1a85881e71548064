using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Level.Layout;

/// <summary>
/// Keeps the objective and hint card off the action: after the camera has moved each frame, the shown card is moved to
/// the place that covers neither the vehicle with input nor the cargo, nor (where it can) the panel's buttons. It stays
/// where it is while that place is still clear, so it does not wander; it moves as soon as the vehicle or the cargo
/// comes under it. The places tried: under the top buttons, under the selection rows, just above and just below the
/// vehicle, and the bottom edge, each centred, at the left edge and at the right edge.
/// </summary>
public sealed class ObjectiveCardPlacement : Behaviour
{
    /// <summary>Canvas units kept free around the vehicle and the cargo.</summary>
    public const float Margin = 14f;
    const float Edge = 6f;
    const float VehicleWeight = 1000f;
    const float CargoWeight = 200f;
    const float PreferenceStep = 40f;

    public TouchManagerScript? Panel;

    GameObject?[] obstacles = [];
    Camera2D? camera;
    GameObject? placedCard;
    readonly float[] xs = new float[3];
    readonly float[] ys = new float[5];

    public override void Start()
    {
        var p = Panel;
        if (p == null) return;
        camera = p.LapTimeManager?.ScriptForCamera?.GetComponent<Camera2D>();
        obstacles = PanelObstacles.Of(p);
    }

    public override void LateUpdate()
    {
        var card = Panel?.ShownObjectiveCard();
        if (card == null)
        {
            placedCard = null;
            return;
        }
        var rect = card.GetComponent<UiRect>();
        if (rect == null) return;
        bool hasVehicle = KeepClear(out var vehicle, out var cargo);
        var current = rect.GetCanvasRect();
        if (card == placedCard && (!hasVehicle || ActionCost(current, vehicle, cargo) == 0f)) return;
        placedCard = card;
        rect.AnchoredPosition = Best(current.Width, current.Height, hasVehicle, vehicle, cargo) - Half(Game.Ui.CanvasBounds);
    }

    static Vector2 Half(CanvasRect canvas) => new(canvas.Width / 2, canvas.Height / 2);

    /// <summary>The vehicle with input and the cargo (as one box) on the canvas, each grown by the margin.</summary>
    bool KeepClear(out CanvasRect vehicle, out CanvasRect cargo)
    {
        vehicle = cargo = default;
        var registry = Panel?.LapTimeManager;
        if (registry == null || camera == null) return false;
        var items = WorldBox.Empty;
        foreach (var item in registry.ListOfActiveItemObjects) items.Add(WorldFootprint.Of(item));
        if (!items.IsEmpty) cargo = WorldFootprint.Grown(WorldFootprint.OnCanvas(items, camera, Game), Margin);
        var box = WorldFootprint.Of(registry.CurrentlyActiveAndInputEnabledCar);
        if (box.IsEmpty) return false;
        vehicle = WorldFootprint.Grown(WorldFootprint.OnCanvas(box, camera, Game), Margin);
        return true;
    }

    static float ActionCost(CanvasRect card, CanvasRect vehicle, CanvasRect cargo) =>
        WorldFootprint.Overlap(card, vehicle) * VehicleWeight + WorldFootprint.Overlap(card, cargo) * CargoWeight;

    /// <summary>The centre of the cheapest place for a card of this size.</summary>
    Vector2 Best(float w, float h, bool hasVehicle, CanvasRect vehicle, CanvasRect cargo)
    {
        var canvas = Game.Ui.CanvasBounds;
        xs[0] = canvas.Width / 2;
        xs[1] = Edge + w / 2;
        xs[2] = canvas.Width - Edge - w / 2;
        ys[0] = canvas.Height - 74 - h / 2;
        ys[1] = canvas.Height - 156 - h / 2;
        ys[2] = hasVehicle ? vehicle.Top + h / 2 : ys[1];
        ys[3] = hasVehicle ? vehicle.Y - h / 2 : ys[1];
        ys[4] = Edge + h / 2;

        var best = new Vector2(xs[0], ys[1]);
        float bestCost = float.MaxValue;
        int preference = 0;
        for (int yi = 0; yi < ys.Length; yi++)
        {
            for (int xi = 0; xi < xs.Length; xi++, preference++)
            {
                var place = new CanvasRect(xs[xi] - w / 2, ys[yi] - h / 2, w, h);
                if (place.Y < Edge - 0.01f || place.Top > canvas.Height - Edge + 0.01f || place.X < -0.01f || place.Right > canvas.Width + 0.01f) continue;
                float cost = preference * PreferenceStep + ButtonCost(place);
                if (hasVehicle) cost += ActionCost(place, vehicle, cargo);
                if (cost >= bestCost) continue;
                bestCost = cost;
                best = new Vector2(xs[xi], ys[yi]);
            }
        }
        return best;
    }

    float ButtonCost(CanvasRect place)
    {
        float cost = 0f;
        for (int i = 0; i < obstacles.Length; i++)
        {
            var o = obstacles[i];
            if (o == null || !o.ActiveInHierarchy) continue;
            var r = o.GetComponent<UiRect>();
            if (r != null) cost += WorldFootprint.Overlap(place, r.GetCanvasRect());
        }
        return cost;
    }
}
