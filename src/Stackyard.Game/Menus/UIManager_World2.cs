namespace Stackyard.Game.Menus;

/// <summary>The earlier level list of world 2 (scene "MenuWorld2").</summary>
public sealed class UIManager_World2 : FixedWorldLevelListBase
{
    protected override int ListWorld => 2;
}
