namespace Stackyard.Game.Menus;

/// <summary>The earlier level list of world 1 (scene "MenuWorld1").</summary>
public sealed class UIManager_World1 : FixedWorldLevelListBase
{
    protected override int ListWorld => 1;
}
