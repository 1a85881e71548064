using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>
/// A hint arrow that watches its own local y: its animator's "isActive" turns on at y of 6 or more and off at 5 or
/// less, and keeps its state in between.
/// </summary>
public sealed class ArrowUpDownScript : Behaviour
{
    public const float OnAt = 6f;
    public const float OffAt = 5f;

    public Animator? animator;

    public override void Awake() => animator = GetComponent<Animator>();

    public override void Update() => ArrowHysteresis.Apply(animator, Transform.LocalPosition.Y, OnAt, OffAt);
}
