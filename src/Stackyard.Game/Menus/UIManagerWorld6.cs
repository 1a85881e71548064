using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus;

/// <summary>
/// The earlier per-world list that reads its world from "WorldNumber" (scenes "MenuWorld6" to "MenuWorld9");
/// for world 5 it drops the twelfth button. Its caption, when the scene gives one, names the world it shows.
/// </summary>
public sealed class UIManagerWorld6 : PerWorldLevelListBase
{
    public int WorldNumber;
    public UiText? TxtWorldNumber;

    protected override int ListWorld => WorldNumber;

    public override void Awake()
    {
        WorldNumber = MenuNavigation.StoredWorld(Game);
        if (TxtWorldNumber != null) TxtWorldNumber.Text = "World " + WorldNumber;
        if (WorldNumber == 5 && ListOfLevelBtns.Count > 11)
        {
            ListOfLevelBtns[11].GameObject.SetActive(false);
            ListOfLevelBtns.RemoveAt(11);
        }
        base.Awake();
    }

    public override void BtnSelectLevel(int levelNumber) => LoadLevel(WorldNumber, levelNumber, storeWorld: false);
}
