using Stackyard.Game.Names;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.Scenes;

namespace Stackyard.Game;

/// <summary>Everything the game registers with a new runtime: its scenes, sprites, sounds and physics layers.</summary>
public sealed class GameDefinition
{
    public SceneRegistry Scenes { get; } = new();
    public SpriteLibrary Sprites { get; } = new();
    /// <summary>The music and sound effects; the host's audio backend plays these.</summary>
    public SoundLibrary Sounds { get; } = new();
    public PhysicsLayers Layers { get; } = GameLayers.Create();
    /// <summary>Level and prefab files, and the code prefabs the game registers.</summary>
    public required ContentLibrary Content { get; init; }

    /// <summary>Ends the set-up: from here on a change to any of the tables throws.</summary>
    public void Freeze()
    {
        Scenes.Freeze();
        Sprites.Freeze();
        Sounds.Freeze();
        Layers.Freeze();
        Content.Freeze();
    }
}

/// <summary>Builds the game's definition. Each subsystem adds its registration here, one line each.</summary>
public static class GameSetup
{
    /// <param name="contentRoot">The content folder; null finds it next to the program or above the working folder.</param>
    /// <param name="extend">Adds to the definition before it is frozen (a test's stub scenes).</param>
    /// <remarks>The definition is frozen when it is returned: its scenes, sprites, sounds, layers and code prefabs are
    /// shared by every game built from it, so none of them can change afterwards (a change throws).</remarks>
    public static GameDefinition Create(string? contentRoot = null, Action<GameDefinition>? extend = null)
    {
        var types = new ComponentTypes();
        types.Add(typeof(GameSetup).Assembly);
        var content = new ContentLibrary(ContentLibrary.FindRoot(contentRoot) ?? "content", types);
        content.AddSpecialLevel(SceneNames.TestLevel);
        content.AddSpecialLevel(SceneNames.VehicleLab);
        content.AddSpecialLevel(SceneNames.CraneOld);
        var d = new GameDefinition { Content = content };
        LevelScenes.AddResolver(d.Scenes, content);
        // Subsystems register their sprites, code prefabs and scenes below.
        Level.LevelPrefabs.Register(content.Prefabs);
        Objects.BackdropPrefabs.Register(content.Prefabs);
        Sandbox.SandboxScene.Register(d);
        Menus.Scenes.MenuScenes.Register(d);
        Art.GameArt.Register(d.Sprites);
        Sounds.GameSounds.Register(d.Sounds);
        Art.ArtSheetScene.Register(d.Scenes);
        extend?.Invoke(d);
        d.Freeze();
        return d;
    }

    /// <summary>The services of a new game with this definition; hosts fill in what they have.</summary>
    public static GameServices Services(GameDefinition d, Action<GameServicesBuilder>? configure = null)
    {
        var b = new GameServicesBuilder();
        configure?.Invoke(b);
        return new GameServices
        {
            SceneRegistry = d.Scenes,
            Sprites = d.Sprites,
            Layers = d.Layers,
            Log = b.Log,
            Store = b.Store,
            Platform = b.Platform,
            AudioBackend = b.AudioBackend,
            RandomSeed = b.RandomSeed,
            Extras = b.Extras,
        };
    }
}

/// <summary>What a host supplies to a new game (all optional).</summary>
public sealed class GameServicesBuilder
{
    public ILog? Log { get; set; }
    public Stackyard.Runtime.Store.IKeyValueStore? Store { get; set; }
    public Stackyard.Runtime.Platform.IPlatformServices? Platform { get; set; }
    public Stackyard.Runtime.Audio.IAudioBackend? AudioBackend { get; set; }
    public ulong RandomSeed { get; set; } = 1;
    public ServiceBag Extras { get; } = new();
}
