using System.Numerics;
using Stackyard.Game.Ads;
using Stackyard.Game.Art;
using Stackyard.Game.Names;
using Stackyard.Game.Sounds;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Core;
using AdController = Stackyard.Game.Ads.Ads;

namespace Stackyard.Game.Menus.Scenes;

/// <summary>
/// The controllers that a main menu scene holds and that are kept for the whole run: the first of each becomes the
/// kept one, every later copy (built on each return to the menu) destroys itself.
/// </summary>
public static class PersistentObjects
{
    public const int LoadingSortOrder = 500;
    public const int RatingPromptSortOrder = 800;

    /// <summary>The set of "MenuMain".</summary>
    public static void BuildCurrent(GameContext game)
    {
        game.CreateObject(ObjectNames.Ads).AddComponent<AdController>();
        BuildRatingScheduler(game);
        BuildLoadingScreen<LoadingScreenC>(game, "LoadingScreenC");
        BuildMusicPlayer<JukeboxC>(game);
        game.CreateObject("DeviceBackBtn").AddComponent<DeviceBackBtn>();
        game.CreateObject("EscapeKeyBack").AddComponent<EscapeKeyBack>();
        game.CreateObject("LevelLoadFailureHandler").AddComponent<LevelLoadFailureHandler>();
    }

    /// <summary>The set of the earlier main menus: the earlier loading screen and music player (and, when asked, the earlier rating pair).</summary>
    public static void BuildEarlier(GameContext game, bool withEarlierRatingPair)
    {
        game.CreateObject(ObjectNames.Ads).AddComponent<AdController>();
        BuildRatingScheduler(game);
        if (withEarlierRatingPair)
        {
            game.CreateObject("Interstitial").AddComponent<Interstitial>();
            BuildEarlierRatingScreen(game);
        }
        BuildLoadingScreen<LoadingScreen>(game, "LoadingScreen");
        BuildMusicPlayer<Jukebox>(game);
        game.CreateObject("DeviceBackBtn").AddComponent<DeviceBackBtn>();
        game.CreateObject("EscapeKeyBack").AddComponent<EscapeKeyBack>();
        game.CreateObject("LevelLoadFailureHandler").AddComponent<LevelLoadFailureHandler>();
    }

    /// <summary>A loading screen with its picture "ImgLoadingScreen" (built switched off).</summary>
    public static T BuildLoadingScreen<T>(GameContext game, string name) where T : LoadingScreenBase, new()
    {
        var root = MenuUi.Canvas(game, name, LoadingSortOrder);
        // The card fills a 16:9 window (a little of its sky and ground is cut); on a wider one its sky, grass and
        // ground go on to the window's edges.
        var picture = MenuUi.Fill(root, ObjectNames.ImgLoadingScreen, Palette.SkyTop, catchesPointer: true).GameObject;
        MenuUi.Band(picture, "LoadingGround", 0, 124, Palette.GrassRim);
        MenuUi.Band(picture, "LoadingGrass", 0, 104, Palette.Ground);
        MenuUi.Picture(picture, "ImgLoadingCard", SpriteNames.UiLoadingScreen, MenuUi.Center, Vector2.Zero, new Vector2(854, 512.4f));
        MenuUi.Text(picture, "TxtLoading", "Loading...", 32, MenuUi.Top, new Vector2(0, -60), new Vector2(400, 50), bold: true, colour: MenuUi.Ink);
        picture.SetActive(false);
        return root.AddComponent<T>();
    }

    static void BuildMusicPlayer<T>(GameContext game) where T : MusicPlayerBase, new()
    {
        var jukebox = game.CreateObject(ObjectNames.Jukebox);
        jukebox.AddComponent(new AudioSource { Clip = SoundNames.Music, Loop = true, Volume = 0.6f, PlayOnAwake = false });
        jukebox.AddComponent<T>();
    }

    static void BuildRatingScheduler(GameContext game)
    {
        var root = MenuUi.Canvas(game, "InterstitialAndRating", RatingPromptSortOrder);
        var scheduler = root.AddComponent<InterstitialAndRating>();
        BuildPrompt(root, scheduler.BtnRatePressed, scheduler.BtnNotnowPressed);
    }

    static void BuildEarlierRatingScreen(GameContext game)
    {
        var root = MenuUi.Canvas(game, "RatingScreen", RatingPromptSortOrder);
        var screen = root.AddComponent<RatingScreen>();
        BuildPrompt(root, screen.BtnRatePressed, screen.BtnNotnowPressed);
    }

    /// <summary>The rating prompt "ImgRatingScreen": a card over a veil asking for a rating, with Rate and Not now.</summary>
    static void BuildPrompt(GameObject root, Action rate, Action notNow)
    {
        var prompt = MenuUi.Dialog(root, ObjectNames.ImgRatingScreen, new Vector2(500, 420), "Enjoying Stackyard?", out var card);
        MenuUi.Picture(card, "ImgRatingCard", SpriteNames.UiRatingPrompt, MenuUi.Center, new Vector2(0, 62), new Vector2(300, 180));
        MenuUi.Text(card, "TxtRatingBody", "A few stars in the store help other builders find the game. It only takes a moment.", 20,
            MenuUi.Center, new Vector2(0, -76), new Vector2(440, 60));
        MenuUi.Button(card, MenuObjectNames.BtnRateNow, "Rate", MenuUi.Center, new Vector2(-100, -158), new Vector2(170, 52), rate, MenuUi.MachineYellow);
        MenuUi.Button(card, MenuObjectNames.BtnNotnow, "Not now", MenuUi.Center, new Vector2(100, -158), new Vector2(170, 52), notNow);
        prompt.SetActive(false);
    }
}
