using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Level.Effects;

/// <summary>
/// Sits on a vehicle's chassis or a cargo item and reports the hard blows it takes to the level's
/// <see cref="ImpactEffects"/>: a contact that begins faster than <see cref="ImpactSpeed"/>. One burst per object per
/// <see cref="QuietSeconds"/>, and a blow between two listening objects shows once (the one given the lower <see cref="Order"/> shows it).
/// </summary>
public sealed class ImpactListener : Behaviour
{
    /// <summary>Metres per second of the blow from which it shows; a vehicle driving over a kerb stays quiet.</summary>
    public const float ImpactSpeed = 3.5f;
    public const float QuietSeconds = 0.25f;

    public ImpactEffects? Effects;
    /// <summary>Decides which of two listening objects shows their blow.</summary>
    public int Order;

    int groundLayer = -1;
    float quietUntil;

    public override void Awake() => groundLayer = Game.Layers.NameToLayer(GameLayers.Ground);

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Effects == null || collision.ContactCount == 0) return;
        var velocity = collision.RelativeVelocity;
        if (velocity.LengthSquared() < ImpactSpeed * ImpactSpeed) return;
        float now = Game.Time.Time;
        if (now < quietUntil) return;
        var other = collision.GameObject.GetComponent<ImpactListener>();
        if (other != null && other.Order < Order) return;
        quietUntil = now + QuietSeconds;
        var contact = collision.GetContact(0);
        var normal = contact.Normal;
        // Particles fly up and away from the surface struck.
        if (normal.Y < 0) normal = -normal;
        if (normal == Vector2.Zero) normal = Vector2.UnitY;
        Effects.Impact(contact.Point, normal, velocity.Length(), collision.GameObject.Layer == groundLayer);
    }
}
