using System.Collections;
using Stackyard.Runtime.Physics;

namespace Stackyard.Runtime.Core;

/// <summary>
/// Base class of every scripted behaviour.
///
/// Lifecycle, in the order the frame loop calls it (the one place it is written down):
/// <list type="number">
/// <item><see cref="Awake"/> ("created"): once, when the object is first active in the hierarchy, also when the
///   behaviour itself is disabled. For a scene
///   being loaded, after the whole scene has been built, in creation (file) order, so references between objects
///   are already resolved. For an object created by code while the game runs, at once, inside AddComponent.</item>
/// <item><see cref="OnEnable"/>: right after Awake when the behaviour is enabled, and every time it becomes enabled and
///   active again.</item>
/// <item><see cref="Start"/>: once, at the beginning of the first frame after the behaviour was created, before that
///   frame's fixed steps. A behaviour created during a frame therefore starts in the next frame and gets no fixed step,
///   per-frame or late call in the frame that created it.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> for every fixed step of the frame (0, 1 or more), each step followed by
///   the physics step and then the trigger and collision notices of that step; then <see cref="Update"/>; then the
///   timed routines; then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/>: when the behaviour is disabled or its object becomes inactive, and before destruction.</item>
/// <item><see cref="OnDestroy"/>: at the safe point after a destroy request (end of the fixed step or end of the frame),
///   or when the scene that holds the object is replaced. Destroying an object destroys its children: first every
///   behaviour of the subtree gets OnDisable, then every one gets OnDestroy, parents before children.</item>
/// </list>
/// A scene load requested during a frame takes effect at the very end of that frame.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool CallbacksLive;
    internal bool StartPending;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsDestroyed && gameObjectAttached) GameObject.RefreshBehaviour(this);
        }
    }

    internal bool gameObjectAttached;

    /// <summary>The callbacks of this behaviour that have failed and been reported (each is reported once).</summary>
    HashSet<string>? reportedFailures;

    /// <summary>True the first time a failure in this callback is reported; a behaviour that keeps failing in the
    /// same place every frame is reported once, not once per frame.</summary>
    internal bool FirstFailureIn(string callback) => (reportedFailures ??= new HashSet<string>(StringComparer.Ordinal)).Add(callback);

    /// <summary>True when the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDestroy() { }

    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerStay2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }
    public virtual void OnCollisionEnter2D(Collision2D collision) { }
    public virtual void OnCollisionStay2D(Collision2D collision) { }
    public virtual void OnCollisionExit2D(Collision2D collision) { }
    /// <summary>A 3D collider of this object still overlaps <paramref name="other"/> after this physics step.</summary>
    public virtual void OnCollisionStay3D(Physics3D.Collider3D other) { }

    /// <summary>Starts a timed routine owned by this behaviour. See <see cref="WaitForSeconds"/>.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Game.Routines.Start(this, routine);
    public void StopCoroutine(Routine routine) => Game.Routines.Stop(routine);
    public void StopAllCoroutines() => Game.Routines.StopAll(this);

    public GameObject? Find(string objectName) => Game.Find(objectName);
    public void Destroy(GameObject target) => Game.Destroy(target);
    public void Destroy(Component target) => Game.Destroy(target);
}
