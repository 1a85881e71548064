using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Level;

/// <summary>
/// What the two contact-time restart triggers share: every physics step in which something still touches the
/// object adds the step's game time, and once the sum of all contacts since the level started reaches
/// <see cref="TimeToGameOver"/> the current level starts again, without a dialog. The sum is never reset, so five
/// separate one-second touches restart the level like one five-second touch. The restart shows no dialog; a short
/// message over the restarted level says why (<see cref="RestartMessage"/>), so the player is not left guessing.
/// </summary>
public abstract class ContactTimeTrigger : Behaviour
{
    public const float DefaultTimeToGameOver = 5f;
    /// <summary>Summing 0.02 s steps in single precision falls a hair short (250 steps give 4.999996): the limit allows for it.</summary>
    public const float SumTolerance = 1e-4f;

    public float CollisionDuration;
    public float TimeToGameOver = DefaultTimeToGameOver;
    public bool IsGameOver;
    public int WorldNumber;
    public int LevelNumber;
    /// <summary>Said on screen as the level starts again; a scene may give its own text ("" says nothing).</summary>
    public string RestartMessage = "";

    /// <summary>The text said when the scene gives none.</summary>
    protected abstract string DefaultRestartMessage { get; }

    /// <summary>The text the restart says: the scene's own, or the kind's default.</summary>
    public string RestartText => string.IsNullOrEmpty(RestartMessage) ? DefaultRestartMessage : RestartMessage;

    /// <summary>The current level, from the stored keys that the menus and the Next button write (not from the registry).</summary>
    public override void Awake()
    {
        WorldNumber = Game.Store.GetInt(StoreKeys.WorldNumber, 1);
        LevelNumber = Game.Store.GetInt(StoreKeys.LevelNumber, 1);
    }

    /// <summary>One physics step of a contact that persists.</summary>
    protected void ContactStays()
    {
        CollisionDuration += Game.Time.DeltaTime;
        if (CollisionDuration < TimeToGameOver - SumTolerance) return;
        // The scene load replaces this object at the end of the frame; later steps of this frame ask for nothing new.
        if (IsGameOver) return;
        Menus.ScreenMessage.Show(Game, RestartText);
        Game.Scenes.Load(SceneNames.Level(WorldNumber, LevelNumber));
        IsGameOver = true;
        Game.Log.Info("GameOver!");
    }
}
