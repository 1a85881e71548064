/*
 * Checks the life cycle of the definition that GameSetup.Create returns: its shared tables accept
 * additions through the extend callback and refuse them once Create has returned. The theory pairs
 * a change with the message it must cause, and the fact builds two hosts from one definition to
 * show that they share its tables. Freezing matters because a late change would otherwise reach
 * each game using that definition.
 */
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests;

public class GameDefinitionTests
{
    public static TheoryData<string, string> Changes() => new()
    {
        // the change, and what its message names
        { "layer", "physics layer table is frozen after set-up: cannot define layer 20 'Late'" },
        { "collision", "physics layer table is frozen after set-up: cannot switch the collision of layers 8 and 12" },
        { "sprite", "sprite library is frozen after set-up: cannot add sprite 'late'" },
        { "scene", "scene registry is frozen after set-up: cannot register scene 'Late'" },
        { "resolver", "scene registry is frozen after set-up: cannot add a scene resolver" },
        { "sound", "sound library is frozen after set-up: cannot add sound 'late'" },
        { "prefab", "prefab library is frozen after set-up: cannot register code prefab 'Late'" },
        { "special level", "content library is frozen after set-up: cannot add special level 'Late'" },
    };

    [Theory, MemberData(nameof(Changes))]
    public void The_tables_every_game_shares_are_frozen_once_set_up_and_a_change_throws_naming_the_table(string change, string message)
    {
        var d = GameSetup.Create();
        // The discard arm serves the "special level" row. A row added to Changes without an arm of
        // its own would land there too and fail on the message, since the wrong table would be
        // named.
        Action act = change switch
        {
            "layer" => () => d.Layers.Define(20, "Late"),
            "collision" => () => d.Layers.SetCollision(8, 12, false),
            "sprite" => () => d.Sprites.Add(new VectorSprite("late", [], new(1, 1))),
            "scene" => () => d.Scenes.Register("Late", g => g.CreateObject("Late")),
            "resolver" => () => d.Scenes.AddResolver(_ => null),
            "sound" => () => d.Sounds.Add(new SoundDefinition("late", SoundKind.Effect, 1, () => new PcmClip("late", 44100, [], false))),
            "prefab" => () => d.Content.Prefabs.RegisterCode("Late", g => g.CreateObject("Late")),
            _ => () => d.Content.AddSpecialLevel("Late"),
        };
        // Assert.Throws accepts exactly InvalidOperationException, not a derived type, and
        // Contains lets the message carry more text than the row states.
        Assert.Contains(message, Assert.Throws<InvalidOperationException>(act).Message);
    }

    [Fact]
    public void What_a_set_up_adds_before_the_freeze_is_there_and_games_built_from_it_share_it()
    {
        var d = GameSetup.Create(extend: setup => setup.Scenes.Register("Stub", g => g.CreateObject("Stub")));
        Assert.True(d.Scenes.Exists("Stub"));
        // Both hosts get their services from the same definition, so the stub scene registered
        // once must load in each, and both games must hold the same sprite library instance.
        var first = new Stackyard.Runtime.Hosting.HeadlessHost(GameSetup.Services(d));
        var second = new Stackyard.Runtime.Hosting.HeadlessHost(GameSetup.Services(d));
        Assert.True(first.Game.Scenes.LoadNow("Stub"));
        Assert.True(second.Game.Scenes.LoadNow("Stub"));
        Assert.Same(first.Game.Sprites, second.Game.Sprites);
    }
}
