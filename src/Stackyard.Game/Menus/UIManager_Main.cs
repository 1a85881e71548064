using Stackyard.Runtime.Core;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus;

/// <summary>The earliest main menu (scene "MenuMainInfo"): an information dialog in place of options and credits.</summary>
public sealed class UIManager_Main : MainMenuBase
{
    public GameObject? DlgInfo;
    /// <summary>The info button; the code does not use it.</summary>
    public UiButton? BtnInfo;

    public override void Awake() => SetUpMusicSwitch(StoredMusicOnAsBefore);

    public void OpenInfo() => DlgInfo?.SetActive(true);

    public void CloseInfo() => DlgInfo?.SetActive(false);

    public void OpenMenuSelectLevelFirst() => ShowLoadingScreen();

    public void ShowLoadingScreen() => OpenWorldsAsBefore();

    public void QuitGame() => Game.Platform.Quit();
}
