/*
 * Steps a small scene, lets PhysicsDebugView collect it into a DebugDrawing and looks for the
 * shapes that should be there. Shapes are told apart by colour and kind through Of, and HasSegment
 * adds a comparison of end points. Each test steps its scene before collecting, so bodies,
 * contacts and joints have a state to draw. The last test also covers marks that behaviours add
 * themselves through IDebugDrawn.
 */
using System.Numerics;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Runtime.Tests;

public class PhysicsDebugViewTests
{
    /// <summary>
    /// The shapes are copied when this is called and filtered afterwards, so a result still holds
    /// after the drawing is filled again.
    /// </summary>
    static IEnumerable<DebugShape> Of(DebugDrawing d, Rgba colour, DebugShapeKind kind) =>
        d.Shapes.ToArray().Where(s => s.Colour == colour && s.Kind == kind);

    /// <summary>
    /// Accepts the end points in either order, since which end of an edge comes first depends on
    /// the way its outline runs.
    /// </summary>
    static bool HasSegment(DebugDrawing d, Rgba colour, Vector2 a, Vector2 b, float tolerance = 0.02f) =>
        Of(d, colour, DebugShapeKind.Segment).Any(s =>
            (Vector2.Distance(s.A, a) < tolerance && Vector2.Distance(s.B, b) < tolerance) ||
            (Vector2.Distance(s.A, b) < tolerance && Vector2.Distance(s.B, a) < tolerance));

    [Fact]
    public void Colliders_triggers_centres_of_mass_and_contacts_are_drawn_where_the_solver_has_them()
    {
        var s = new PhysicsTestScene();
        s.Ground(top: 0, width: 10);
        var crate = s.Box("Crate", new Vector2(1, 0.5f), new Vector2(1, 1));
        var zone = s.Object("Zone", new Vector2(-3, 1));
        var area = zone.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(2, 2);
        area.IsTrigger = true;
        s.Seconds(1f); // the crate settles on the ground and falls asleep or rests

        var d = new PhysicsDebugView().Collect(s.Game);
        // The ground's top edge in the static colour, the trigger area's edges in the trigger colour.
        Assert.True(HasSegment(d, PhysicsDebugView.StaticColour, new Vector2(-5, 0), new Vector2(5, 0)));
        // The area is 2 x 2 around (-3, 1), so its top edge runs from -4 to -2 at y = 2.
        Assert.True(HasSegment(d, PhysicsDebugView.TriggerColour, new Vector2(-4, 2), new Vector2(-2, 2)));
        // The crate's box, moving or asleep, and a cross on its centre of mass.
        var crateColour = Of(d, PhysicsDebugView.DynamicColour, DebugShapeKind.Segment).Any() ? PhysicsDebugView.DynamicColour : PhysicsDebugView.SleepingColour;
        // Exactly four edges: the crate is the only body in the scene that can have this colour,
        // and a box drawn twice would give eight.
        Assert.Equal(4, Of(d, crateColour, DebugShapeKind.Segment).Count());
        var centre = crate.WorldCenterOfMass;
        // Looks for the level stroke of the cross, 0.18 to either side of the centre.
        Assert.True(HasSegment(d, PhysicsDebugView.CentreColour, centre - new Vector2(0.18f, 0), centre + new Vector2(0.18f, 0)));
        // It rests on the ground: contact points on the line y = 0 under it.
        var contacts = Of(d, PhysicsDebugView.ContactColour, DebugShapeKind.Dot).ToArray();
        Assert.NotEmpty(contacts);
        Assert.All(contacts, c => Assert.InRange(c.A.Y, -0.05f, 0.05f));
        // The crate is 1 wide around x = 1, so contacts can lie from 0.5 to 1.5, with 0.05 to
        // spare.
        Assert.All(contacts, c => Assert.InRange(c.A.X, 0.45f, 1.55f));
    }

    [Fact]
    public void A_hinge_shows_its_anchor_its_two_limits_and_its_angle_and_a_slider_its_travel()
    {
        var s = new PhysicsTestScene();
        var arm = s.Box("Arm", new Vector2(2, 3), new Vector2(2, 0.2f));
        // Without gravity the arm stays unturned, so its present angle is still 0 when the drawing
        // is collected.
        arm.GravityScale = 0;
        var hinge = arm.GameObject.AddComponent<HingeJoint2D>();
        hinge.UseLimits = true;
        hinge.LowerAngle = -30;
        hinge.UpperAngle = 60;
        var carriage = s.Box("Carriage", new Vector2(6, 1), new Vector2(0.5f, 0.5f));
        carriage.GravityScale = 0;
        var slider = carriage.GameObject.AddComponent<SliderJoint2D>();
        // At 90 degrees the slider's axis points straight up, so a travel from 0 to 2 runs from
        // (6, 1) to (6, 3).
        slider.Angle = 90;
        slider.UseLimits = true;
        slider.LowerTranslation = 0;
        slider.UpperTranslation = 2;
        s.Steps(1);

        var d = new PhysicsDebugView().Collect(s.Game);
        var anchor = new Vector2(2, 3);
        Assert.Contains(Of(d, PhysicsDebugView.JointColour, DebugShapeKind.Dot), dot => Vector2.Distance(dot.A, anchor) < 0.01f);
        Vector2 Ray(float degrees) => anchor + 0.7f * new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
        Assert.True(HasSegment(d, PhysicsDebugView.LimitColour, anchor, Ray(-30)));
        Assert.True(HasSegment(d, PhysicsDebugView.LimitColour, anchor, Ray(60)));
        Assert.True(HasSegment(d, PhysicsDebugView.AngleColour, anchor, Ray(0)));
        // The slider's travel: from where it stands straight up 2 m.
        Assert.True(HasSegment(d, PhysicsDebugView.LimitColour, new Vector2(6, 1), new Vector2(6, 3)));
    }

    sealed class Marker : Stackyard.Runtime.Core.Behaviour, IDebugDrawn
    {
        /// <summary>
        /// Black is the colour the test below filters by, which picks this dot out from other
        /// shapes.
        /// </summary>
        public void AddDebugShapes(DebugDrawing drawing) => drawing.Dot(Transform.Position, 5, Rgba.Black);
    }

    [Fact]
    public void Behaviours_add_their_own_marks_while_active_and_the_drawing_is_refilled_each_time()
    {
        var s = new PhysicsTestScene();
        var marked = s.Object("Marked", new Vector2(4, 4));
        marked.AddComponent<Marker>();
        s.Steps(1);
        // One view serves all the collections below. If it kept old shapes, the second would find
        // two dots and the last would still find one after the object is switched off.
        var view = new PhysicsDebugView();
        Assert.Single(Of(view.Collect(s.Game), Rgba.Black, DebugShapeKind.Dot));
        Assert.Single(Of(view.Collect(s.Game), Rgba.Black, DebugShapeKind.Dot)); // not added twice
        marked.SetActive(false);
        Assert.Empty(Of(view.Collect(s.Game), Rgba.Black, DebugShapeKind.Dot));
    }
}
