using Stackyard.Runtime.Core;

namespace Stackyard.Game.Level.Effects;

/// <summary>
/// Gives every vehicle of the level its motion effects when the level starts, and every vehicle and cargo item its
/// impact listener.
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
        }
        foreach (var item in registry.ListOfActiveItemScripts)
            if (item != null) Listen(item.GameObject, order++);
    }

    void Listen(GameObject go, int order)
    {
        if (go.GetComponent<ImpactListener>() != null) return;
        var listener = go.AddComponent<ImpactListener>();
        listener.Effects = Impacts;
        listener.Order = order;
    }
}
