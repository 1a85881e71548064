using Stackyard.Game.Names;
using Stackyard.Game.Sounds;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>
/// The short click of the menu buttons, from one kept source per game (created on first use). It follows the music
/// switch "MusicOn", the one switch for all sound (0: silent).
/// </summary>
public sealed class MenuClickSound : Behaviour
{
    public const float Volume = 0.7f;

    AudioSource? source;

    public static MenuClickSound? Instance(GameContext game) => game.Instances.Get<MenuClickSound>();

    public static void Play(GameContext game)
    {
        if (game.Store.GetInt(StoreKeys.MusicOn, 1) == 0) return;
        var click = Instance(game) ?? Create(game);
        click.source!.Play();
    }

    static MenuClickSound Create(GameContext game)
    {
        var go = game.CreateObject("MenuClickSound");
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundNames.Click;
        source.Volume = Volume;
        var click = go.AddComponent<MenuClickSound>();
        click.source = source;
        game.Instances.ClaimOrDestroy(click);
        return click;
    }
}
