namespace Stackyard.Game.Level;

/// <summary>The log cargo item: a plain item with nothing of its own.</summary>
public class LevelLogScript : BaseItemScript
{
}
