using System.Collections;
using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The grab protocol between a vehicle's tool and the cargo, the same for every grab and hook: a small behaviour on
/// the tool's body (it hears that body's contacts) that catches an item by adding a joint and lets it go again.
/// <list type="bullet">
/// <item>Free: the vehicle's <c>ItemIsGrabbed</c> is false and no joint exists.</item>
/// <item>Free to holding, in the physics step: a contact of the tool's body with an object on the registry's
///   <c>layerItem</c> persists while the vehicle has input, the grab button (or its key) is held, nothing is held and no
///   no-catch period runs. The row's joint is added to the vehicle's tool object, anchored at the row's point on the
///   tool and at the contact point in the item body's local frame, so an item caught at a corner hangs from that corner.
///   <c>TouchIdCheck</c> keeps the panel's grab press counter: the press that caught never releases.</item>
/// <item>Holding to dropping, every frame: the vehicle has input, holds an item, the grab button is held and the press
///   counter has moved on since the catch. The joint goes, the item keeps its vertical velocity and takes the tool
///   body's horizontal one, and the no-catch period starts (<see cref="LetTheItemDropForAMoment"/>).</item>
/// <item>Dropping to free: the end of the no-catch period.</item>
/// </list>
/// A vehicle without input neither catches nor releases: its item stays on the joint. The grab button shows the closed
/// picture while the vehicle holds something and the open one otherwise.
/// <para>
/// An attachment kind declares only what differs (a new attachment is one small class):
/// <list type="bullet">
/// <item><see cref="Row"/>: its <see cref="GrabAttachmentRow"/>: the joint kind (hinge, or distance joint and its
///   length), the anchor on the tool, the no-catch period, and whether it switches the tool's collider off during that
///   period, clears the held grab button at a release (a second press is then needed to catch again), sets the item's
///   <c>IsGrabbed</c>, and reports the tool's contacts to the vehicle.</item>
/// <item><see cref="FindVehicle"/>: where its vehicle is (on the parent object, or on a scene object of a fixed name).
///   The vehicle implements <see cref="IGrabToolVehicle"/>, which names its tool object.</item>
/// <item><see cref="Panel"/>: the control panel, reached through the attachment's own field (the registry or the panel,
///   found by object name when created).</item>
/// </list>
/// </para>
/// </summary>
public abstract class GrabAttachmentScript : Behaviour
{
    /// <summary>The vehicle that moves the tool.</summary>
    public BaseCarScript? ParentScript;
    /// <summary>True during the no-catch period after a release.</summary>
    public bool DropIsGoingOnForAMoment;
    /// <summary>The caught (or last caught) cargo object.</summary>
    public GameObject? Item;
    /// <summary>The collider of the vehicle's tool object, off during the no-catch period (rows that say so).</summary>
    public Collider2D? GrabColl;
    /// <summary>The panel's grab press counter at the catch.</summary>
    public int TouchIdCheck;

    /// <summary>The joint this attachment added at the catch; null while it holds nothing.</summary>
    Joint2D? catchJoint;
    /// <summary>For rows that clear the grab button at a release: the press counter then; a catch needs a newer press.</summary>
    int pressAtRelease = int.MinValue;

    /// <summary>This attachment kind's constants.</summary>
    protected abstract GrabAttachmentRow Row { get; }

    /// <summary>The control panel of the level (null in a scene without one: nothing is caught).</summary>
    protected abstract TouchManagerScript? Panel { get; }

    /// <summary>Finds the vehicle that moves the tool; called when the object is created, after <see cref="FindLevel"/>.</summary>
    protected abstract BaseCarScript? FindVehicle();

    /// <summary>Finds the attachment's own reference to the level (the registry or the panel).</summary>
    protected abstract void FindLevel();

    /// <summary>The vehicle's tool object, where the joint goes.</summary>
    protected GameObject? Tool => (ParentScript as IGrabToolVehicle)?.GrabTool;

    /// <summary>The joint that holds the item, or null.</summary>
    public Joint2D? CatchJoint => catchJoint;

    public override void Awake()
    {
        FindLevel();
        ParentScript = FindVehicle();
        var tool = Tool;
        GrabColl = tool?.GetComponent<PolygonCollider2D>() ?? tool?.GetComponent<Collider2D>();
        if (ParentScript == null) Game.Log.Error($"{GetType().Name} on '{GameObject.Name}': its vehicle was not found; it catches nothing");
        else if (tool == null) Game.Log.Error($"{GetType().Name} on '{GameObject.Name}': vehicle '{ParentScript.GameObject.Name}' names no tool object; it catches nothing");
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Row.ReportsContact && ParentScript is IGrabToolVehicle v) v.GrabIsColliding = true;
    }

    public override void OnCollisionExit2D(Collision2D collision)
    {
        if (Row.ReportsContact && ParentScript is IGrabToolVehicle v) v.GrabIsColliding = false;
    }

    /// <summary>The catch test, for each persisting contact of the tool's body.</summary>
    public override void OnCollisionStay2D(Collision2D collision)
    {
        var car = ParentScript;
        var panel = Panel;
        var tool = Tool;
        if (car == null || panel == null || tool == null || !car.InputEnabled) return;
        if (collision.ContactCount == 0) return;
        var itemBody = collision.Rigidbody;
        if (itemBody == null) return;
        var registry = panel.LapTimeManager;
        if (registry == null || collision.Layer != registry.layerItem) return;
        if (DropIsGoingOnForAMoment || car.ItemIsGrabbed || catchJoint != null) return;
        if (!panel.IsHeld(ControlButton.GrabItem)) return;
        if (Row.ClearsGrabButtonOnRelease && panel.TouchIdGrabItem == pressAtRelease) return;

        var localPoint = itemBody.Transform.InverseTransformPoint(collision.GetContact(0).Point);
        car.ItemIsGrabbed = true;
        var item = itemBody.GameObject;
        if (Row.SetsItemIsGrabbed && item.GetComponent<BaseItemScript>() is { } grabbed) grabbed.IsGrabbed = true;
        catchJoint = AddCatchJoint(tool, itemBody, localPoint);
        Item = item;
        panel.SetItemGrabSourceImage(car);
        TouchIdCheck = panel.TouchIdGrabItem;
    }

    Joint2D AddCatchJoint(GameObject tool, Rigidbody2D itemBody, System.Numerics.Vector2 localPoint)
    {
        Joint2D joint;
        if (Row.Joint == GrabJointKind.Distance)
        {
            var d = tool.AddComponent<DistanceJoint2D>();
            d.Distance = Row.Distance;
            joint = d;
        }
        else
        {
            joint = tool.AddComponent<HingeJoint2D>();
        }
        joint.AutoConfigureConnectedAnchor = false;
        joint.Anchor = Row.Anchor;
        joint.ConnectedAnchor = localPoint;
        joint.ConnectedBody = itemBody;
        return joint;
    }

    /// <summary>The release test, every frame.</summary>
    public override void Update()
    {
        var car = ParentScript;
        var panel = Panel;
        if (car == null || panel == null || !car.InputEnabled || !car.ItemIsGrabbed || catchJoint == null) return;
        if (!panel.IsHeld(ControlButton.GrabItem) || TouchIdCheck == panel.TouchIdGrabItem) return;

        car.ItemIsGrabbed = false;
        var itemScript = Item?.GetComponent<BaseItemScript>();
        if (Row.SetsItemIsGrabbed && itemScript != null) itemScript.IsGrabbed = false;
        DropIsGoingOnForAMoment = true;
        var itemBody = catchJoint.ConnectedBody;
        Destroy(catchJoint);
        catchJoint = null;
        var ownBody = GameObject.GetComponentInParent<Rigidbody2D>();
        if (itemBody != null && ownBody != null) itemBody.Velocity = new System.Numerics.Vector2(ownBody.Velocity.X, itemBody.Velocity.Y);
        StartCoroutine(LetTheItemDropForAMoment());
        panel.SetItemGrabSourceImage(car);
        if (Row.ClearsGrabButtonOnRelease)
        {
            panel.BtnGrabItemTouched = false;
            pressAtRelease = panel.TouchIdGrabItem;
        }
    }

    /// <summary>The no-catch period: the tool's collider off (rows that say so), then on again and catching allowed.</summary>
    public IEnumerator LetTheItemDropForAMoment()
    {
        if (Row.DisablesGrabCollider && GrabColl != null) GrabColl.Enabled = false;
        yield return new WaitForSeconds(Row.NoCatchSeconds);
        DropIsGoingOnForAMoment = false;
        if (Row.DisablesGrabCollider && GrabColl != null) GrabColl.Enabled = true;
    }
}
