using Stackyard.Game.Ads;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus;

/// <summary>
/// What the main menus share: the music switch (its "on" state means music off) with its music-on picture, and
/// the earlier menus' way to the world selection.
/// </summary>
public abstract class MainMenuBase : Behaviour
{
    public UiToggle? TglMusic;
    /// <summary>The picture on the switch shown while music is on.</summary>
    public UiImage? TglMusicDefaultImage;

    /// <summary>Sets the switch from the stored choice and starts or pauses the music to match.</summary>
    protected void SetUpMusicSwitch(bool musicOn)
    {
        if (musicOn)
        {
            if (TglMusic != null) TglMusic.IsOn = false;
            MusicPlayerBase.PlayMenuBackgroundMusic(Game);
            if (TglMusicDefaultImage != null) TglMusicDefaultImage.Enabled = true;
        }
        else
        {
            if (TglMusic != null) TglMusic.IsOn = true;
            MusicPlayerBase.PauseMenuBackgroundMusic(Game);
            if (TglMusicDefaultImage != null) TglMusicDefaultImage.Enabled = false;
        }
    }

    /// <summary>The switch changed (also when the code set it): pause or start the music and store the choice.</summary>
    public void TglMusicPressed()
    {
        if (TglMusic != null && TglMusic.IsOn)
        {
            MusicPlayerBase.PauseMenuBackgroundMusic(Game);
            if (TglMusicDefaultImage != null) TglMusicDefaultImage.Enabled = false;
            Game.Store.SetInt(StoreKeys.MusicOn, 0);
        }
        else
        {
            MusicPlayerBase.PlayMenuBackgroundMusic(Game);
            if (TglMusicDefaultImage != null) TglMusicDefaultImage.Enabled = true;
            Game.Store.SetInt(StoreKeys.MusicOn, 1);
        }
    }

    /// <summary>The earlier menus: the earlier loading screen, a turn of schedule 1, then the world selection.</summary>
    protected void OpenWorldsAsBefore()
    {
        LoadingScreen.Show(Game);
        InterstitialAndRating.ShowInterstitialOrRatingScreen(Game, 1);
        Game.Scenes.Load(SceneNames.MenuWorlds);
    }

    /// <summary>The earlier menus treat any non-zero "MusicOn" as on.</summary>
    protected bool StoredMusicOnAsBefore => Game.Store.GetInt(StoreKeys.MusicOn, 1) != 0;
}
