/*
 * Builds the level selection scenes: two lists that share BuildList, and the per-world lists made
 * by PerWorld. A builder creates its controller first, then the backdrop in a world's colours,
 * then the buttons, whose handlers call the controller with their level number. Buttons join the
 * controller's ListOfLevelBtns in level order, starting with level 1. Both kinds of button start
 * from Face and are laid out by GridPosition.
 */
using System.Numerics;
using Stackyard.Game.Art;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.Scenes;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus.Scenes;

/// <summary>The level lists: a grid of level buttons in the world's colours, the world caption, the total time and Back.</summary>
public static class LevelMenuScene
{
    /// <summary>
    /// Six buttons of 108 units with five gaps of 14 make a grid 718 units wide, which fits the
    /// narrowest canvas of 800. A change to the size, the gap or the columns has to keep within
    /// that.
    /// </summary>
    static readonly Vector2 ButtonSize = new(108, 100);
    const float Gap = 14;
    const int Columns = 6;
    /// <summary>
    /// BuildList makes this many buttons whatever the stored world holds. GridPosition knows two
    /// heights, so with six columns the grid has room for 12; a 13th button would land on top of
    /// the 7th.
    /// </summary>
    public const int ButtonsInScene = WorldLevels.MostInAWorld;

    /// <summary>"MenuLevels".</summary>
    public static void Build(GameContext game)
    {
        var ui = game.CreateObject("UIManagerLevelsC").AddComponent<UIManagerLevelsC>();
        BuildList(game, ui, ui.BtnLevel, ui.BtnBack);
    }

    /// <summary>"MenuLevelsClassic", the earlier level selection.</summary>
    public static void BuildClassic(GameContext game)
    {
        PersistentObjects.BuildLoadingScreen<LoadingScreen>(game, "LoadingScreen");
        var ui = game.CreateObject("UIManagerLevels").AddComponent<UIManagerLevels>();
        BuildList(game, ui, ui.BtnSelectLevel, ui.BtnBackPressed);
    }

    /// <summary>"MenuWorld1" ... "MenuWorld9", the earlier per-world lists (worlds 6 to 9 read the stored world).</summary>
    public static SceneBuilder PerWorld(int world) => game =>
    {
        // This body runs when the scene is built, not when PerWorld is called at registration, so
        // the stored world is read afresh for each build.
        PersistentObjects.BuildLoadingScreen<LoadingScreen>(game, "LoadingScreen");
        // Worlds 1 to 5 have a controller type of their own; other numbers share UIManagerWorld6.
        PerWorldLevelListBase ui = world switch
        {
            1 => game.CreateObject("UIManager_World1").AddComponent<UIManager_World1>(),
            2 => game.CreateObject("UIManager_World2").AddComponent<UIManager_World2>(),
            3 => game.CreateObject("UIManager_World3").AddComponent<UIManager_World3>(),
            4 => game.CreateObject("UIManager_World4").AddComponent<UIManager_World4>(),
            5 => game.CreateObject("UIManager_World5").AddComponent<UIManager_World5>(),
            _ => game.CreateObject("UIManagerWorld6").AddComponent<UIManagerWorld6>(),
        };
        // Worlds 6 to 9 show the stored world; the scene is drawn in that world's colours.
        int shown = world <= 5 ? world : QuietStoredWorld(game);
        var theme = WorldThemes.Of(shown);
        var canvas = Backdrop(game, theme);
        // The caption and the button count come from the world the scene was registered for, while
        // the colours come from the shown world. TextOn picks dark or white lettering to stand out
        // from the sky colour.
        var caption = MenuUi.Text(canvas, MenuObjectNames.TxtWorldNumber, "World " + world, 34, MenuUi.Top, new Vector2(0, -44),
            new Vector2(500, 46), bold: true, colour: MenuUi.TextOn(theme.Tint.SkyTop));
        // The caption is handed over for the shared controller; for worlds 1 to 5 no reference is
        // passed on here.
        if (ui is UIManagerWorld6 listOfStoredWorld) listOfStoredWorld.TxtWorldNumber = caption;
        int count = WorldLevels.InWorld(world);
        for (int level = 1; level <= count; level++)
            ui.ListOfLevelBtns.Add(PlainLevelButton(canvas, level, GridPosition(level), theme, ui.BtnSelectLevel));
        MenuUi.Button(canvas, MenuObjectNames.BtnBack, "Back", MenuUi.BottomLeft, new Vector2(92, 40), new Vector2(144, 50), ui.BtnBackPressed);
    };

    /// <summary>
    /// The start and back handlers are parameters because the two controllers name those methods
    /// differently. The captions, the button list and BtnWatchLevel come from the common base.
    /// </summary>
    static void BuildList(GameContext game, LevelListBase ui, Action<int> startLevel, Action back)
    {
        var theme = WorldThemes.Of(QuietStoredWorld(game));
        var canvas = Backdrop(game, theme);
        var ink = MenuUi.TextOn(theme.Tint.SkyTop);
        // Created empty and handed to the controller, like the total time below; the world's name
        // gets its text here, straight from the theme.
        ui.TxtWorldNumber = MenuUi.Text(canvas, MenuObjectNames.TxtWorldNumber, "", 34, MenuUi.Top, new Vector2(0, -40), new Vector2(500, 46), bold: true, colour: ink);
        MenuUi.Text(canvas, "TxtWorldName", theme.Name, 20, MenuUi.Top, new Vector2(0, -74), new Vector2(400, 28), colour: ink);
        for (int level = 1; level <= ButtonsInScene; level++)
            ui.ListOfLevelBtns.Add(LevelButton(canvas, level, GridPosition(level), theme, startLevel, ui.BtnWatchLevel));
        var total = MenuUi.Panel(canvas, "ImgTotalTime", MenuUi.Center, new Vector2(0, -160), new Vector2(300, 40), MenuUi.ButtonFace, radius: 20, outline: true);
        ui.TxtTotalTime = MenuUi.Text(total.GameObject, MenuObjectNames.TxtTotalTime, "", 22, MenuUi.Center, Vector2.Zero, new Vector2(290, 34), bold: true);
        MenuUi.Button(canvas, MenuObjectNames.BtnBack, "Back", MenuUi.BottomLeft, new Vector2(92, 40), new Vector2(144, 50), back);
    }

    /// <summary>A stored world for the scene's colours only (the controller reports a bad value).</summary>
    static int QuietStoredWorld(GameContext game)
    {
        // A number that IsWorld rejects becomes world 1, so WorldThemes.Of gets a valid world. The
        // stored value itself is left as it is.
        int world = game.Store.GetInt(StoreKeys.WorldNumber, 1);
        return WorldLevels.IsWorld(world) ? world : 1;
    }

    /// <summary>
    /// Must run before the captions and buttons are created, since objects made later on the canvas
    /// are drawn over earlier ones.
    /// </summary>
    static GameObject Backdrop(GameContext game, WorldTheme theme)
    {
        var canvas = MenuUi.Canvas(game, "CanvasMenuLevels", 0);
        MenuUi.Backdrop(canvas, theme.Tint);
        return canvas;
    }

    /// <summary>
    /// Columns are centred on x 0 with a pitch of 122 units. Level 1 is column 0, row 0, at (-305,
    /// 56); level 8 is column 1, row 1, at (-183, -58). The rows lie 114 units apart, the button
    /// height plus the gap.
    /// </summary>
    static Vector2 GridPosition(int level)
    {
        int column = (level - 1) % Columns, row = (level - 1) / Columns;
        return new Vector2((column - (Columns - 1) / 2f) * (ButtonSize.X + Gap), row == 0 ? 56 : -58);
    }

    /// <summary>
    /// A level button: face, plate (child 0), best time (child 1), number (child 2), padlock (child 3, for locked
    /// buttons), play mark (child 4, a small button of its own in the top-right corner that watches the best run).
    /// </summary>
    static UiButton LevelButton(GameObject canvas, int level, Vector2 position, WorldTheme theme, Action<int> startLevel, Action<int> watchBest)
    {
        var button = Face(canvas, level, position, startLevel);
        var go = button.GameObject;
        // The order of these calls gives the child indices listed above, so a new child belongs
        // after the play mark.
        MenuUi.Panel(go, "ImgPlate", MenuUi.Center, new Vector2(0, 14), new Vector2(70, 50), theme.Card, radius: 10);
        MenuUi.Text(go, "TxtBestTime", "", 17, MenuUi.Center, new Vector2(0, -30), new Vector2(100, 24), bold: true);
        MenuUi.Text(go, "TxtLevelNumber", level.ToString(), 32, MenuUi.Center, new Vector2(0, 14), new Vector2(70, 44), bold: true, colour: MenuUi.TextOn(theme.Card));
        var padlock = MenuUi.Panel(go, "ImgPadlock", MenuUi.Center, new Vector2(0, -29), new Vector2(30, 30), Rgba.White);
        padlock.Sprite = SpriteNames.UiPadlock;
        // The padlock takes the same spot as the best time, y -29 against -30, so the two would
        // overlap if both were shown.
        padlock.GameObject.SetActive(false);
        // The mark has to catch the pointer itself; otherwise a click on it would reach the level
        // button beneath and start the level.
        var mark = MenuUi.Panel(go, "BtnWatchBest", MenuUi.TopRight, new Vector2(-4, -4), new Vector2(30, 30), MenuUi.MachineYellow,
            radius: 15, outline: true, catchesPointer: true);
        // With the pivot in its own top-right corner, the offset of (-4, -4) puts the mark's edges
        // 4 units inside the button's. Panel has already added the UiRect, so the lookup finds
        // one.
        mark.GameObject.GetComponent<UiRect>()!.Pivot = new Vector2(1, 1);
        var watch = mark.GameObject.AddComponent<UiButton>();
        MenuUi.WithClickSound(watch);
        watch.Clicked += () => watchBest(level);
        MenuUi.Picture(mark.GameObject, "ImgPlay", SpriteNames.UiPlay, MenuUi.Center, new Vector2(1, 0), new Vector2(18, 18)).RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The earlier lists' button: the face and the number only.</summary>
    static UiButton PlainLevelButton(GameObject canvas, int level, Vector2 position, WorldTheme theme, Action<int> startLevel)
    {
        var button = Face(canvas, level, position, startLevel);
        // Face paints the standard button colour; this replaces it with the theme's card colour,
        // which the number's colour is then chosen against.
        button.GetComponent<UiImage>()!.Color = theme.Card;
        MenuUi.Text(button.GameObject, "TxtLevelNumber", level.ToString(), 34, MenuUi.Center, Vector2.Zero, new Vector2(90, 50), bold: true, colour: MenuUi.TextOn(theme.Card));
        return button;
    }

    /// <summary>
    /// Does the work of MenuUi.Button without a label, and with a handler that passes on the level
    /// number.
    /// </summary>
    static UiButton Face(GameObject canvas, int level, Vector2 position, Action<int> startLevel)
    {
        var go = canvas.Game.CreateObject(MenuObjectNames.BtnLevel(level), canvas);
        MenuUi.Place(go, MenuUi.Center, position, ButtonSize);
        go.AddComponent(new UiImage { Color = MenuUi.ButtonFace, CornerRadius = MenuUi.ButtonRadius, Outline = true, Shadow = true, Opaque = true });
        var button = go.AddComponent<UiButton>();
        MenuUi.WithClickSound(button);
        // The level is a parameter of this call, so each handler keeps its own number. A lambda
        // written directly in the callers' for loops would share one variable and see its final
        // value.
        button.Clicked += () => startLevel(level);
        return button;
    }
}
