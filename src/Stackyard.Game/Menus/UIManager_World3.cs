namespace Stackyard.Game.Menus;

/// <summary>The earlier level list of world 3 (scene "MenuWorld3").</summary>
public sealed class UIManager_World3 : FixedWorldLevelListBase
{
    protected override int ListWorld => 3;
}
