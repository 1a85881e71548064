namespace Stackyard.Game.Menus;

/// <summary>The earlier level list of world 5 (scene "MenuWorld5").</summary>
public sealed class UIManager_World5 : FixedWorldLevelListBase
{
    protected override int ListWorld => 5;
}
