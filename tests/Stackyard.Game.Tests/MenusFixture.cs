using Stackyard.Game.Names;
using Stackyard.Runtime.Ads;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Platform;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.Store;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Tests;

/// <summary>A platform whose address opener can be told to fail.</summary>
public sealed class TestPlatform : IPlatformServices
{
    public List<string> Opened { get; } = new();
    public bool OpenSucceeds { get; set; } = true;
    public string PlatformName => "Test";
    public bool IsDesktop { get; set; } = true;
    public ScreenSleep ScreenSleep { get; set; }
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
    public bool OpenUrl(string address)
    {
        Opened.Add(address);
        return OpenSucceeds;
    }
    public bool IsFullscreen { get; private set; }
    public (int Width, int Height)? WindowSize { get; private set; }
    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;
    public void SetWindowSize(int width, int height) => WindowSize = (width, height);
}

/// <summary>
/// One headless game of the real definition, with a store that can outlive it (a restart is a new MenusGame on the
/// same store), a stub level "1-1", and two house ads of every rating so that the tests do not depend on content files.
/// </summary>
public sealed class MenusGame
{
    public static readonly IReadOnlyList<AdCreative> TestCreatives =
    [
        new("g", "Gentle", "", Rgba.White, Rgba.Black, Rgba.Black, AdContentRating.G),
        new("pg", "Parental", "", Rgba.White, Rgba.Black, Rgba.Black, AdContentRating.PG),
        new("t", "Teen", "", Rgba.White, Rgba.Black, Rgba.Black, AdContentRating.T),
        new("ma", "Mature", "", Rgba.White, Rgba.Black, Rgba.Black, AdContentRating.MA),
    ];

    /// <param name="contentRoot">A content folder of the test's own (one without some levels); null uses the game's.</param>
    public MenusGame(MemoryStore? store = null, AdProviderSettings? ads = null, Action<GameDefinition>? define = null, string? contentRoot = null)
    {
        Store = store ?? new MemoryStore();
        Ads = ads ?? new AdProviderSettings { Creatives = TestCreatives };
        var d = GameSetup.Create(contentRoot, extend: setup =>
        {
            setup.Scenes.Register(SceneNames.Level(1, 1), g => g.CreateObject("LevelStub"));
            define?.Invoke(setup);
        });
        var services = GameSetup.Services(d, b =>
        {
            b.Store = Store;
            b.Platform = Platform;
            b.Log = Log;
            b.Extras.Set(Ads);
        });
        Host = new HeadlessHost(services);
    }

    public HeadlessHost Host { get; }
    public GameContext Game => Host.Game;
    public MemoryStore Store { get; }
    public TestPlatform Platform { get; } = new();
    public MemoryLog Log { get; } = new();
    public AdProviderSettings Ads { get; }
    public string Scene => Game.Scenes.CurrentSceneName;

    /// <summary>A store as a player would have it after answering the first-start questions.</summary>
    public static MemoryStore AnsweredStore(string adType = "NonPersonal", int age = 12)
    {
        var s = new MemoryStore();
        s.SetInt(StoreKeys.ConsentIsSet, 1);
        s.SetString(StoreKeys.ConsentAdType, adType);
        s.SetInt(StoreKeys.IsAgeSet, 1);
        s.SetInt(StoreKeys.Age, age);
        return s;
    }

    public MenusGame Start(string scene = SceneNames.MenuMain)
    {
        Assert.True(Game.Scenes.LoadNow(scene), $"scene {scene} did not load: {string.Join("; ", Log.Errors)}");
        Frames(1);
        return this;
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Clicks a shown element by name, as the player would, and runs one more frame; fails when it is not shown.</summary>
    public void Click(string name)
    {
        Host.RunScript(InputScript.Parse("click " + name), extraFrames: 1);
        Assert.True(Host.Player!.Errors.Count == 0, string.Join("; ", Host.Player.Errors));
    }

    /// <summary>Clicks, tolerating an element that is not shown (the click then goes nowhere).</summary>
    public bool TryClick(string name)
    {
        Host.RunScript(InputScript.Parse("click " + name), extraFrames: 1);
        return Host.Player!.Errors.Count == 0;
    }

    public void Type(string text)
    {
        Host.RunScript(InputScript.Parse("type " + text), extraFrames: 1);
    }

    public bool IsShown(string objectName) => Game.Find(objectName) != null;

    public T Only<T>() where T : class
    {
        var all = new List<T>();
        Game.FindAll(all);
        return Assert.Single(all);
    }

    public int Count<T>() where T : class
    {
        var all = new List<T>();
        foreach (var go in Game.Objects)
            if (!go.IsDestroyed) go.GetComponents(all);
        return all.Count;
    }

    public UiText Text(string objectName) => Game.FindIncludingInactive(objectName)!.GetComponent<UiText>()!;

    public LocalAdProvider Provider => Game.Extras.Get<LocalAdProvider>()!;

    /// <summary>Answers the first-start consent and age screens.</summary>
    public void AnswerFirstStart(string consentButton = MenuObjectNames.BtnNonPersonalAds, string age = "12")
    {
        Seconds(0.3f);
        Click(consentButton);
        Seconds(0.3f);
        Type(age);
        Click(MenuObjectNames.BtnOK);
    }
}
