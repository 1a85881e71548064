using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Level.Effects;

/// <summary>
/// Gives every vehicle of the level its motion effects when the level starts, and every vehicle and cargo item its
/// impact listener (on the chassis and on each moving tool part, wheels aside).
/// </summary>
public sealed class LevelEffects : Behaviour
{
    public TouchManagerScript? Panel;

    public ImpactEffects? Impacts { get; private set; }

    public override void Start()
    {
        var registry = Panel?.LapTimeManager;
        if (registry == null) return;
        Impacts = GameObject.GetComponent<ImpactEffects>() ?? GameObject.AddComponent<ImpactEffects>();
        int order = 0;
        foreach (var car in registry.ListOfActiveCarScripts)
        {
            if (car.GetComponent<VehicleEffects>() == null) car.GameObject.AddComponent<VehicleEffects>().Vehicle = car;
            Listen(car.Car ?? car.GameObject, order++);
            ListenToTools(car, car.GameObject.Transform, ref order);
        }
        foreach (var item in registry.ListOfActiveItemScripts)
            if (item != null) Listen(item.GameObject, order++);
    }

    /// <summary>Every moving part of the vehicle that is not a wheel (an arm, a bucket, a wrecking ball, a hook).</summary>
    void ListenToTools(BaseCarScript car, Transform parent, ref int order)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            if (child.GetComponent<Rigidbody2D>() != null && !IsWheel(car, child)) Listen(child, order++);
            ListenToTools(car, child.Transform, ref order);
        }
    }

    static bool IsWheel(BaseCarScript car, GameObject go)
    {
        foreach (var w in car.Wheels) if (w == go) return true;
        return false;
    }

    void Listen(GameObject go, int order)
    {
        if (go.GetComponent<ImpactListener>() != null) return;
        var listener = go.AddComponent<ImpactListener>();
        listener.Effects = Impacts;
        listener.Order = order;
    }
}
