using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The wrecking ball's contact report, shared by the ball behaviours of both twins: while the ball touches anything the
/// vehicle's <see cref="WreckingBallExcavatorBaseScript.GrabIsCollidingPreventDistanceMovement"/> is set; it clears
/// when the last touch ends (touches are counted, so leaving one of two bodies keeps the flag).
/// </summary>
public abstract class WreckingBallContact : Behaviour
{
    public WreckingBallExcavatorBaseScript? ParentScript;

    int touching;

    /// <summary>The scene object name of the vehicle this ball hangs from.</summary>
    protected abstract string VehicleName { get; }

    public override void Awake()
    {
        ParentScript = Game.Find(VehicleName)?.GetComponent<WreckingBallExcavatorBaseScript>();
        if (ParentScript == null) Game.Log.Warn($"{GetType().Name} on '{Name}': no vehicle object '{VehicleName}' with a wrecking-ball excavator");
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        touching++;
        if (ParentScript != null) ParentScript.GrabIsCollidingPreventDistanceMovement = true;
    }

    public override void OnCollisionExit2D(Collision2D collision)
    {
        if (touching > 0) touching--;
        if (touching == 0 && ParentScript != null) ParentScript.GrabIsCollidingPreventDistanceMovement = false;
    }
}
