using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>
/// The device back key (Ctrl+Q on the desktop, where the window's close request quits as well) quits the game from
/// every scene. One kept instance per game.
/// </summary>
public sealed class DeviceBackBtn : Behaviour
{
    public static DeviceBackBtn? Instance(GameContext game) => game.Instances.Get<DeviceBackBtn>();

    public override void Awake() => Game.Instances.ClaimOrDestroy(this);

    public override void Update()
    {
        if (Game.Input.BackPressed) Game.Platform.Quit();
    }
}
