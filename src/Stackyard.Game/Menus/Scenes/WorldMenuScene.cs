/*
 * Builds the world selection for three scenes that share one screen. Each public method creates
 * its own manager component and hands that manager's open-world and back methods to BuildScreen,
 * which knows nothing else about it and lays out a card per world. Card reads the stored progress
 * once, while building, so the counts change only when the scene is built again.
 */
using System.Numerics;
using Stackyard.Game.Art;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Menus.Scenes;

/// <summary>The world selections: nine big world cards, each in its world's tint with its number, name and progress, and Back.</summary>
public static class WorldMenuScene
{
    static readonly Vector2 CardSize = new(140, 150);
    const float CardGap = 16;

    /// <summary>"MenuWorlds".</summary>
    public static void Build(GameContext game)
    {
        var ui = game.CreateObject("UIManagerWorldsC").AddComponent<UIManagerWorldsC>();
        BuildScreen(game, ui.BtnWorld, ui.BtnBack);
    }

    /// <summary>"MenuWorldsClassic", the earlier selection that leads to "MenuLevels".</summary>
    public static void BuildClassic(GameContext game)
    {
        PersistentObjects.BuildLoadingScreen<LoadingScreen>(game, "LoadingScreen");
        var ui = game.CreateObject("UIManagerWorlds").AddComponent<UIManagerWorlds>();
        BuildScreen(game, ui.BtnSelectWorld, ui.BtnBackPressed);
    }

    /// <summary>"MenuWorldsPerWorld", the earliest selection that leads to the per-world lists.</summary>
    public static void BuildPerWorld(GameContext game)
    {
        PersistentObjects.BuildLoadingScreen<LoadingScreen>(game, "LoadingScreen");
        var ui = game.CreateObject("UIManager_Worlds").AddComponent<UIManager_Worlds>();
        BuildScreen(game, ui.BtnSelectWorld, ui.BtnBackPressed);
    }

    /// <summary>
    /// The managers must exist before this runs, because the two delegates are bound to them.
    /// </summary>
    static void BuildScreen(GameContext game, Action<int> openWorld, Action back)
    {
        var canvas = MenuUi.Canvas(game, "CanvasMenuWorlds", 0);
        MenuUi.Backdrop(canvas, WorldTints.ForWorld(2));
        MenuUi.Text(canvas, "TxtChooseWorld", "Choose a world", 34, MenuUi.Top, new Vector2(0, -42), new Vector2(600, 48), bold: true);
        for (int world = 1; world <= WorldLevels.WorldCount; world++)
        {
            // Five cards on the top row, four centred below.
            int row = world <= 5 ? 0 : 1;
            // Centring depends on the number of cards in the row. The pitch is 140 + 16 = 156, so
            // world 1 sits at (0 - 2) × 156 = -312 and world 6 at (0 - 1.5) × 156 = -234. The
            // split is fixed at nine worlds: a tenth would get column 4 and hang off to the right
            // at 390.
            int inRow = row == 0 ? 5 : 4;
            int column = row == 0 ? world - 1 : world - 6;
            float x = (column - (inRow - 1) / 2f) * (CardSize.X + CardGap);
            // The rows are 166 apart: the card height of 150 plus the same gap of 16 as between
            // columns.
            float y = row == 0 ? 70 : -96;
            Card(canvas, game, world, new Vector2(x, y), openWorld);
        }
        MenuUi.Button(canvas, MenuObjectNames.BtnBack, "Back", MenuUi.BottomLeft, new Vector2(92, 40), new Vector2(144, 50), back);
    }

    static void Card(GameObject canvas, GameContext game, int world, Vector2 position, Action<int> openWorld)
    {
        var theme = WorldThemes.Of(world);
        var ink = MenuUi.TextOn(theme.Card);
        int n = world;
        var card = MenuUi.Button(canvas, MenuObjectNames.BtnWorld(world), "", MenuUi.Center, position, CardSize, () => openWorld(n), theme.Card);
        // Hides the button's own empty caption, which the texts below replace. This has to come
        // before they are added, so that the search cannot pick one of them.
        card.GameObject.GetComponentInChildren<Stackyard.Runtime.UI.UiText>()!.GameObject.SetActive(false);
        var go = card.GameObject;
        MenuUi.Text(go, "TxtWorldCardNumber", world.ToString(), 64, MenuUi.Center, new Vector2(0, 24), new Vector2(120, 76), bold: true, colour: ink);
        MenuUi.Text(go, "TxtWorldCardName", theme.Name, 20, MenuUi.Center, new Vector2(0, -28), new Vector2(130, 26), bold: true, colour: ink);
        // A world with nothing stored counts as 0. The clamp keeps the text within the world's
        // size: with 12 levels, a stored 15 shows as 12 / 12.
        int passed = Math.Clamp(game.Store.GetInt(StoreKeys.HighestLevelPassed(world), 0), 0, WorldLevels.InWorld(world));
        // Shares its position and size with the progress text that follows, so move or resize both
        // together.
        MenuUi.Panel(go, "ImgWorldCardProgress", MenuUi.Center, new Vector2(0, -54), new Vector2(104, 24), Rgba.White.WithAlpha(0.8f), radius: 12);
        MenuUi.Text(go, "TxtWorldCardProgress", $"{passed} / {WorldLevels.InWorld(world)}", 16, MenuUi.Center, new Vector2(0, -54),
            new Vector2(104, 24), bold: true, colour: MenuUi.Ink);
    }
}
