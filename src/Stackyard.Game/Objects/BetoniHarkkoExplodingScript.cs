using Stackyard.Game.Art;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>
/// A concrete block that only its wrecking ball can break: a blow faster than <see cref="HardBlow"/> breaks it at once;
/// a blow faster than <see cref="MediumBlow"/> cracks it first (the cracked picture) and breaks it on the second such
/// blow. Anything else, at any speed, leaves it as it is. Breaking plays the block's particle burst and switches its
/// picture and collider off; it makes no sound and touches no vehicle.
/// </summary>
public sealed class BetoniHarkkoExplodingScript : Behaviour
{
    /// <summary>Relative speeds in metres per second; a blow must be faster than the figure, not equal to it.</summary>
    public const float HardBlow = 14f;
    public const float MediumBlow = 9f;

    public LapTimeManagerScript? LapTimeManager;
    public bool ItemIsDestroyed;
    public GameObject? WreckingBall;
    public ParticleEmitter? Explosion;
    public string Sprite2 = "";
    public SpriteRenderer? spriteRenderer;
    public bool Phase1;
    public bool Phase2;
    /// <summary>The relative speed of the ball's hardest blow so far (m/s), for level authors and the feel tests.</summary>
    public float HardestBlowSpeed;

    Collider2D? ownCollider;

    public override void Awake()
    {
        LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
        Sprite2 = SpriteNames.ConcreteBlockCracked;
        spriteRenderer = GetComponent<SpriteRenderer>();
        ownCollider = GetComponent<Collider2D>();
        if (WreckingBall == null) Game.Log.Warn($"BetoniHarkkoExplodingScript on '{Name}': WreckingBall is not set; nothing can break this block");
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!IsWreckingBall(collision)) return;
        float speed = collision.RelativeVelocity.Length();
        HardestBlowSpeed = MathF.Max(HardestBlowSpeed, speed);
        Blow(speed);
    }

    bool IsWreckingBall(Collision2D collision) =>
        WreckingBall != null && (collision.GameObject == WreckingBall || collision.Rigidbody?.GameObject == WreckingBall);

    /// <summary>A blow of the wrecking ball at this relative speed (m/s).</summary>
    public void Blow(float speed)
    {
        if (speed > HardBlow)
        {
            Phase1 = true;
            Phase2 = true;
            if (!ItemIsDestroyed) Break();
        }
        else if (speed > MediumBlow)
        {
            if (!Phase1)
            {
                Phase1 = true;
                if (spriteRenderer != null) spriteRenderer.Sprite = Sprite2;
            }
            else if (!Phase2)
            {
                Phase2 = true;
                if (!ItemIsDestroyed) Break();
            }
        }
    }

    void Break()
    {
        if (Explosion != null)
        {
            Explosion.Emitting = false;
            Explosion.Play();
        }
        if (spriteRenderer != null) spriteRenderer.Enabled = false;
        if (ownCollider != null) ownCollider.Enabled = false;
        ItemIsDestroyed = true;
    }
}
