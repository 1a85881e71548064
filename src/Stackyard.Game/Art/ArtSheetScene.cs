/*
 * Builds a set of scenes, one per entry of the page table, that lay out sprites for inspection.
 * Register gives each page a scene name; when that scene loads, BuildPage makes the camera,
 * canvas, label tracker and pager, then runs the page's own delegate on a SheetBuilder. The
 * builder either fits items into a grid, places UI images in canvas units, or sets up a strip of
 * level at play zoom. World sprites and canvas labels live in different spaces, so grid labels are
 * handed to ArtSheetLabels, while the UI pages position their text directly.
 */
using System.Numerics;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.Scenes;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Art;

/// <summary>
/// The art sheet: every sprite of the game in labelled grids, over several pages ("ArtSheet", "ArtSheet2", ...;
/// Left and Right turn the pages), plus pages that show the vehicles at the game's usual zoom. The vehicles are built
/// from their separate part objects at <see cref="VehicleAssemblies"/>, so the sheet also checks that the parts fit.
/// </summary>
public static class ArtSheetScene
{
    public const string Name = "ArtSheet";
    /// <summary>
    /// Half the height of the view in world units, so a sheet is 20 units high. The play-zoom pages
    /// override it on the camera with 9.5, which gives 19.
    /// </summary>
    const float SheetHalfHeight = 10f;
    const float LabelFont = 14f;
    static readonly Rgba Background = Rgba.Hex("#BFE3F5");

    /// <summary>
    /// Build is a delegate so that sprites are looked up when the page is loaded; the table itself
    /// is created with the class, when there is no game context to ask.
    /// </summary>
    sealed record Page(string Title, Action<GameContext, SheetBuilder> Build);

    /// <summary>
    /// The position in this table is the page's identity: it decides the scene name, the number in
    /// the title and the order in which the keys turn. Inserting an entry in the middle therefore
    /// renames every page after it. In the lambdas g is the game and s the builder.
    /// </summary>
    static readonly Page[] Pages =
    [
        new("Vehicles, assembled from their parts", (g, s) => s.Grid(5, AllVehicles(g))),
        new("Wheels, gears and bodies", (g, s) => s.Grid(6, Sprites(g,
            SpriteNames.WheelSmall, SpriteNames.WheelMedium, SpriteNames.WheelLarge, SpriteNames.WheelHuge,
            SpriteNames.RimSmall, SpriteNames.RimMedium, SpriteNames.RimLarge, SpriteNames.RimHuge,
            SpriteNames.GearSprocket, SpriteNames.GearIdler, SpriteNames.GearRoller,
            SpriteNames.TruckBody, SpriteNames.VanBody, SpriteNames.BigTruckBody, SpriteNames.BigTruckLoader, SpriteNames.LongTruckBody,
            SpriteNames.TrailerBody, SpriteNames.TrailerBackDoor, SpriteNames.TractorBody, SpriteNames.BulldozerBody, SpriteNames.BulldozerTrack,
            SpriteNames.CaterpillarBody, SpriteNames.CaterpillarTrack, SpriteNames.ExcavatorBody, SpriteNames.TelescopeBody,
            SpriteNames.ForkliftBody, SpriteNames.ForkliftMast, SpriteNames.ForkliftCarriage, SpriteNames.DroneBody))),
        new("Tools", (g, s) => s.Grid(6, Sprites(g,
            SpriteNames.TractorArm, SpriteNames.TractorBucket, SpriteNames.BulldozerBlade, SpriteNames.BulldozerHook,
            SpriteNames.CaterpillarArm, SpriteNames.CaterpillarBucket, SpriteNames.ExcavatorBoom, SpriteNames.ExcavatorStick,
            SpriteNames.ExcavatorBucket, SpriteNames.ExcavatorHookHolder, SpriteNames.TelescopeBoom, SpriteNames.TelescopeSegment1,
            SpriteNames.TelescopeSegment2, SpriteNames.CraneTower, SpriteNames.CraneJib, SpriteNames.CraneTrolley,
            SpriteNames.GrabOpen, SpriteNames.GrabClosed, SpriteNames.CraneHook, SpriteNames.DroneHook, SpriteNames.WreckingBall,
            SpriteNames.ChainLink, SpriteNames.Wire, SpriteNames.DronePropeller0, SpriteNames.DronePropeller1,
            SpriteNames.DronePropeller2, SpriteNames.DronePropeller3))),
        new("Selection buttons and UI glyphs (drawn by the UI)", (g, s) => s.UiGrid(9,
            SpriteNames.VehicleIcons.Concat(
            [
                SpriteNames.UiArrowLeft, SpriteNames.UiArrowRight, SpriteNames.UiArrowUp, SpriteNames.UiArrowDown,
                SpriteNames.UiGrabOpen, SpriteNames.UiGrabClosed, SpriteNames.UiHandbrakeOff, SpriteNames.UiHandbrakeOn,
                SpriteNames.UiCircleRing, SpriteNames.UiPause, SpriteNames.UiPlay, SpriteNames.UiInfo, SpriteNames.UiBack,
                SpriteNames.UiAgain, SpriteNames.UiNext, SpriteNames.UiRate, SpriteNames.UiMusicOn, SpriteNames.UiMusicOff,
                SpriteNames.UiPadlock, SpriteNames.UiDestroy, SpriteNames.UiDestroyArrow, SpriteNames.UiTrophy, SpriteNames.UiGoalFlag,
            ]).ToArray())),
        new("Selection buttons, large", (g, s) => s.UiGrid(5, SpriteNames.VehicleIcons.Take(13).Append(SpriteNames.IconDrone).Append(SpriteNames.IconTruckFlipped).ToArray(), large: true)),
        new("Cargo", (g, s) => s.Grid(6, Sprites(g,
            SpriteNames.BarrelBlue, SpriteNames.BarrelRed, SpriteNames.ContainerBlue, SpriteNames.ContainerRed,
            SpriteNames.Crate1, SpriteNames.Crate2, SpriteNames.Crate3Dark, SpriteNames.CrateTnt, SpriteNames.PalletSpecial,
            SpriteNames.Stone1, SpriteNames.Stone2, SpriteNames.Stone3, SpriteNames.LogSmall, SpriteNames.BridgePart1,
            SpriteNames.BridgePart2, SpriteNames.ConcreteBlock, SpriteNames.ConcreteBlockCracked, SpriteNames.Debris))),
        new("Target outlines, waiting and inside (drawn at 50 %)", (g, s) => s.Grid(6, Outlines(g).ToList())),
        new("Cargo at play zoom (19 units high), with outlines", (g, s) => s.CargoScene()),
        new("Scenery, goal and props", (g, s) => s.Grid(6, Sprites(g,
            SpriteNames.HillsFar, SpriteNames.HillsNear, SpriteNames.Sky, SpriteNames.GroundTile, SpriteNames.GroundRim,
            SpriteNames.GroundFill, SpriteNames.GroundPlain, SpriteNames.Rock1, SpriteNames.Rock2, SpriteNames.Cloud1, SpriteNames.Cloud2, SpriteNames.Cloud3, SpriteNames.GoalFlag,
            SpriteNames.GoalBand, SpriteNames.Water, SpriteNames.Fan0, SpriteNames.Fan1, SpriteNames.Fan2, SpriteNames.ArrowLeftRight,
            SpriteNames.ArrowUpDown, SpriteNames.Cone, SpriteNames.Barrier, SpriteNames.SignWarning, SpriteNames.Plank,
            SpriteNames.Girder, SpriteNames.PressureButton))),
        new("Level mechanisms and water", (g, s) => s.Grid(5, Sprites(g,
            MechanismSprites.BridgeDeck, MechanismSprites.SwingDeck, MechanismSprites.SwingStand, MechanismSprites.TravellingBump,
            MechanismSprites.BumpyRoad, MechanismSprites.BarrierGate, MechanismSprites.PressurePlate, MechanismSprites.PressurePit,
            MechanismSprites.ConveyorBelt, MechanismSprites.WaterBody + "_harbour", MechanismSprites.WaterBody + "_snow"))),
        new("The nine world tints", (g, s) => s.Grid(3, WorldPanels(g))),
        new("Cards: loading picture and rating prompt", (g, s) => s.UiCards(SpriteNames.UiLoadingScreen, SpriteNames.UiRatingPrompt)),
        new("At play zoom (19 units high), 1", (g, s) => s.PlayScene(1, [
            (VehicleArtKind.Truck, -12f), (VehicleArtKind.ExcavatorGrab, -4.5f), (VehicleArtKind.Bulldozer, 3.5f), (VehicleArtKind.Forklift, 10.5f)])),
        new("At play zoom (19 units high), 2", (g, s) => s.PlayScene(3, [
            (VehicleArtKind.Van, -13.5f), (VehicleArtKind.BigTruck, -5.5f), (VehicleArtKind.Tractor, 2.5f), (VehicleArtKind.Caterpillar, 10.5f)])),
        new("At play zoom (19 units high), 3", (g, s) => s.PlayScene(7, [
            (VehicleArtKind.Trailer, -13.2f), (VehicleArtKind.LongTruck, -6.5f), (VehicleArtKind.ExcavatorHook, 2.5f), (VehicleArtKind.ExcavatorTelescope, 11f)])),
        new("At play zoom (19 units high), 4", (g, s) => s.PlayScene(9, [
            (VehicleArtKind.ExcavatorWreckingBall, -11f), (VehicleArtKind.Drone, -3f), (VehicleArtKind.Crane, 2f)])),
    ];

    /// <summary>
    /// ArtSheetPager wraps around at this number, so a new table entry is reached by the keys
    /// without further changes.
    /// </summary>
    public static int PageCount => Pages.Length;

    /// <summary>
    /// The first page has no number and the second is number 2: index 0 gives "ArtSheet", index 1
    /// gives "ArtSheet2". Register and ArtSheetPager both take names from here, and a page can only
    /// be loaded while the two agree.
    /// </summary>
    public static string PageName(int index) => index == 0 ? Name : Name + (index + 1);

    public static void Register(SceneRegistry scenes)
    {
        for (int i = 0; i < Pages.Length; i++)
        {
            // A copy for each turn of the loop. The lambda runs long after the loop has ended, and
            // a captured i would by then equal Pages.Length for every page and index past the
            // table.
            int page = i;
            scenes.Register(PageName(page), game => BuildPage(game, page));
        }
    }

    static void BuildPage(GameContext game, int page)
    {
        // The order matters here: the label tracker needs the camera, the builder needs both, and
        // the page's delegate comes last because PlayScene and CargoScene replace the camera size
        // and background set below.
        var cameraObject = game.CreateObject(ObjectNames.MainCamera);
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = SheetHalfHeight;
        camera.Background = Background;
        var canvasObject = game.CreateObject("ArtSheetCanvas");
        canvasObject.AddComponent<Canvas>();
        var labels = canvasObject.AddComponent<ArtSheetLabels>();
        labels.Configure(camera);
        // The pager steps from this index, so it has to be the index of the page being built,
        // counted from zero; the title shows it counted from one.
        canvasObject.AddComponent<ArtSheetPager>().Page = page;
        var sheet = new SheetBuilder(game, camera, canvasObject, labels);
        sheet.Title($"{PageName(page)}  ({page + 1}/{Pages.Length}): {Pages[page].Title}.  Left / Right: pages");
        Pages[page].Build(game, sheet);
    }

    /// <summary>One thing to show in a grid cell: parts placed around the cell's middle, fitted to the cell.</summary>
    sealed record Item(string Label, IReadOnlyList<SheetPart> Parts, Vector2 Min, Vector2 Max, Rgba Colour);

    /// <summary>A sprite placed on the sheet, with its own scale (the wires are a unit sprite stretched along y).</summary>
    sealed record SheetPart(string Sprite, Vector2 Position, float Rotation, Vector2 Scale)
    {
        /// <summary>
        /// Assembly parts are drawn at their own size; a scale other than one is only given to
        /// wires and to the near hills of the world panels.
        /// </summary>
        public static SheetPart From(PartPlacement p) => new(p.Sprite, p.Position, p.Rotation, Vector2.One);
    }

    /// <summary>
    /// Makes one single-part item per name, with bounds centred on the origin. A name without a
    /// sprite is left out rather than leaving a gap, so the items after it move up one cell.
    /// </summary>
    static List<Item> Sprites(GameContext game, params string[] names)
    {
        var items = new List<Item>();
        foreach (var n in names)
        {
            var s = game.Sprites.Get(n);
            if (s == null) continue;
            items.Add(new Item(n, [new SheetPart(n, Vector2.Zero, 0, Vector2.One)], -s.Size / 2, s.Size / 2, Rgba.White));
        }
        return items;
    }

    /// <summary>
    /// Finds the outline names by reflection, so a new public string constant of SpriteNames whose
    /// name starts with "Outline" appears on the page by itself. IsLiteral keeps to constants,
    /// which GetRawConstantValue requires, and the cast demands that they are strings. The copies
    /// made by "with" carry half alpha, which Place hands to the renderer.
    /// </summary>
    static IEnumerable<Item> Outlines(GameContext game) =>
        typeof(SpriteNames).GetFields()
            .Where(f => f.IsLiteral && f.Name.StartsWith("Outline", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .SelectMany(n => Sprites(game, n))
            .Select(i => i with { Colour = Rgba.White.WithAlpha(0.5f) });

    /// <summary>
    /// One item per enum value, in the order of the values, so a new vehicle kind joins the page
    /// without an edit here. It does need an assembly that VehicleItem can look up.
    /// </summary>
    static List<Item> AllVehicles(GameContext game) =>
        Enum.GetValues<VehicleArtKind>().Select(k => VehicleItem(game, k)).ToList();

    static Item VehicleItem(GameContext game, VehicleArtKind kind)
    {
        // The joined drawing serves only to measure the vehicle's bounds; what appears in the cell
        // are the separate parts added below. If the two disagreed, the vehicle would sit off
        // centre or outgrow its cell.
        var whole = VehicleIconSprites.Assemble(game.Sprites, kind, "art_sheet_" + kind);
        var (min, max) = ShapeBounds.Of(whole.Shapes);
        var assembly = VehicleAssemblies.For(kind);
        var parts = new List<SheetPart>();
        // Wires go in first because the position in the list becomes the sorting order, which puts
        // them behind the parts they connect.
        foreach (var (from, to) in assembly.Wires) parts.Add(WirePart(from, to));
        parts.AddRange(assembly.Parts.Select(SheetPart.From));
        return new Item(kind.ToString(), parts, min, max, Rgba.White);
    }

    /// <summary>The unit wire sprite stretched between two points.</summary>
    static SheetPart WirePart(Vector2 from, Vector2 to)
    {
        // The wire sprite runs along y, hence the 90 degrees taken off the direction's angle. From
        // (0, 0) to (3, 0) the direction is 0 degrees, so the part is turned by -90, centred at
        // (1.5, 0) and stretched to 3 along y. A vertical wire needs no turn.
        var d = to - from;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
        return new SheetPart(SpriteNames.Wire, (from + to) / 2, angle, new Vector2(1, d.Length()));
    }

    static SheetPart P(string sprite, Vector2 at) => new(sprite, at, 0, Vector2.One);

    /// <summary>
    /// Builds a miniature landscape for each tint. Sprites that depend on the world are found by
    /// the tint's name as a suffix, while the cloud is shared by all panels. The list runs from
    /// back to front, since Grid numbers the sorting order in list order.
    /// </summary>
    static List<Item> WorldPanels(GameContext game)
    {
        var items = new List<Item>();
        foreach (var t in WorldTints.All)
        {
            string sfx = "_" + t.Name;
            // Positions are in the panel's own space of 40 by 20 units, centred on the origin,
            // matching the bounds passed to the item below. The four ground tiles stand 10 apart,
            // from -15 to 15, to span that width.
            var parts = new List<SheetPart>
            {
                P(SpriteNames.Sky + sfx, new Vector2(0, 0)),
                P(SpriteNames.Cloud2, new Vector2(-8, 6)),
                P(SpriteNames.HillsFar + sfx, new Vector2(0, -2)),
                new(SpriteNames.HillsNear + sfx, new Vector2(0, -4.5f), 0, new Vector2(4f / 3f, 1)),
                P(SpriteNames.GroundTile + sfx, new Vector2(-15, -7.5f)),
                P(SpriteNames.GroundTile + sfx, new Vector2(-5, -7.5f)),
                P(SpriteNames.GroundTile + sfx, new Vector2(5, -7.5f)),
                P(SpriteNames.GroundTile + sfx, new Vector2(15, -7.5f)),
            };
            // The number shown is the tint's place in WorldTints.All, counted from one. The bounds
            // are given by hand, so anything reaching beyond them is not counted when the panel is
            // fitted to its cell.
            items.Add(new Item($"world {WorldTints.All.ToList().IndexOf(t) + 1}: {t.Name}", parts, new Vector2(-20, -10), new Vector2(20, 10), Rgba.White));
        }
        _ = game;
        return items;
    }

    /// <summary>Places the objects of one page.</summary>
    sealed class SheetBuilder(GameContext game, Camera2D camera, GameObject canvas, ArtSheetLabels labels)
    {
        /// <summary>
        /// Half the view's width in world units: on a 16:9 screen 10 * 16 / 9, about 17.8. Grid
        /// reads it while the page is built, so resizing the window later does not lay the cells
        /// out again.
        /// </summary>
        float HalfWidth => SheetHalfHeight * game.Ui.ScreenSize.X / game.Ui.ScreenSize.Y;

        public void Title(string text)
        {
            var go = game.CreateObject("Title", canvas);
            var t = go.AddComponent<UiText>();
            t.Text = text;
            t.FontSize = 16;
            t.Wrap = false;
            // Anchor and pivot both sit at the top middle, so the title hangs 4 canvas units below
            // the upper edge whatever the screen's width. It is not given to the label tracker
            // because it follows no world point.
            t.Rect.Anchor = new Vector2(0.5f, 1f);
            t.Rect.Pivot = new Vector2(0.5f, 1f);
            t.Rect.AnchoredPosition = new Vector2(0, -4);
            t.Rect.SizeDelta = new Vector2(820, 22);
        }

        void Label(string text, Vector2 world, float widthCanvas)
        {
            var go = game.CreateObject("Label", canvas);
            var t = go.AddComponent<UiText>();
            t.Text = text;
            t.FontSize = LabelFont;
            t.Wrap = true;
            // No position is set here: ArtSheetLabels writes it on every LateUpdate from the world
            // point registered below. With the pivot at the top middle, the text hangs down from
            // that point and a second line grows away from the sprite.
            t.Rect.SizeDelta = new Vector2(widthCanvas, 36);
            t.Rect.Pivot = new Vector2(0.5f, 1f);
            labels.Add(t.Rect, world);
        }

        public void Grid(int columns, IReadOnlyList<Item> items)
        {
            // Integer division rounded up: 27 items in 6 columns give 32 / 6 = 5 rows.
            int rows = (items.Count + columns - 1) / columns;
            // The margins leave 1.2 units at the top for the title and 0.2 at the bottom, so the
            // rows share 18.6 units.
            float top = SheetHalfHeight - 1.2f, bottom = -SheetHalfHeight + 0.2f;
            float cw = 2 * HalfWidth / columns, ch = (top - bottom) / rows;
            // Converts a cell's width to canvas units for the label, 24 per world unit here. It
            // agrees with the factor ArtSheetLabels works out each frame as long as the canvas is
            // 480 units high.
            float canvasPerUnit = 480f / (2 * SheetHalfHeight);
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                int c = i % columns, r = i / columns;
                // Rows run downwards while y grows upwards, so the row offset is subtracted. The
                // extra tenth of a cell lifts the item above the cell's middle to make room for
                // its label.
                var centre = new Vector2(-HalfWidth + cw * (c + 0.5f), top - ch * (r + 0.5f) + ch * 0.1f);
                var extent = item.Max - item.Min;
                // The smaller ratio keeps the proportions and fits both directions; small items
                // are enlarged by the same rule. A world panel of 40 by 20 in a 3 by 3 grid at
                // 16:9 allows 0.25 by width and 0.19 by height, so 0.19 is used. The item's extent
                // must not be zero in either direction.
                float scale = MathF.Min(0.86f * cw / extent.X, 0.62f * ch / extent.Y);
                var root = game.CreateObject(item.Label);
                root.Transform.LocalPosition = centre;
                root.Transform.LocalScale = new Vector2(scale);
                // Moving the parts by the negative middle of the bounds centres the item on its
                // root, even when its own origin lies elsewhere, such as on the ground below a
                // vehicle. The offset is in the root's space and so is scaled with it.
                var mid = (item.Min + item.Max) / 2;
                int order = 0;
                foreach (var part in item.Parts) Place(root, part, -mid, order++, item.Colour);
                // An item reaches at most 0.31 of the cell's height below its centre, so a label
                // starting at 0.36 stays clear of it.
                Label(item.Label, centre - new Vector2(0, ch * 0.36f), cw * canvasPerUnit * 0.98f);
            }
        }

        /// <summary>
        /// Adds one sprite as a child of parent, so position, rotation and scale are relative to
        /// that object. The caller owns the numbering of order; a higher number is drawn over a
        /// lower one.
        /// </summary>
        public void Place(GameObject parent, SheetPart part, Vector2 offset, int order, Rgba colour)
        {
            var go = game.CreateObject(part.Sprite, parent);
            go.Transform.LocalPosition = part.Position + offset;
            go.Transform.LocalRotation = part.Rotation;
            go.Transform.LocalScale = part.Scale;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = part.Sprite;
            sr.SortingOrder = order;
            sr.Color = colour;
        }

        /// <summary>
        /// The counterpart of Grid for sprites drawn by the UI. It works in canvas units from the
        /// lower left corner and uses fixed sizes, so buttons are not shrunk to their cells and the
        /// column count has to leave enough room.
        /// </summary>
        public void UiGrid(int columns, IReadOnlyList<string> sprites, bool large = false)
        {
            int rows = (sprites.Count + columns - 1) / columns;
            var bounds = game.Ui.CanvasBounds;
            // The title takes up the top 26 units, 4 of gap and 22 of height, so the rows start 34
            // below the edge.
            float top = bounds.Height - 34, bottom = 6;
            float cw = bounds.Width / columns, ch = (top - bottom) / rows;
            for (int i = 0; i < sprites.Count; i++)
            {
                int c = i % columns, r = i / columns;
                // The 8 units raise the button to leave space for the label. On a canvas 480 high
                // with 3 rows, a row takes (446 - 6) / 3 = 146.7 units and the first centre lies
                // at 446 - 73.3 + 8 = 380.7.
                var centre = new Vector2(cw * (c + 0.5f), top - ch * (r + 0.5f) + 8);
                bool wide = sprites[i].StartsWith("vehicle_icon_", StringComparison.Ordinal);
                // Large wins over the name test, so every button on such a page has the same size;
                // otherwise vehicle pictures get a wider panel than the square glyphs. The icon
                // sizes below make the same choice and must stay smaller than these to leave a
                // border.
                var size = large ? new Vector2(150, 105) : wide ? new Vector2(64, 46) : new Vector2(46, 46);
                var panel = game.CreateObject("Button " + sprites[i], canvas);
                var p = panel.AddComponent<UiImage>();
                p.Color = Rgba.White.WithAlpha(0.85f);
                p.CornerRadius = 10;
                p.Outline = true;
                p.Shadow = true;
                SetRect(p.Rect, centre, size);
                var icon = game.CreateObject(sprites[i], canvas);
                var img = icon.AddComponent<UiImage>();
                img.Sprite = sprites[i];
                img.RaycastTarget = false;
                SetRect(img.Rect, centre, large ? new Vector2(140, 98) : wide ? new Vector2(56, 39) : new Vector2(34, 34));
                var label = game.CreateObject("Label", canvas);
                var t = label.AddComponent<UiText>();
                // The replacements run in sequence and the general one for underscores comes last,
                // since earlier ones look for names that contain them:
                // "vehicle_icon_excavator_wrecking_ball" becomes "exc. ball".
                t.Text = ShortLabel(sprites[i]);
                t.FontSize = LabelFont;
                t.Wrap = true;
                SetRect(t.Rect, centre - new Vector2(0, size.Y / 2 + 10), new Vector2(cw - 2, 18));
            }
        }

        public void UiCards(params string[] sprites)
        {
            var bounds = game.Ui.CanvasBounds;
            // Each card gets an equal slice of the width less 30 units of gap. Two cards on a
            // canvas 800 wide are 370 wide and 222 high, centred at 200 and 600.
            float w = bounds.Width / sprites.Length - 30;
            for (int i = 0; i < sprites.Length; i++)
            {
                var centre = new Vector2(bounds.Width * (i + 0.5f) / sprites.Length, bounds.Height / 2);
                var go = game.CreateObject(sprites[i], canvas);
                var img = go.AddComponent<UiImage>();
                img.Sprite = sprites[i];
                SetRect(img.Rect, centre, new Vector2(w, w * 0.6f));
                var label = game.CreateObject("Label", canvas);
                var t = label.AddComponent<UiText>();
                t.Text = sprites[i];
                t.FontSize = LabelFont;
                SetRect(t.Rect, centre - new Vector2(0, w * 0.3f + 16), new Vector2(w, 20));
            }
        }

        /// <summary>A button's name without its family prefix, short enough for a cell.</summary>
        static string ShortLabel(string sprite) => sprite
            .Replace("vehicle_icon_", "").Replace("ui_", "").Replace("excavator_", "exc. ")
            .Replace("_flipped", " (f)").Replace("wrecking_ball", "ball").Replace("_", " ");

        static void SetRect(UiRect rect, Vector2 canvasCentre, Vector2 size)
        {
            // Anchoring to the lower left corner makes the position an absolute canvas coordinate.
            // The pivot is left alone, so the position is the rectangle's centre only while the
            // pivot is at its middle.
            rect.Anchor = Vector2.Zero;
            rect.AnchoredPosition = canvasCentre;
            rect.SizeDelta = size;
        }

        /// <summary>A strip of level at the play zoom: sky, hills, ground and a few vehicles standing on it.</summary>
        public void PlayScene(int world, (VehicleArtKind kind, float x)[] vehicles)
        {
            // Replaces the sheet's zoom that BuildPage has set; 9.5 above and below the middle
            // shows 19 units.
            camera.OrthographicSize = 9.5f;
            var t = WorldTints.ForWorld(world);
            camera.Background = t.SkyTop;
            string sfx = "_" + t.Name;
            const float groundY = -6f;
            // Scenery counts up from -100 and must be created from back to front, because the
            // local Put gives each object the next number. Its 13 objects end at -88, well below
            // the vehicles, which start at 0.
            int order = -100;
            void Put(string sprite, Vector2 at, Vector2 scale)
            {
                var go = game.CreateObject(sprite);
                go.Transform.LocalPosition = at;
                go.Transform.LocalScale = scale;
                var sr = go.AddComponent<SpriteRenderer>();
                sr.Sprite = sprite;
                sr.SortingOrder = order++;
            }
            Put(SpriteNames.Sky + sfx, new Vector2(0, 0), new Vector2(1.2f, 1f));
            Put(SpriteNames.Cloud1, new Vector2(-9, 6.5f), Vector2.One);
            Put(SpriteNames.Cloud3, new Vector2(8, 7.2f), Vector2.One);
            Put(SpriteNames.HillsFar + sfx, new Vector2(0, groundY + 3.5f), Vector2.One);
            Put(SpriteNames.HillsNear + sfx, new Vector2(-12, groundY + 2.2f), Vector2.One);
            Put(SpriteNames.HillsNear + sfx, new Vector2(18, groundY + 2.2f), Vector2.One);
            // Five tiles 10 apart, centred 2.5 below the ground line, so that a tile 5 units high
            // has its upper edge exactly on it.
            for (int i = -2; i <= 2; i++) Put(SpriteNames.GroundTile + sfx, new Vector2(i * 10, groundY - 2.5f), Vector2.One);
            Put(SpriteNames.GoalBand, new Vector2(15.5f, groundY + 5f), Vector2.One);
            Put(SpriteNames.GoalFlag, new Vector2(16.2f, groundY + 2f), Vector2.One);
            order = 0;
            foreach (var (kind, x) in vehicles)
            {
                var root = game.CreateObject(kind.ToString());
                // Vehicle parts are measured from the ground, so the root stands on the ground
                // line and, unlike in Grid, the parts get no offset. The drone is lifted 5 units
                // to hover.
                root.Transform.LocalPosition = new Vector2(x, kind == VehicleArtKind.Drone ? groundY + 5f : groundY);
                var assembly = VehicleAssemblies.For(kind);
                // The order is never reset between vehicles: wires, parts and load continue the
                // same count, so a load is drawn over its vehicle and a later vehicle over an
                // earlier one where they overlap.
                foreach (var (from, to) in assembly.Wires) Place(root, WirePart(from, to), Vector2.Zero, order++, Rgba.White);
                foreach (var part in assembly.Parts) Place(root, SheetPart.From(part), Vector2.Zero, order++, Rgba.White);
                Cargo(kind, x, groundY, ref order);
            }
        }

        /// <summary>Every cargo kind standing on the ground at the play zoom, the outlines floating above.</summary>
        public void CargoScene()
        {
            camera.OrthographicSize = 9.5f;
            camera.Background = Palette.SkyTop;
            const float groundY = -6f;
            int order = -100;
            // Sorting orders are passed explicitly here, so the hills at -200 and the sky at -300
            // lie behind the ground although they are created after it.
            for (int i = -2; i <= 2; i++) Put(SpriteNames.GroundTile, new Vector2(i * 10, groundY - 2.5f), order++, Rgba.White);
            Put(SpriteNames.HillsNear, new Vector2(0, groundY + 2.2f), -200, Rgba.White);
            Put(SpriteNames.Sky, new Vector2(0, 0), -300, Rgba.White);
            string[] row1 = [SpriteNames.BarrelBlue, SpriteNames.BarrelRed, SpriteNames.ContainerBlue, SpriteNames.Crate1, SpriteNames.Crate2,
                SpriteNames.Crate3Dark, SpriteNames.CrateTnt, SpriteNames.PalletSpecial, SpriteNames.ConcreteBlock, SpriteNames.ConcreteBlockCracked];
            string[] row2 = [SpriteNames.ContainerRed, SpriteNames.Stone1, SpriteNames.Stone2, SpriteNames.Stone3, SpriteNames.LogSmall,
                SpriteNames.BridgePart1, SpriteNames.BridgePart2, SpriteNames.Debris];
            // The three rows have their lower edges at -6, -2.8 and 0.5. They do not share a
            // height band as long as the sprites stay under about 3 units, so each may start its
            // sorting order at 0.
            Row(row1, groundY, 0, true);
            Row(row2, groundY + 6.5f, 0, false);
            string[] outlines = [SpriteNames.OutlineBarrel, SpriteNames.OutlineBarrelInside, SpriteNames.OutlineCrate1, SpriteNames.OutlineCrate1Inside,
                SpriteNames.OutlineStone3, SpriteNames.OutlineStone3Inside, SpriteNames.OutlineLog, SpriteNames.OutlineLogInside,
                SpriteNames.OutlineBridgePart1, SpriteNames.OutlineBridgePart2Inside];
            Row(outlines, groundY + 3.2f, 0, false, 0.5f);
        }

        /// <summary>
        /// Sets sprites side by side with their lower edges on baseY, and the whole row centred on
        /// x = 0. Every name must have a sprite; unlike Sprites, this does not skip a missing one.
        /// </summary>
        void Row(string[] sprites, float baseY, int order, bool onGround, float alpha = 1f)
        {
            float gap = 0.6f;
            // Gaps lie only between sprites, one fewer than their number. Widths of 2 and 1 give 3
            // + 0.6 = 3.6, so the row starts at -1.8, has its centres at -0.8 and 1.3 and ends at
            // 1.8.
            float width = sprites.Sum(n => game.Sprites.Get(n)!.Size.X) + gap * (sprites.Length - 1);
            float x = -width / 2;
            foreach (var n in sprites)
            {
                var size = game.Sprites.Get(n)!.Size;
                Put(n, new Vector2(x + size.X / 2, baseY + size.Y / 2 + (onGround ? 0 : 0)), order++, Rgba.White.WithAlpha(alpha));
                x += size.X + gap;
            }
        }

        /// <summary>
        /// Objects made here have no parent, so the position is a world position.
        /// </summary>
        void Put(string sprite, Vector2 at, int order, Rgba colour)
        {
            var go = game.CreateObject(sprite);
            go.Transform.LocalPosition = at;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingOrder = order;
            sr.Color = colour;
        }

        /// <summary>
        /// Puts a typical load on or in a vehicle, at offsets from the point where the vehicle
        /// stands; kinds not listed get an empty load. The offsets are tuned to each assembly and
        /// need checking when its body changes. Order is passed by reference so that the next
        /// vehicle continues after the load.
        /// </summary>
        void Cargo(VehicleArtKind kind, float x, float groundY, ref int order)
        {
            (string sprite, Vector2 at)[] load = kind switch
            {
                VehicleArtKind.Truck => [(SpriteNames.Crate1, new(-1.5f, 1.55f)), (SpriteNames.BarrelBlue, new(-0.35f, 1.7f))],
                VehicleArtKind.BigTruck => [(SpriteNames.Stone3, new(-2.2f, 1.9f)), (SpriteNames.Stone1, new(-1.1f, 1.85f)), (SpriteNames.Stone2, new(-0.1f, 1.8f))],
                VehicleArtKind.Van => [(SpriteNames.CrateTnt, new(-1.0f, 1.4f))],
                VehicleArtKind.LongTruck => [(SpriteNames.ContainerRed, new(-1.2f, 1.75f))],
                VehicleArtKind.Trailer => [(SpriteNames.LogSmall, new(-0.3f, 1.23f)), (SpriteNames.Crate2, new(-0.3f, 1.86f))],
                VehicleArtKind.Forklift => [(SpriteNames.PalletSpecial, new(1.95f, 0.43f)), (SpriteNames.Crate3Dark, new(1.95f, 1.16f))],
                _ => [],
            };
            foreach (var (sprite, at) in load)
            {
                var go = game.CreateObject(sprite);
                // For the forklift at x = 10.5 on ground at -6, the pallet lands at (12.45, -5.57)
                // and the crate above it at (12.45, -4.84).
                go.Transform.LocalPosition = new Vector2(x, groundY) + at;
                var sr = go.AddComponent<SpriteRenderer>();
                sr.Sprite = sprite;
                sr.SortingOrder = order++;
            }
        }
    }
}
