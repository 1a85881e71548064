using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Runtime.Tests.ContentFixtures;

// Behaviours the content fixtures name. Public, so the test assembly's types can be registered like a game's.

public enum FixtureMood { Calm, Angry }

public class FixtureBaseScript : Behaviour
{
    public int Id;
    public Transform? CameraTarget;
}

public sealed class FixtureCarScript : FixtureBaseScript
{
    public float TopSpeed;
    public int Torque { get; set; }
    public bool HasBed;
    public string Label = "";
    public FixtureMood Mood;
    public Vector2 Offset;
    public Rgba Paint;
    public Vector2[] Points = [];
    public List<int> Gears = new();
    public Rigidbody2D? Body;
    public FixtureCarScript? Partner;
    public List<GameObject> Wheels = new();
}

public sealed class FixturePartScript : Behaviour
{
    public GameObject? Owner;
    public SpriteRenderer? Look;
}

public sealed class FixtureRegistryScript : Behaviour
{
    public int WorldNumber;
    public int LevelNumber;
    public List<GameObject> ListOfActiveCarObjects = new();
    public GameObject? CurrentlyActiveAndInputEnabledCar;
    public List<FixtureCarScript> Cars = new();
    public FixtureCarScript[] CarArray = [];
    public GameObject? Music;
    public UiButton? PanelButton;
    public Transform? Target;
    public List<GameObject> Items = new();

    // What Awake saw: fields and references are set before it.
    public int CarsAtAwake = -1;
    public bool TargetAtAwake;

    public override void Awake()
    {
        CarsAtAwake = ListOfActiveCarObjects.Count;
        TargetAtAwake = Target != null && CurrentlyActiveAndInputEnabledCar != null;
    }
}

/// <summary>Counts frames; a persistent one shows the game goes on after a failed load.</summary>
public sealed class FixtureTicker : Behaviour
{
    public int Frames;
    public override void Update() => Frames++;
}

/// <summary>A behaviour that cannot work without its hook: it says so once the file is loaded.</summary>
public sealed class FixtureHookScript : Behaviour, Stackyard.Runtime.Content.IContentCheck
{
    public GameObject? Hook;

    public void CheckContent(Stackyard.Runtime.Content.ContentProblems problems) =>
        problems.Require(Hook, nameof(Hook), "missing: the fixture needs its hook");
}
