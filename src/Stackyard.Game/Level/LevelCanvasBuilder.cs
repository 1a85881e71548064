/*
 * Builds the on-screen interface of a level in one pass and returns its root object. Build creates
 * the root and an unattached panel script, fills the panel's references while it makes the
 * controls, and hands root and panel to the three dialog methods. Only then does it attach the
 * panel, followed by the helper behaviours that read it. Small helpers stack on one another:
 * Element makes a placed object, Image and Text give it content, and Button, TextButton, Control
 * and VeiledCard combine those. Creation order matters, because later siblings are drawn over
 * earlier ones.
 */
using System.Numerics;
using Stackyard.Game.Level.Effects;
using Stackyard.Game.Level.Layout;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Level;

/// <summary>
/// Builds the level canvas on "TouchManager": the thirteen control buttons, the handbrake, the 27 vehicle selection
/// buttons, the red destroy button with its two arrows, pause, info, again, back and rate, the pause picture, the four
/// objective dialogs, the goal and fail dialogs and the world-and-level label, with the panel wired to all of them.
/// Canvas units: 800 × 480, y up; every element is anchored to the corner or the centre it belongs to.
/// </summary>
public static class LevelCanvasBuilder
{
    /// <summary>The name level files place it by.</summary>
    public const string PrefabName = "LevelCanvas";
    /// <summary>The label that shows the gap to the best run (written by the best run's ghost, never by the level).</summary>
    public const string GhostGapLabelName = "LblGhostGap";

    public static readonly Rgba ButtonFill = Rgba.White.WithAlpha(0.85f);
    public static readonly Rgba DestroyRed = Rgba.Hex("#E74C3C");
    public static readonly Rgba Ink = Rgba.Hex("#2B2B2B");
    /// <summary>
    /// The veil that VeiledCard falls back on when its caller names no colour, as the fail dialog
    /// does.
    /// </summary>
    public static readonly Rgba Veil = Rgba.Black.WithAlpha(0.4f);
    public static readonly Rgba PauseVeil = Rgba.Black.WithAlpha(0.5f);
    public static readonly Rgba LightVeil = Rgba.Black.WithAlpha(0.12f);
    public static readonly Rgba RecordGold = Rgba.Hex("#F5B700");

    /// <summary>
    /// Anchors are fractions of the parent, with y up. Positions are offsets from the anchor
    /// towards positive x and y, so elements on the right need a negative x and elements at the top
    /// a negative y to stay on the canvas.
    /// </summary>
    static readonly Vector2 BottomLeft = new(0, 0);
    static readonly Vector2 BottomRight = new(1, 0);
    static readonly Vector2 TopLeft = new(0, 1);
    static readonly Vector2 TopRight = new(1, 1);
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Objective dialog heights for one to four rows; all four share the three-row label's width.</summary>
    static readonly float[] InfoDialogHeights = [84, 108, 132, 156];
    public const float InfoLabelWidth = 420f;
    public const float InfoFontSize = 20f;

    /// <summary>
    /// Has the shape PrefabLibrary.RegisterCode takes in LevelPrefabs, so a level file can place
    /// the whole canvas by PrefabName.
    /// </summary>
    public static GameObject Build(GameContext game)
    {
        var root = game.CreateObject(ObjectNames.TouchManager);
        root.AddComponent<Canvas>().SortOrder = 10;
        // Created on its own rather than through AddComponent, so that its references can be
        // filled first; it joins the root once all dialogs exist.
        var tm = new TouchManagerScript();

        // Drawn first, so the circle pad's buttons sit on it.
        tm.ImgCircle = Image(root, "ImgCircle", BottomRight, new(-130, 110), new(196, 196), LevelSprites.Ring, raycast: false);

        // Positions are element centres, because the pivot is the middle unless changed. BtnLeft
        // covers x 18 to 122 and BtnRight 134 to 238, which leaves a gap of 12 between them.
        tm.BtnLeft = Control(root, "BtnLeft", BottomLeft, new(70, 62), new(104, 96), LevelSprites.ArrowLeft, ControlButton.Left);
        tm.BtnRight = Control(root, "BtnRight", BottomLeft, new(186, 62), new(104, 96), LevelSprites.ArrowRight, ControlButton.Right);
        tm.BtnLeftPanelUp = Control(root, "BtnLeftPanelUp", BottomLeft, new(300, 112), new(80, 62), LevelSprites.ArrowUp, ControlButton.LeftPanelUp);
        tm.BtnLeftPanelDown = Control(root, "BtnLeftPanelDown", BottomLeft, new(300, 42), new(80, 62), LevelSprites.ArrowDown, ControlButton.LeftPanelDown);
        tm.BtnHandbrake = Control(root, "BtnHandbrake", BottomLeft, new(400, 42), new(80, 62), LevelSprites.HandbrakeOff, ControlButton.Handbrake);

        // The four pad buttons sit 62 units from the ring's centre at (-130, 110): up is 110 + 62
        // = 172 and left is -130 - 62 = -192. Move the ring and these four together, or the pad
        // comes apart.
        tm.BtnCircleUp = Control(root, "BtnCircleUp", BottomRight, new(-130, 172), new(62, 62), LevelSprites.ArrowUp, ControlButton.CircleUp);
        tm.BtnCircleDown = Control(root, "BtnCircleDown", BottomRight, new(-130, 48), new(62, 62), LevelSprites.ArrowDown, ControlButton.CircleDown);
        tm.BtnCircleLeft = Control(root, "BtnCircleLeft", BottomRight, new(-192, 110), new(62, 62), LevelSprites.ArrowLeft, ControlButton.CircleLeft);
        tm.BtnCircleRight = Control(root, "BtnCircleRight", BottomRight, new(-68, 110), new(62, 62), LevelSprites.ArrowRight, ControlButton.CircleRight);
        // This group shares the corner with the circle pad: BtnRightPanelUp at (-60, 112) lies
        // almost on BtnCircleRight at (-68, 110). Showing both sets at once would make them
        // overlap.
        tm.BtnRightPanelUp = Control(root, "BtnRightPanelUp", BottomRight, new(-60, 112), new(80, 62), LevelSprites.ArrowUp, ControlButton.RightPanelUp);
        tm.BtnRightPanelDown = Control(root, "BtnRightPanelDown", BottomRight, new(-60, 42), new(80, 62), LevelSprites.ArrowDown, ControlButton.RightPanelDown);
        tm.BtnRightPanelUp2 = Control(root, "BtnRightPanelUp2", BottomRight, new(-150, 112), new(80, 62), LevelSprites.ArrowUp, ControlButton.RightPanelUp2);
        tm.BtnRightPanelDown2 = Control(root, "BtnRightPanelDown2", BottomRight, new(-150, 42), new(80, 62), LevelSprites.ArrowDown, ControlButton.RightPanelDown2);
        tm.BtnGrabItem = Control(root, "BtnGrabItem", BottomRight, new(-290, 52), new(84, 76), LevelSprites.GrabOpen, ControlButton.GrabItem);

        // Relies on the child name "Icon" that Button gives its picture. The panel gets this image
        // together with both textures, so the picture can be swapped without rebuilding the
        // button; renaming the child would break the lookup here and for the handbrake.
        tm.BtnGrabItemSourceImage = tm.BtnGrabItem.Transform.Find("Icon")!.GameObject.GetComponent<UiImage>();
        tm.TextureGrabOpen = LevelSprites.GrabOpen;
        tm.TextureGrabClosed = LevelSprites.GrabClosed;
        tm.BtnHandbrakeSourceImage = tm.BtnHandbrake.Transform.Find("Icon")!.GameObject.GetComponent<UiImage>();
        tm.TextureHandbrakeOff = LevelSprites.HandbrakeOff;
        tm.TextureHandbrakeOn = LevelSprites.HandbrakeOn;

        // Vehicle selection: hidden until the registry shows the ones that take part; the panel lays them out.
        var selection = new GameObject[VehicleIds.SelectableCount];
        // The index is the vehicle id: it selects the name, the icon and the slot that
        // AssignSelectionButtons reads later. All buttons start at the same spot, so they would
        // cover one another if shown before being laid out.
        for (int id = 0; id < selection.Length; id++)
        {
            // The explicit icon size replaces the square that Button would derive, which for a 150
            // × 68 button is only 68 × 0.62, about 42 units a side, too small for a wide vehicle
            // picture.
            var b = Button(root, VehicleIds.ButtonNames[id], TopLeft, new(80, -40), new(150, 68), LevelSprites.VehicleIcon(id), "", iconSize: new(132, 58));
            b.SetActive(false);
            selection[id] = b;
        }
        // Must follow the loop, since it copies the references out of the filled array.
        AssignSelectionButtons(tm, selection);

        // The x comes from the panel's own constant, so the starting place here and the panel's
        // layout share one value. An icon share of 0.5 gives a 32-unit picture on the 64-unit
        // button.
        tm.BtnDestroy = Button(root, "BtnDestroy", TopLeft, new(TouchManagerScript.DestroyButtonXFewVehicles, -40), new(64, 64),
            LevelSprites.Destroy, ControlKeys.Hint(ControlKeys.Destroy), fill: DestroyRed, iconShare: 0.5f);
        // Each arrow rests beside the button and its direction leads back to it: the first from
        // the right, the second from below. The rotation is the angle of that direction in
        // degrees, counted anticlockwise from the right, so (-1, 0) is 180 and (0, 1) is 90.
        tm.destroyBtnAnim = Arrow(tm.BtnDestroy, "destroyBtnAnim", new(64, 0), new(-1, 0), 180);
        tm.destroyBtnAnim2 = Arrow(tm.BtnDestroy, "destroyBtnAnim2", new(0, -62), new(0, 1), 90);

        // Right-aligned under the top-right buttons, clear of the dialog cards in the middle.
        var label = Text(root, "txtWorldLevel", TopRight, new(-14, -88), new(300, 26), "", 18, Ink, bold: true);
        // With the pivot on the right edge, -14 is the margin to the canvas edge. With a centre
        // pivot, half of the 300-unit label would lie right of that point and 136 units of it
        // would fall off the canvas.
        label.GetComponent<UiRect>()!.Pivot = new(1, 0.5f);
        tm.txtWorldLevel = label.GetComponent<UiText>();
        tm.txtWorldLevel!.Align = TextAlign.Right;
        // The gap to the best run, under it; empty (but always there) until a ghost of the best run writes it.
        var gap = Text(root, GhostGapLabelName, TopRight, new(-14, -112), new(300, 24), "", 18, Ink, bold: true);
        // Same right-edge pivot as the label above, so the two line up. The panel gets no
        // reference to this one; its public name is the way to find it.
        gap.GetComponent<UiRect>()!.Pivot = new(1, 0.5f);
        gap.GetComponent<UiText>()!.Align = TextAlign.Right;

        // The pause card: the veil dims the play and its buttons and catches the pointer; Resume, Again and Back sit on
        // an opaque card that reads on every world's background.
        tm.ImgPaused = VeiledCard(root, "ImgPaused", new(420, 210), PauseVeil);
        // VeiledCard returns the veil, so the card is looked up by its fixed child name. The title
        // and buttons become children of the card and therefore appear and disappear with
        // ImgPaused, unlike the parts of the goal and fail dialogs.
        var pauseCard = tm.ImgPaused.Transform.Find("Card")!.GameObject;
        Text(pauseCard, "Label", Centre, new(0, 62), new(380, 44), "Paused", 30, Ink, bold: true);
        // A step of 132 with a width of 124 leaves gaps of 8; the row spans -194 to 194, inside
        // the card's -210 to 210.
        tm.BtnPauseResume = TextButton(pauseCard, "BtnPauseResume", new(-132, -34), new(124, 58), "Resume", ControlKeys.Hint(ControlKeys.Pause));
        tm.BtnPauseAgain = TextButton(pauseCard, "BtnPauseAgain", new(0, -34), new(124, 58), "Again", ControlKeys.Hint(ControlKeys.Again));
        tm.BtnPauseBack = TextButton(pauseCard, "BtnPauseBack", new(132, -34), new(124, 58), "Back", ControlKeys.Hint(ControlKeys.Back));

        // The top-right row steps 64 units to the left for each 56-unit button, again leaving gaps
        // of 8. A further button would go at x -360.
        tm.BtnPaused = Button(root, "BtnPaused", TopRight, new(-40, -40), new(56, 56), LevelSprites.Pause, ControlKeys.Hint(ControlKeys.Pause));
        tm.BtnInfo = Button(root, "BtnInfo", TopRight, new(-104, -40), new(56, 56), LevelSprites.Info, ControlKeys.Hint(ControlKeys.Info));
        tm.BtnAgain = Button(root, "BtnAgain", TopRight, new(-168, -40), new(56, 56), LevelSprites.Again, ControlKeys.Hint(ControlKeys.Again));
        tm.BtnBack = Button(root, "BtnBack", TopRight, new(-232, -40), new(56, 56), LevelSprites.Back, ControlKeys.Hint(ControlKeys.Back));
        tm.BtnRate = Button(root, "BtnRate", TopRight, new(-296, -40), new(56, 56), LevelSprites.Rate, "");

        // The dialogs come after the controls so that they are drawn over them.
        BuildObjectiveDialogs(root, tm);
        BuildGoalDialog(root, tm);
        BuildFailDialog(root, tm);

        // Attaches the instance filled above instead of creating a new one, so the root carries
        // the same panel that the behaviours below receive.
        root.AddComponent(tm);
        root.AddComponent<ObjectiveCardPlacement>().Panel = tm;
        root.AddComponent<LevelEffects>().Panel = tm;
        var marker = root.AddComponent<SwitchMarker>();
        // SwitchMarker looks up its camera through Panel in Start, so Panel has to be set before
        // Start runs. Without a camera the marker keeps its arrow hidden.
        marker.Panel = tm;
        // The bottom-left anchor is required: SwitchMarker writes canvas coordinates measured from
        // that corner, and a centre anchor would shift the arrow by half the canvas. It ignores
        // the pointer so that it cannot block a button it passes over. The zero position is never
        // seen, because the marker places the arrow before showing it.
        var arrow = Image(root, "ImgSwitchMarker", BottomLeft, Vector2.Zero, new(30, 30), LevelSprites.ArrowDown, raycast: false);
        arrow.SetActive(false);
        marker.Arrow = arrow.GetComponent<UiImage>();
        root.AddComponent<WinCelebration>().Panel = tm;
        root.AddComponent<CargoSettleFlash>().Panel = tm;
        return root;
    }

    /// <summary>
    /// Makes one card for each number of text rows, with index i standing for i + 1 rows, and
    /// leaves all of them hidden. Names, heights, cards and labels share that index, so they must
    /// keep the same order.
    /// </summary>
    static void BuildObjectiveDialogs(GameObject root, TouchManagerScript tm)
    {
        var dialogs = new GameObject[4];
        var labels = new UiText[4];
        string[] names = ["OneRow", "TwoRow", "ThreeRow", "FourRow"];
        for (int i = 0; i < 4; i++)
        {
            // Subtracting half the height keeps the top edge fixed while the card grows downwards:
            // a height of 84 puts the centre at y 38 and 156 puts it at 2, and both give a top of
            // 80.
            float h = InfoDialogHeights[i];
            // The card's top edge sits 160 units below the canvas top, under the second row of selection buttons.
            var card = Image(root, "DlgLevelInfo" + names[i], Centre, new(0, 80 - h / 2), new(InfoLabelWidth + 120, h), "", colour: Rgba.White);
            Card(card);
            // The shift of -46 makes room for the close button. On the 540-wide card the label
            // spans -256 to 164 from the centre, while the button starts at 270 - 8 - 92 = 170.
            labels[i] = Text(card, "LblLevelInfo" + names[i], Centre, new(-46, 0), new(InfoLabelWidth, h - 16), "", InfoFontSize, Ink).GetComponent<UiText>()!;
            var close = Button(card, "BtnDlgInfoClose", TopRight, new(-8, -8), new(92, 40), "", ControlKeys.Hint(ControlKeys.CloseDialog));
            // Pivoting on the button's own top-right corner turns (-8, -8) into an even margin
            // inside the card's corner.
            close.GetComponent<UiRect>()!.Pivot = new(1, 1);
            // The label sits right of the key hint in the corner.
            Text(close, "Text", Centre, new(16, -2), new(52, 36), "OK", 18, Ink, bold: true);
            // The four close buttons have the same name, so the panel gets them as a list rather
            // than by name.
            tm.ListOfDlgInfoCloseBtns.Add(close);
            card.SetActive(false);
            dialogs[i] = card;
        }
        (tm.DlgLevelInfoOneRow, tm.DlgLevelInfoTwoRow, tm.DlgLevelInfoThreeRow, tm.DlgLevelInfoFourRow) = (dialogs[0], dialogs[1], dialogs[2], dialogs[3]);
        (tm.LblLevelInfoOneRow, tm.LblLevelInfoTwoRow, tm.LblLevelInfoThreeRow, tm.LblLevelInfoFourRow) = (labels[0], labels[1], labels[2], labels[3]);
    }

    /// <summary>
    /// The texts and buttons are siblings of the veil, not its children. They must be created after
    /// it to be drawn on top, and each must be shown and hidden on its own.
    /// </summary>
    static void BuildGoalDialog(GameObject root, TouchManagerScript tm)
    {
        // A light veil: the camera frames the result beside the card, and it should read through.
        tm.DlgGoalBGImg = VeiledCard(root, "DlgGoalBGImg", new(460, 320), LightVeil);
        tm.DlgGoalLblText = Text(root, "DlgGoalLblText", Centre, new(0, 112), new(420, 40), "Level complete!", 28, Ink, bold: true);
        tm.DlgGoalLblTimeText = Text(root, "DlgGoalLblTimeText", Centre, new(0, 66), new(420, 28), "Your time", 20, Ink);
        tm.DlgGoalLblTimeDigitsText = Text(root, "DlgGoalLblTimeDigitsText", Centre, new(0, 24), new(420, 48), "0:00:0", 36, Ink, bold: true).GetComponent<UiText>();
        tm.DlgGoalLblTimeNewRecordText = Text(root, "DlgGoalLblTimeNewRecordText", Centre, new(0, -22), new(420, 32), "New record!", 24, RecordGold, bold: true);
        // Buttons 100 wide at a step of 110 span -215 to 215, inside the 460-wide card's -230 to
        // 230.
        tm.DlgGoalBtnBack = TextButton(root, "DlgGoalBtnBack", new(-165, -100), new(100, 58), "Back", ControlKeys.Hint(ControlKeys.Back));
        tm.DlgGoalBtnAgain = TextButton(root, "DlgGoalBtnAgain", new(-55, -100), new(100, 58), "Again", ControlKeys.Hint(ControlKeys.Again));
        tm.DlgGoalBtnWatch = TextButton(root, "DlgGoalBtnWatch", new(55, -100), new(100, 58), "Watch", ControlKeys.Hint(ControlKeys.Watch));
        tm.DlgGoalBtnNext = TextButton(root, "DlgGoalBtnNext", new(165, -100), new(100, 58), "Next", ControlKeys.Hint(ControlKeys.Next));
        // Hiding the veil would leave its siblings visible, so each part is switched off here. A
        // part added to this dialog has to be added to this list too, or it shows from the start
        // of the level.
        foreach (var part in (ReadOnlySpan<GameObject?>)[tm.DlgGoalBGImg, tm.DlgGoalLblText, tm.DlgGoalLblTimeText, tm.DlgGoalLblTimeDigitsText?.GameObject,
                     tm.DlgGoalLblTimeNewRecordText, tm.DlgGoalBtnBack, tm.DlgGoalBtnAgain, tm.DlgGoalBtnWatch, tm.DlgGoalBtnNext])
            part?.SetActive(false);
    }

    /// <summary>
    /// Laid out like the goal dialog, with loose siblings over a veiled card, but with the darker
    /// default veil.
    /// </summary>
    static void BuildFailDialog(GameObject root, TouchManagerScript tm)
    {
        tm.DlgFailBGImg = VeiledCard(root, "DlgFailBGImg", new(420, 230));
        tm.DlgFailLblText = Text(root, "DlgFailLblText", Centre, new(0, 50), new(380, 40), "Level failed", 28, Ink, bold: true);
        // Empty until a reason is known. LevelFailure.Fail passes its reason to the panel before
        // it starts the camera shake that leads to this dialog.
        tm.DlgFailLblReason = Text(root, "DlgFailLblReason", Centre, new(0, 14), new(380, 30), "", 20, Ink).GetComponent<UiText>();
        tm.DlgFailBtnAgain = TextButton(root, "DlgFailBtnAgain", new(-80, -50), new(136, 58), "Again", ControlKeys.Hint(ControlKeys.Again));
        tm.DlgFailBtnExit = TextButton(root, "DlgFailBtnExit", new(80, -50), new(136, 58), "Exit", ControlKeys.Hint(ControlKeys.Back));
        // The same rule as in the goal dialog: each sibling has to be listed here to start hidden.
        foreach (var part in (ReadOnlySpan<GameObject?>)[tm.DlgFailBGImg, tm.DlgFailLblText, tm.DlgFailLblReason?.GameObject, tm.DlgFailBtnAgain, tm.DlgFailBtnExit])
            part?.SetActive(false);
    }

    /// <summary>
    /// Copies each button to the panel field for its vehicle, indexed by the VehicleIds constants
    /// so that the result does not depend on the order of the ids. The array needs a slot for each
    /// id used here. A new selectable vehicle needs a line of its own, otherwise its button is
    /// built but the panel cannot reach it.
    /// </summary>
    static void AssignSelectionButtons(TouchManagerScript tm, GameObject[] b)
    {
        tm.BtnBigTruck = b[VehicleIds.BigTruck];
        tm.BtnBulldozer = b[VehicleIds.Bulldozer];
        tm.BtnCaterpillar = b[VehicleIds.Caterpillar];
        tm.BtnCrane = b[VehicleIds.Crane];
        tm.BtnExcavatorWithGrab = b[VehicleIds.ExcavatorWithGrab];
        tm.BtnExcavatorWithHook = b[VehicleIds.ExcavatorWithHook];
        tm.BtnExcavatorWithTelescope = b[VehicleIds.ExcavatorWithTelescope];
        tm.BtnExcavatorWithWreckingBall = b[VehicleIds.ExcavatorWithWreckingBall];
        tm.BtnForklift = b[VehicleIds.Forklift];
        tm.BtnLongTruck = b[VehicleIds.LongTruck];
        tm.BtnTractor = b[VehicleIds.Tractor];
        tm.BtnTruck = b[VehicleIds.Truck];
        tm.BtnVan = b[VehicleIds.Van];
        tm.BtnBigTruckFlipped = b[VehicleIds.BigTruckFlipped];
        tm.BtnBulldozerFlipped = b[VehicleIds.BulldozerFlipped];
        tm.BtnCaterpillarFlipped = b[VehicleIds.CaterpillarFlipped];
        tm.BtnCraneFlipped = b[VehicleIds.CraneFlipped];
        tm.BtnExcavatorWithGrabFlipped = b[VehicleIds.ExcavatorWithGrabFlipped];
        tm.BtnExcavatorWithHookFlipped = b[VehicleIds.ExcavatorWithHookFlipped];
        tm.BtnExcavatorWithTelescopeFlipped = b[VehicleIds.ExcavatorWithTelescopeFlipped];
        tm.BtnExcavatorWithWreckingBallFlipped = b[VehicleIds.ExcavatorWithWreckingBallFlipped];
        tm.BtnForkliftFlipped = b[VehicleIds.ForkliftFlipped];
        tm.BtnLongTruckFlipped = b[VehicleIds.LongTruckFlipped];
        tm.BtnTractorFlipped = b[VehicleIds.TractorFlipped];
        tm.BtnTruckFlipped = b[VehicleIds.TruckFlipped];
        tm.BtnVanFlipped = b[VehicleIds.VanFlipped];
        tm.BtnDrone = b[VehicleIds.Drone];
    }

    // ---- element helpers ----

    static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The object is created under its parent and in the parent's game, so its anchor refers to
        // the parent's rectangle. The anchor is a single point here, which makes SizeDelta the
        // plain width and height.
        var go = parent.Game.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>
    /// Makes an element fill its parent. With the anchors on opposite corners, SizeDelta counts as
    /// extra size beyond the parent, so zero means an exact fit. The element must already have a
    /// UiRect.
    /// </summary>
    static void Stretch(GameObject go)
    {
        var rect = go.GetComponent<UiRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// Images catch the pointer unless told otherwise, which suits veils and cards. Pictures that
    /// only decorate or lie on a button pass raycast: false so that presses reach what is beneath
    /// them.
    /// </summary>
    static GameObject Image(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite,
        bool raycast = true, Rgba? colour = null)
    {
        var go = Element(parent, name, anchor, position, size);
        var img = go.AddComponent<UiImage>();
        img.Sprite = sprite;
        img.Color = colour ?? Rgba.White;
        img.RaycastTarget = raycast;
        return go;
    }

    /// <summary>
    /// Gives an existing image the card look; the object must already carry a UiImage.
    /// </summary>
    static void Card(GameObject go)
    {
        var img = go.GetComponent<UiImage>()!;
        img.CornerRadius = 14;
        img.Outline = true;
        img.Shadow = true;
    }

    /// <summary>A full-screen 40 % veil that catches every pointer, with a white card in its middle.</summary>
    static GameObject VeiledCard(GameObject root, string name, Vector2 cardSize, Rgba? veilColour = null)
    {
        // The zero size is only a start, since Stretch fits the veil to the root straight away.
        // Keeping the default raycast is what makes it catch the pointer.
        var veil = Image(root, name, Centre, Vector2.Zero, Vector2.Zero, "", colour: veilColour ?? Veil);
        Stretch(veil);
        // A child of the veil, so it is shown and hidden with it. Build finds the pause card by
        // this name.
        var card = Image(veil, "Card", Centre, Vector2.Zero, cardSize, "", colour: Rgba.White);
        Card(card);
        return veil;
    }

    /// <summary>
    /// Returns the object rather than the UiText, so callers that need to change the text later
    /// fetch the component themselves.
    /// </summary>
    static GameObject Text(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize,
        Rgba colour, bool bold = false)
    {
        var go = Element(parent, name, anchor, position, size);
        var t = go.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = colour;
        t.Bold = bold;
        return go;
    }

    /// <summary>A rounded button, white at 85 % with the dark rim, and its picture and key hint.</summary>
    static GameObject Button(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string icon, string keyHint,
        Rgba? fill = null, Vector2? iconSize = null, float iconShare = 0.62f)
    {
        var go = Element(parent, name, anchor, position, size);
        var img = go.AddComponent<UiImage>();
        img.Color = fill ?? ButtonFill;
        img.CornerRadius = 10;
        img.Outline = true;
        img.Shadow = true;
        go.AddComponent<UiButton>().KeyHint = keyHint;
        // Without an icon name there is no "Icon" child at all; TextButton uses this and puts a
        // label there instead.
        if (icon.Length > 0)
        {
            // The icon is a square taken from the shorter side so that it fits in both directions:
            // a 104 × 96 button gets 96 × 0.62 = 59.5 units. An explicit iconSize overrides it.
            float side = MathF.Min(size.X, size.Y) * iconShare;
            Image(go, "Icon", Centre, Vector2.Zero, iconSize ?? new Vector2(side, side), icon, raycast: false);
        }
        return go;
    }

    /// <summary>
    /// A button for a driving or tool control; its key hint is looked up from the control's default
    /// key, so callers pass no hint.
    /// </summary>
    static GameObject Control(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string icon, ControlButton control) =>
        Button(parent, name, anchor, position, size, icon, ControlKeys.Hint(ControlKeys.Default(control)));

    /// <summary>
    /// Anchored to the centre of whatever parent it gets: the card for the pause buttons, the
    /// canvas for the goal and fail buttons. The label takes the button's full size, so its text is
    /// centred on the button.
    /// </summary>
    static GameObject TextButton(GameObject root, string name, Vector2 position, Vector2 size, string label, string keyHint)
    {
        var b = Button(root, name, Centre, position, size, "", keyHint);
        Text(b, "Text", Centre, Vector2.Zero, size, label, 22, Ink, bold: true);
        return b;
    }

    /// <summary>
    /// The arrow is a child of the destroy button, so it moves and hides with it. Its resting place
    /// is given both to the rectangle and to the animation, which must agree for the movement to
    /// start where the arrow is placed. It stays hidden until something activates it.
    /// </summary>
    static GameObject Arrow(GameObject destroyButton, string name, Vector2 rest, Vector2 towards, float rotation)
    {
        var arrow = Image(destroyButton, name, Centre, rest, new(44, 44), LevelSprites.DestroyArrow, raycast: false);
        arrow.Transform.LocalRotation = rotation;
        var anim = arrow.AddComponent<DestroyBtnArrowAnim>();
        anim.RestPosition = rest;
        anim.Direction = towards;
        arrow.SetActive(false);
        return arrow;
    }
}
