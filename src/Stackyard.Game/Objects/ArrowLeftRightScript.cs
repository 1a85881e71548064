using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>
/// A hint arrow that watches its own local x: its animator's "isActive" turns on at x of 2 or more and off at 0 or
/// less, and keeps its state in between.
/// </summary>
public sealed class ArrowLeftRightScript : Behaviour
{
    public const string IsActive = "isActive";
    public const float OnAt = 2f;
    public const float OffAt = 0f;

    public Animator? animator;

    public override void Awake() => animator = GetComponent<Animator>();

    public override void Update() => ArrowHysteresis.Apply(animator, Transform.LocalPosition.X, OnAt, OffAt);
}
