namespace Stackyard.Game.Menus;

/// <summary>The earlier level list of world 4 (scene "MenuWorld4").</summary>
public sealed class UIManager_World4 : FixedWorldLevelListBase
{
    protected override int ListWorld => 4;
}
