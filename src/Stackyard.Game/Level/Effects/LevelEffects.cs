using Stackyard.Runtime.Core;

namespace Stackyard.Game.Level.Effects;

/// <summary>Gives every vehicle of the level its motion effects when the level starts.</summary>
public sealed class LevelEffects : Behaviour
{
    public TouchManagerScript? Panel;

    public override void Start()
    {
        var registry = Panel?.LapTimeManager;
        if (registry == null) return;
        foreach (var car in registry.ListOfActiveCarScripts)
            if (car.GetComponent<VehicleEffects>() == null) car.GameObject.AddComponent<VehicleEffects>().Vehicle = car;
    }
}
