using System.Numerics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// One attachment kind's row of constants for the grab protocol (<see cref="GrabAttachmentScript"/>).
/// </summary>
/// <param name="Joint">The joint added to the vehicle's tool at a catch.</param>
/// <param name="Anchor">The joint's anchor in the tool object's local coordinates.</param>
/// <param name="NoCatchSeconds">How long (scaled game seconds) nothing is caught after a release.</param>
/// <param name="DisablesGrabCollider">The tool's collider is off during the no-catch period, so it does not push the falling item.</param>
/// <param name="ClearsGrabButtonOnRelease">A release also drops the grab button's held state: a new press is needed to catch again.</param>
/// <param name="SetsItemIsGrabbed">The caught item's <c>BaseItemScript.IsGrabbed</c> follows the catch and the release.</param>
/// <param name="ReportsContact">The vehicle hears when the tool's body starts and stops touching anything (<see cref="IGrabToolVehicle.GrabIsColliding"/>).</param>
/// <param name="Distance">The length of a <see cref="GrabJointKind.Distance"/> joint, metres.</param>
public sealed record GrabAttachmentRow(
    GrabJointKind Joint,
    Vector2 Anchor,
    float NoCatchSeconds,
    bool DisablesGrabCollider,
    bool ClearsGrabButtonOnRelease,
    bool SetsItemIsGrabbed,
    bool ReportsContact,
    float Distance = 0.05f);
