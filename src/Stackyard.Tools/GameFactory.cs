using Stackyard.Game;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Platform;
using Stackyard.Runtime.Store;

namespace Stackyard.Tools;

/// <summary>Builds one game from the game's definition with the services a host has. Shared by every way of running it.</summary>
public static class GameFactory
{
    /// <summary>The game's definition: its scenes, sprites, layers and content.</summary>
    public static GameDefinition Definition() => GameSetup.Create();

    public static GameContext Create(GameDefinition definition, IAudioBackend? audio, IPlatformServices? platform, IKeyValueStore? store, ILog? log = null,
        Action<GameServicesBuilder>? configure = null)
    {
        var services = GameSetup.Services(definition, b =>
        {
            b.AudioBackend = audio;
            b.Platform = platform;
            b.Store = store;
            b.Log = log;
            configure?.Invoke(b);
        });
        return new GameContext(services);
    }
}
