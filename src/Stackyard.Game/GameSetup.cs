using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.Scenes;

namespace Stackyard.Game;

/// <summary>Everything the game registers with a new runtime: its scenes, sprites and physics layers.</summary>
public sealed class GameDefinition
{
    public SceneRegistry Scenes { get; } = new();
    public SpriteLibrary Sprites { get; } = new();
    public PhysicsLayers Layers { get; } = GameLayers.Create();
}

/// <summary>Builds the game's definition. Each subsystem adds its registration here, one line each.</summary>
public static class GameSetup
{
    public static GameDefinition Create()
    {
        var d = new GameDefinition();
        // Subsystems register their sprites and scenes below.
        Art.GameArt.Register(d.Sprites);
        Art.ArtSheetScene.Register(d.Scenes);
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
