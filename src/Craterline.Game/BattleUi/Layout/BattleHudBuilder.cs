/*
 * Builds the in-battle user interface in code and returns its views in a BattleHud, leaving game
 * logic to be wired by the caller. Build creates one canvas, then calls a private method per area
 * in back-to-front order; the settings window and exit confirmation go on a second canvas with a
 * higher sort order. Each of those methods creates images and texts, adds the view component,
 * fills its fields and, where the view needs it, calls Init and then hides it. The two template
 * methods describe tank widgets and damage numbers that are made later, as needed. No state is
 * kept between calls.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Controls;
using Craterline.Game.BattleUi.DamageNumbers;
using Craterline.Game.BattleUi.Weapons;
using Craterline.Game.Lobby.Settings;

namespace Craterline.Game.BattleUi.Layout;

/// <summary>
/// Lays out the battle screen for a 1920×1080 reference (the canvas scales it to fit the window, never cutting the
/// reference's width or height, see <see cref="CanvasExpandFit"/>): tank widgets under
/// everything, the whose-turn label at the top, the selected weapon and the fuel bar at the bottom centre, the move
/// stick bottom left, the aim stick's area, fire and end-turn bottom right, settings top right, and the weapon panel
/// and the windows over all.
/// </summary>
public static class BattleHudBuilder
{
    /// <summary>Weapon-panel slots: more than the ten launchers, so empty slots show covered.</summary>
    public const int WeaponSlots = 12;

    /// <summary>Canvas units from the right and bottom edges to the aim stick's resting centre.</summary>
    public static readonly Vector2 AimRest = new(-250f, 250f);

    /// <summary>Size of the aim stick's press area, anchored at the bottom-right corner.</summary>
    public static readonly Vector2 AimAreaSize = new(560f, 640f);

    /// <summary>The move stick's centre from the bottom-left corner.</summary>
    public static readonly Vector2 MoveStickCentre = new(250f, 230f);

    /// <summary>
    /// Diameter of both stick bases, in canvas units. The move stick is centred at x 250, so it
    /// ends at 400, while the selected-weapon button starts at 660 - 220 = 440; a size above 380
    /// would make the two overlap.
    /// </summary>
    public const float StickSize = 300f;

    /// <summary>
    /// The centre of the selected-weapon button and the fuel bar, from the bottom-left corner: right of the move stick,
    /// so that on a narrower window (4:3) they still clear the fire button, which keeps to the right edge.
    /// </summary>
    public static readonly Vector2 BottomRowLeft = new(660f, 0f);

    /// <summary>
    /// The whose-turn label at the top centre: narrow enough to stay clear of the team list at the top left and the
    /// settings button at the top right, wide enough for the longest side name.
    /// </summary>
    public static readonly Vector2 TurnLabelSize = new(800f, 110f);

    /// <summary>
    /// Serves as an anchor (the middle of the parent) and as a pivot. With this pivot a position
    /// names the element's centre whatever its anchor: the turn label, 110 high at y -150 from the
    /// top edge, covers 95 to 205 units below that edge.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <exception cref="KeyNotFoundException">A sprite the screen needs is missing from <paramref name="sprites"/>.</exception>
    public static BattleHud Build(GameScene scene, SpriteLibrary sprites, int sortOrder = 10)
    {
        // The caller's sort order applies to this canvas only. It has to stay below
        // SettingsSortOrder (40) for the settings window to cover the battle screen.
        var canvas = UiObjects.CreateCanvas(scene, "Battle HUD", sortOrder);
        canvas.GameObject.AddComponent<CanvasExpandFit>();
        var root = canvas.Transform;
        // Siblings draw in creation order, so the order of the calls from here on is the stacking
        // order: tank widgets first and lowest, the weapon panel last and over the controls.
        // Moving a call changes what covers what.
        var infos = UiObjects.CreateStretched(root, "Vehicle Infos").Transform;
        var turnLabel = BuildTurnLabel(root);
        var fuel = BuildFuelBar(root, sprites);
        var panel = BuildControlPanel(root, sprites);
        var weaponButton = BuildWeaponButton(root, sprites);
        var (weaponPanel, slots) = BuildWeaponPanel(root, sprites);
        // Takes the scene instead of the root because it makes a canvas of its own; hiding or
        // removing the battle canvas therefore leaves the settings gear in place.
        var (settings, interrupt, sound, vibration) = BuildSettings(scene, sprites);
        // A plain scene object outside the canvas: the numbers are world text placed by world
        // position, so they must not inherit the canvas's scale.
        var numbers = scene.CreateObject("Damage Numbers").Transform;
        return new BattleHud
        {
            Canvas = canvas,
            ControlPanel = panel,
            TurnLabel = turnLabel,
            FuelIndicator = fuel,
            WeaponPanel = weaponPanel,
            WeaponButtons = slots,
            WeaponButton = weaponButton,
            SettingsPanel = settings,
            InterruptPanel = interrupt,
            SoundButton = sound,
            VibrationButton = vibration,
            VehicleInfoParent = infos,
            VehicleInfoTemplate = VehicleInfoTemplate(sprites),
            DamageNumberParent = numbers,
            DamageNumberTemplate = DamageNumberTemplate(),
        };
    }

    /// <summary>The name and HP bar over a tank.</summary>
    public static ITemplate<UiVehicleInfo> VehicleInfoTemplate(SpriteLibrary sprites) => new Template<UiVehicleInfo>("Vehicle Info", root =>
    {
        // The name and the bar are children of this one rect, so moving the root moves both
        // together.
        var rect = root.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, new Vector2(200f, 70f), Vector2.Zero, Centre);
        var name = UiObjects.CreateText(root.Transform, "Name", Centre, new Vector2(260f, 40f), new Vector2(0f, 18f), "", 30f, HudArt.Text);
        name.Alignment = TextAlignment.MiddleCenter;
        name.Bold = true;
        // Without wrapping, a long name stays on one line and shrinks to the 260 units of its box
        // instead of running down over the HP bar.
        name.Wrap = false;
        name.ShrinkToFit = true;
        name.RectTransform.Pivot = Centre;
        // Looked up inside the delegate, so a missing sprite shows up when the template runs it.
        var bar = sprites.Get("ui_bar");
        var back = UiObjects.CreateImage(root.Transform, "HP Back", Centre, new Vector2(150f, 18f), new Vector2(0f, -16f), HudArt.HpBack, bar);
        back.RectTransform.Pivot = Centre;
        back.RaycastTarget = false;
        // Same centre as the backing but 142×12 inside 150×18, which leaves a rim of 4 units at
        // the sides and 3 above and below.
        var fill = UiObjects.CreateImage(root.Transform, "HP", Centre, new Vector2(142f, 12f), new Vector2(0f, -16f), HudArt.HpFill, bar);
        fill.RectTransform.Pivot = Centre;
        // Horizontal fill is what lets FillAmount stand for the HP fraction: 1 draws the whole
        // bar, 0.5 half of its width.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        var info = root.AddComponent<UiVehicleInfo>();
        info.vehicleName = name;
        info.HpSlider = fill;
        info.anchor = root.AddComponent<WorldAnchor>();
        return info;
    });

    /// <summary>Start height of a damage number above the tank, world units: above its widget at the battle zoom.</summary>
    public const float DamageNumberOffsetY = 2.8f;

    /// <summary>A floating damage number: world text that rises for 1.2 s from above the tank's widget.</summary>
    public static ITemplate<DamageFx> DamageNumberTemplate() => new Template<DamageFx>("Damage Number", root =>
    {
        var text = root.AddComponent<TextRenderer>();
        text.FontSize = 0.8f;
        text.Outline = true;
        // The overlay layer keeps the number in front of the battlefield's sprites.
        text.SortingLayer = SortingLayers.Overlay;
        var fx = root.AddComponent<DamageFx>();
        // Must be set here: DamageFx.Show writes the text and colour through this field without a
        // null check.
        fx.text = text;
        // Together with the timer this gives the height of the rise: 1.2 units per second for 1.2
        // s is about 1.44 units, so a number travels from 2.8 to roughly 4.24 above the hit point
        // before it goes back to its pool.
        fx.speed = 1.2f;
        fx.activeTimer = 1.2f;
        // Clear of the tank's name and HP widget, which is screen-space and so draws over world text.
        fx.offsetY = DamageNumberOffsetY;
        return fx;
    });

    /// <summary>
    /// Builds the label as a group holding a backing strip and a text. Strip and text share one
    /// CanvasGroup, so the label fades as a whole through a single alpha.
    /// </summary>
    private static UiPlayerTurnLabel BuildTurnLabel(Transform root)
    {
        var element = UiObjects.CreateElement(root, "Turn Label", new Vector2(0.5f, 1f), TurnLabelSize, new Vector2(0f, -150f));
        element.Pivot = Centre;
        var group = element.GameObject.AddComponent<CanvasGroup>();
        // The label is for reading only; presses on it go through to what lies beneath.
        group.BlocksRaycasts = false;
        var back = UiObjects.CreateImage(element.Transform, "Back", Centre, TurnLabelSize, Vector2.Zero, HudArt.PanelBack, null);
        back.RectTransform.Pivot = Centre;
        back.RaycastTarget = false;
        // Inset from the strip's ends, so a long name shrunk to fit keeps a margin.
        var text = UiObjects.CreateText(element.Transform, "Text", Centre, TurnLabelSize - new Vector2(40f, 0f), Vector2.Zero, "", 56f, HudArt.Text);
        text.RectTransform.Pivot = Centre;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Bold = true;
        // One line only: a long side name shrinks to the 760 units left inside the strip rather
        // than breaking into a second line.
        text.Wrap = false;
        text.ShrinkToFit = true;
        var label = element.GameObject.AddComponent<UiPlayerTurnLabel>();
        label.canvasGroup = group;
        label.turnText = text;
        // Starts invisible, so no empty strip shows before the first turn is announced.
        group.Alpha = 0f;
        return label;
    }

    /// <summary>
    /// Builds the bar just above the selected-weapon button. Its centre is at (690, 228); the
    /// button is centred at y 110 and 130 high, so it ends at 175, and the fuel icon, the tallest
    /// part here, starts at 204.
    /// </summary>
    private static UiFuelIndicator BuildFuelBar(Transform root, SpriteLibrary sprites)
    {
        var bar = sprites.Get("ui_bar");
        var element = UiObjects.CreateElement(root, "Fuel", Vector2.Zero, new Vector2(520f, 44f), BottomRowLeft + new Vector2(30f, 228f));
        element.Pivot = Centre;
        // Anchored to the element's left edge and centred on it, so half of the icon sticks out to
        // the left. The backing is shifted 30 to the right to make room: it starts 70 units from
        // that edge, 46 clear of the icon.
        var icon = UiObjects.CreateImage(element.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(48f, 48f), new Vector2(0f, 0f), Color.ParseHex("#F5A623"), sprites.Get("ui_fuel_icon"));
        icon.RectTransform.Pivot = Centre;
        icon.RaycastTarget = false;
        var back = UiObjects.CreateImage(element.Transform, "Back", new Vector2(0.5f, 0.5f), new Vector2(440f, 30f), new Vector2(30f, 0f), HudArt.FuelBack, bar);
        back.RectTransform.Pivot = Centre;
        back.RaycastTarget = false;
        // White, so that a colour taken from the gradient appears unaltered if the image is tinted
        // by multiplication.
        var fill = UiObjects.CreateImage(element.Transform, "Fill", new Vector2(0.5f, 0.5f), new Vector2(430f, 20f), new Vector2(30f, 0f), Color.White, bar);
        fill.RectTransform.Pivot = Centre;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var view = element.GameObject.AddComponent<UiFuelIndicator>();
        view.FuelSlider = fill;
        view.GradientColor = HudArt.FuelGradient();
        // Comes after the image and gradient are assigned, because showing a value needs them. The
        // bar reads empty until the fuel relay sends the acting tank's fraction.
        view.SetFuelValue(0f);
        return view;
    }

    /// <summary>
    /// Puts both sticks, fire and end-turn under one CanvasGroup, which UiJoysticControlPanel shows
    /// or hides as a unit when input is blocked. The fuel bar and weapon button are children of the
    /// root instead, so blocking input does not hide them.
    /// </summary>
    private static UiJoysticControlPanel BuildControlPanel(Transform root, SpriteLibrary sprites)
    {
        var area = UiObjects.CreateStretched(root, "Control Panel");
        var group = area.GameObject.AddComponent<CanvasGroup>();

        // Move stick: horizontal only, it drives left or right.
        var moveBack = UiObjects.CreateImage(area.Transform, "Move Stick", Vector2.Zero, new Vector2(StickSize), MoveStickCentre, HudArt.Stick, sprites.Get("ui_stick_base"));
        moveBack.RectTransform.Pivot = Centre;
        var moveHandle = UiObjects.CreateImage(moveBack.Transform, "Handle", Centre, new Vector2(130f), Vector2.Zero, HudArt.Stick, sprites.Get("ui_stick_handle"));
        // The handle lets presses through to the base, which carries the joystick component and
        // has to receive the drag.
        moveHandle.RaycastTarget = false;
        var move = moveBack.GameObject.AddComponent<FixedJoystick>();
        move.background = moveBack.RectTransform;
        move.handle = moveHandle.RectTransform;
        move.axisOptions = AxisOptions.Horizontal;

        // Aim stick: a press anywhere in its area brings the stick under the finger.
        var aimArea = UiObjects.CreateImage(area.Transform, "Aim Area", new Vector2(1f, 0f), AimAreaSize, Vector2.Zero, Color.Clear, null);
        aimArea.RectTransform.Pivot = new Vector2(1f, 0f);
        var aimBack = UiObjects.CreateImage(aimArea.Transform, "Aim Stick", new Vector2(1f, 0f), new Vector2(StickSize), AimRest, HudArt.AimStick, sprites.Get("ui_stick_base"));
        // Neither the stick's base nor its handle takes presses. The transparent area behind them
        // does, so a press on the drawn stick and one beside it are handled alike.
        aimBack.RaycastTarget = false;
        var aimHandle = UiObjects.CreateImage(aimBack.Transform, "Handle", Centre, new Vector2(130f), Vector2.Zero, HudArt.AimStick, sprites.Get("ui_stick_handle"));
        aimHandle.RaycastTarget = false;
        // Sits on the area, not on the base as with the move stick, because this stick's base
        // moves while its press area stays put.
        var aim = aimArea.GameObject.AddComponent<FloatingJoystick>();
        aim.background = aimBack.RectTransform;
        aim.handle = aimHandle.RectTransform;

        // Centred 680 from the right edge and 200 wide, it ends 580 from that edge, 20 clear of
        // the 560-wide aim area. The label's offset of -125 puts its 50-high box directly under
        // the button, whose lower edge is at -100.
        var fire = RoundButton(area.Transform, "Fire", new Vector2(1f, 0f), new Vector2(200f), new Vector2(-680f, 170f), HudArt.Fire, sprites.Get("ui_fire_button"), "FIRE", 34f, new Vector2(0f, -125f));
        var endTurn = RoundButton(area.Transform, "End Turn", new Vector2(1f, 0f), new Vector2(250f, 84f), new Vector2(-680f, 390f), HudArt.EndTurn, sprites.Get("ui_pill"), "END TURN", 30f, Vector2.Zero);

        var panel = area.GameObject.AddComponent<UiJoysticControlPanel>();
        panel.moveJoystick = move;
        panel.AimJoystic = aim;
        panel.FireButton = fire;
        panel.EndTurnButton = endTurn;
        // The group that OnBlockInput switches and IsShown reads. Init is left to the caller:
        // until it runs, the sticks and buttons raise none of the panel's events. The panel is not
        // hidden here either; MainControlPanelPresenter does that in its constructor.
        panel.cg = group;
        return panel;
    }

    /// <summary>
    /// Builds the button showing the selected weapon: icon at the left, name over ammunition count
    /// at the right. The icon covers x 30 to 130 from the left edge and both texts start at 140.
    /// </summary>
    private static WeaponInventoryButton BuildWeaponButton(Transform root, SpriteLibrary sprites)
    {
        var back = UiObjects.CreateImage(root, "Weapon Button", Vector2.Zero, new Vector2(440f, 130f), BottomRowLeft + new Vector2(0f, 110f), HudArt.SlotBack, sprites.Get("ui_pill"));
        back.RectTransform.Pivot = Centre;
        var button = back.GameObject.AddComponent<Button>();
        var icon = UiObjects.CreateImage(back.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(100f), new Vector2(80f, 4f), Color.White, null);
        icon.RectTransform.Pivot = Centre;
        icon.RaycastTarget = false;
        var name = UiObjects.CreateText(back.Transform, "Name", new Vector2(0f, 0.5f), new Vector2(230f, 50f), new Vector2(140f, 20f), "", 32f, HudArt.Text);
        name.RectTransform.Pivot = new Vector2(0f, 0.5f);
        name.Alignment = TextAlignment.MiddleLeft;
        name.Bold = true;
        var count = UiObjects.CreateText(back.Transform, "Count", new Vector2(0f, 0.5f), new Vector2(200f, 40f), new Vector2(140f, -24f), "", 30f, HudArt.Selected);
        count.RectTransform.Pivot = new Vector2(0f, 0.5f);
        count.Alignment = TextAlignment.MiddleLeft;
        // Takes the count's place: centred at 172 and 64 wide, it starts at 140 exactly where the
        // count text does, so the two would overlap if shown together.
        var infinity = UiObjects.CreateImage(back.Transform, "Infinity", new Vector2(0f, 0.5f), new Vector2(64f, 32f), new Vector2(172f, -24f), HudArt.Selected, sprites.Get("ui_infinity"));
        infinity.RectTransform.Pivot = Centre;
        infinity.RaycastTarget = false;
        // Empty until the first launcher is shown.
        icon.GameObject.SetActive(false);
        infinity.GameObject.SetActive(false);
        var view = back.GameObject.AddComponent<WeaponInventoryButton>();
        view.weaponName = name;
        view.button = button;
        view.iconImage = icon;
        view.infinityIcon = infinity;
        view.countText = count;
        view.sprites = sprites;
        // Runs once all fields are filled, since Init wires the button that was assigned above.
        view.Init();
        return view;
    }

    /// <summary>
    /// Lays out the weapon grid and returns the panel, hidden, with its slots in index order: left
    /// to right, then down, so slot 6 is the first of the second row.
    /// </summary>
    private static (InventoryPanel Panel, List<WeaponSelectorButton> Slots) BuildWeaponPanel(Transform root, SpriteLibrary sprites)
    {
        const int columns = 6;
        const float slot = 170f;
        const float gap = 22f;
        // A gap goes before, between and after the columns, hence one more gap than columns: 6 ×
        // 170 + 7 × 22 = 1174.
        var width = (columns * slot) + ((columns + 1) * gap);
        // Integer division rounded up, so a partly filled last row still gets its height: 12 slots
        // give 17 / 6 = 2 rows, and 13 would give 3.
        var rows = (WeaponSlots + columns - 1) / columns;
        // The same rule for rows, plus 90 for the title and close button: 2 × 170 + 3 × 22 + 90 =
        // 496. The y formula in the loop uses the same 90; change both together.
        var height = (rows * slot) + ((rows + 1) * gap) + 90f;
        var back = UiObjects.CreateImage(root, "Weapon Panel", Centre, new Vector2(width, height), new Vector2(0f, 20f), HudArt.WindowBack, sprites.Get("ui_slot"));
        back.RectTransform.Pivot = Centre;
        var title = UiObjects.CreateText(back.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(600f, 60f), new Vector2(0f, -50f), "WEAPONS", 40f, HudArt.Text);
        title.RectTransform.Pivot = Centre;
        title.Alignment = TextAlignment.MiddleCenter;
        title.Bold = true;
        var close = RoundButton(back.Transform, "Close", new Vector2(1f, 1f), new Vector2(84f), new Vector2(-56f, -50f), HudArt.Exit, sprites.Get("ui_close"), null, 0f, Vector2.Zero);

        var slots = new List<WeaponSelectorButton>(WeaponSlots);
        for (var i = 0; i < WeaponSlots; i++)
        {
            var column = i % columns;
            var row = i / columns;
            // Measured from the panel's horizontal middle, so half the width is taken off: column
            // 0 gives 22 + 85 - 587 = -480 and column 5 gives +480, a symmetrical row.
            var x = gap + (slot / 2f) + (column * (slot + gap)) - (width / 2f);
            // Measured down from the top edge, hence negative: row 0 lies at -197 and row 1 at
            // -389. The second row then ends at 474, which leaves one gap of 22 to the panel's
            // bottom.
            var y = -(90f + gap + (slot / 2f) + (row * (slot + gap)));
            slots.Add(BuildSlot(back.Transform, i, new Vector2(x, y), slot, sprites));
        }

        var panel = back.GameObject.AddComponent<InventoryPanel>();
        panel.CloseButton = close;
        panel.Init();
        // The panel starts closed; it covers the middle of the screen and would otherwise hide the
        // battle from the start.
        panel.Show(false);
        return (panel, slots);
    }

    /// <summary>
    /// Builds one slot as layers, again in drawing order: icon, count or infinity sign, fade,
    /// outline and finally the cover, which lies over all the others so an empty slot shows nothing
    /// of them. Only the backing keeps its press handling, so the layers never stand between the
    /// pointer and the button.
    /// </summary>
    private static WeaponSelectorButton BuildSlot(Transform parent, int index, Vector2 position, float size, SpriteLibrary sprites)
    {
        var square = sprites.Get("ui_slot");
        var back = UiObjects.CreateImage(parent, "Slot " + index, new Vector2(0.5f, 1f), new Vector2(size), position, HudArt.SlotBack, square);
        back.RectTransform.Pivot = Centre;
        var button = back.GameObject.AddComponent<Button>();
        // At 0.62 of a 170 slot the icon is about 105 units, raised by 12. Its lower edge is then
        // about 41 below the centre, just where the count's box begins.
        var icon = UiObjects.CreateImage(back.Transform, "Icon", Centre, new Vector2(size * 0.62f), new Vector2(0f, 12f), Color.White, null);
        icon.RaycastTarget = false;
        var count = UiObjects.CreateText(back.Transform, "Count", new Vector2(0.5f, 0f), new Vector2(size, 40f), new Vector2(0f, 24f), "", 30f, HudArt.CountPositive);
        count.RectTransform.Pivot = Centre;
        count.Alignment = TextAlignment.MiddleCenter;
        count.Bold = true;
        var infinity = UiObjects.CreateImage(back.Transform, "Infinity", new Vector2(0.5f, 0f), new Vector2(56f, 28f), new Vector2(0f, 24f), HudArt.Selected, sprites.Get("ui_infinity"));
        infinity.RectTransform.Pivot = Centre;
        infinity.RaycastTarget = false;
        var fade = UiObjects.CreateImage(back.Transform, "Fade", Centre, new Vector2(size), Vector2.Zero, HudArt.SlotFade, square);
        fade.RaycastTarget = false;
        fade.GameObject.SetActive(false);
        var outline = UiObjects.CreateImage(back.Transform, "Outline", Centre, new Vector2(size), Vector2.Zero, HudArt.Unselected, sprites.Get("ui_slot_outline"));
        outline.RaycastTarget = false;
        var black = UiObjects.CreateImage(back.Transform, "Cover", Centre, new Vector2(size), Vector2.Zero, HudArt.SlotCover, square);
        black.RaycastTarget = false;
        var view = back.GameObject.AddComponent<WeaponSelectorButton>();
        view.button = button;
        view.iconImage = icon;
        view.infinityIcon = infinity;
        view.countText = count;
        view.SelectedColor = HudArt.Selected;
        view.UnselectedColor = HudArt.Unselected;
        view.CountPositiveColor = HudArt.CountPositive;
        view.CountNegativeColor = HudArt.CountNegative;
        view.FadeImage = fade;
        view.OutLineImage = outline;
        view.BlackImage = black;
        view.sprites = sprites;
        // Last, after every field is set, so the reset finds the images it works on and the slot
        // starts in the same state it returns to later.
        view.DoReset();
        return view;
    }

    /// <summary>Draw order of the settings window: over the battle screen, the lobby and the battle flow's banners.</summary>
    public const int SettingsSortOrder = 40;

    /// <summary>The settings window's size: the two switches over the exit-match button.</summary>
    public static readonly Vector2 SettingsWindowSize = new(720f, 560f);

    /// <summary>The settings window's size without the exit-match button (in the lobby and the tutorial).</summary>
    public static readonly Vector2 SettingsWindowSizeWithoutMatch = new(720f, 420f);

    // The settings gear and its window live on a canvas of their own, so the lobby reaches them as well as a battle.
    private static (SettingsPanel Settings, InteruptGamePanel Interrupt, SettingsButton Sound, SettingsButton Vibration) BuildSettings(GameScene scene, SpriteLibrary sprites)
    {
        // Made anew on each Build call, so a scene in which the screen is built twice would hold
        // two gears.
        var canvas = UiObjects.CreateCanvas(scene, "Settings", SettingsSortOrder);
        canvas.GameObject.AddComponent<CanvasExpandFit>();
        var root = canvas.Transform;
        // A child of the canvas, not of the window, so it stays visible and usable while the
        // window's group is hidden.
        var gear = RoundButton(root, "Settings Button", new Vector2(1f, 1f), new Vector2(110f), new Vector2(-90f, -90f), Color.ParseHex("#DDE3EA"), sprites.Get("ui_gear"), null, 0f, Vector2.Zero);

        // The window: a full-screen dim whose release closes it, the window itself over it.
        var window = UiObjects.CreateStretched(root, "Settings");
        var group = window.GameObject.AddComponent<CanvasGroup>();
        // Larger than the canvas, to leave no bright edge on wide screens: with a canvas height of
        // 1080, a width of 4000 covers windows up to about 3.7 times as wide as high.
        var dim = UiObjects.CreateImage(window.Transform, "Dim", Centre, new Vector2(4000f, 4000f), Vector2.Zero, Color.ParseHex("#00000080"), null);
        dim.RectTransform.Pivot = Centre;
        var trigger = dim.GameObject.AddComponent<PointerEventRelay>();
        var box = UiObjects.CreateImage(window.Transform, "Window", Centre, SettingsWindowSize, Vector2.Zero, HudArt.WindowBack, sprites.Get("ui_slot"));
        box.RectTransform.Pivot = Centre;
        var title = UiObjects.CreateText(box.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(480f, 70f), new Vector2(0f, -60f), "SETTINGS", 44f, HudArt.Text);
        title.RectTransform.Pivot = Centre;
        title.Alignment = TextAlignment.MiddleCenter;
        title.Bold = true;
        // The close in the corner, as on the lobby's windows.
        var close = RoundButton(box.Transform, "Close", new Vector2(1f, 1f), new Vector2(90f), new Vector2(-64f, -64f), HudArt.Exit, sprites.Get("ui_close"), null, 0f, Vector2.Zero);
        var sound = Switch(box.Transform, "Sound", "SOUND", sprites.Get("ui_sound"), new Vector2(-150f, -230f), sprites);
        var vibration = Switch(box.Transform, "Vibration", "VIBRATION", sprites.Get("ui_vibration"), new Vector2(150f, -230f), sprites);
        // Anchored to the window's bottom while title and switches hang from its top. The switches
        // end 340 below the top; at full height (560) this part spans 400 to 540. ShowMatchPanel
        // hides it and shortens the window to 420, which leaves the switches where they are
        // relative to the top.
        var match = UiObjects.CreateElement(box.Transform, "Match Panel", new Vector2(0.5f, 0f), new Vector2(600f, 140f), new Vector2(0f, 90f));
        match.Pivot = Centre;
        var exitMatch = RoundButton(match.Transform, "Exit Match", Centre, new Vector2(380f, 110f), Vector2.Zero, HudArt.Exit, sprites.Get("ui_pill"), "EXIT MATCH", 36f, Vector2.Zero);
        var settings = window.GameObject.AddComponent<SettingsPanel>();
        settings.canvasGroup = group;
        settings.settingsButton = gear;
        settings.exitMatchButton = exitMatch;
        settings.MatchPanel = match.Transform;
        settings.closeSettingsTrigger = trigger;
        settings.closeButton = close;
        settings.window = box.RectTransform;
        settings.windowSizeWithMatch = SettingsWindowSize;
        settings.windowSizeWithoutMatch = SettingsWindowSizeWithoutMatch;
        // Init subscribes to the trigger, gear and buttons through the fields above, so they must
        // be assigned first. It adds listeners on each call; a second call would raise every event
        // twice per click.
        settings.Init();
        settings.Show(false);

        // Created after the settings window on the same canvas, so it covers that window. Its dim
        // has no PointerEventRelay: a release outside the box does not dismiss the question, and
        // the player has to choose one of the two buttons.
        var confirm = UiObjects.CreateStretched(root, "Exit Confirmation");
        var confirmGroup = confirm.GameObject.AddComponent<CanvasGroup>();
        var confirmDim = UiObjects.CreateImage(confirm.Transform, "Dim", Centre, new Vector2(4000f, 4000f), Vector2.Zero, Color.ParseHex("#000000A0"), null);
        confirmDim.RectTransform.Pivot = Centre;
        var confirmBox = UiObjects.CreateImage(confirm.Transform, "Window", Centre, new Vector2(760f, 380f), Vector2.Zero, HudArt.WindowBack, sprites.Get("ui_slot"));
        confirmBox.RectTransform.Pivot = Centre;
        var question = UiObjects.CreateText(confirmBox.Transform, "Question", new Vector2(0.5f, 1f), new Vector2(700f, 150f), new Vector2(0f, -100f), "Leave the match?\nIt counts as a loss.", 40f, HudArt.Text);
        question.RectTransform.Pivot = Centre;
        question.Alignment = TextAlignment.MiddleCenter;
        var exit = RoundButton(confirmBox.Transform, "Exit", new Vector2(0.5f, 0f), new Vector2(300f, 100f), new Vector2(-170f, 90f), HudArt.Exit, sprites.Get("ui_pill"), "EXIT", 36f, Vector2.Zero);
        var cancel = RoundButton(confirmBox.Transform, "Cancel", new Vector2(0.5f, 0f), new Vector2(300f, 100f), new Vector2(170f, 90f), HudArt.Cancel, sprites.Get("ui_pill"), "CANCEL", 36f, Vector2.Zero);
        var interrupt = confirm.GameObject.AddComponent<InteruptGamePanel>();
        interrupt.canvasGroup = confirmGroup;
        interrupt.ExitButton = exit;
        interrupt.CancelButton = cancel;
        interrupt.Init();
        // Hidden from the start, in step with SettingsPanelPresenter, which stops battle time only
        // while this question shows.
        interrupt.Show(false);
        return (settings, interrupt, sound, vibration);
    }

    /// <summary>The size of a settings switch's square.</summary>
    public static readonly Vector2 SwitchSize = new(220f, 220f);

    // A square button with the setting's icon, its name and ON or OFF under it; a red line crosses the icon while off.
    private static SettingsButton Switch(Transform parent, string name, string caption, VectorSprite iconSprite, Vector2 position, SpriteLibrary sprites)
    {
        var back = UiObjects.CreateImage(parent, name, new Vector2(0.5f, 1f), SwitchSize, position, HudArt.SlotBack, sprites.Get("ui_slot"));
        back.RectTransform.Pivot = Centre;
        var button = back.GameObject.AddComponent<Button>();
        var icon = UiObjects.CreateImage(back.Transform, "Icon", Centre, new Vector2(110f), new Vector2(0f, 30f), Color.White, iconSprite);
        icon.RectTransform.Pivot = Centre;
        icon.RaycastTarget = false;
        // Same size and place as the icon and created after it, so the line crosses the icon.
        var off = UiObjects.CreateImage(back.Transform, "Off", Centre, new Vector2(110f), new Vector2(0f, 30f), HudArt.Exit, sprites.Get("ui_off_mark"));
        off.RectTransform.Pivot = Centre;
        off.RaycastTarget = false;
        var label = UiObjects.CreateText(back.Transform, "Caption", Centre, new Vector2(SwitchSize.X, 40f), new Vector2(0f, -50f), caption, 28f, HudArt.Text);
        label.RectTransform.Pivot = Centre;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Bold = true;
        var state = UiObjects.CreateText(back.Transform, "State", Centre, new Vector2(SwitchSize.X, 36f), new Vector2(0f, -84f), "ON", 26f, HudArt.Selected);
        state.RectTransform.Pivot = Centre;
        state.Alignment = TextAlignment.MiddleCenter;
        state.Bold = true;
        var view = back.GameObject.AddComponent<SettingsButton>();
        view.button = button;
        view.icon = icon;
        view.enableColor = HudArt.SwitchOn;
        view.disableColor = HudArt.SwitchOff;
        view.offMark = off.GameObject;
        view.stateText = state;
        view.Init();
        // Starts in the "on" look, matching the initial "ON" text; a setting that is off has to be
        // reported through OnSettingsChange before the switch shows it.
        view.OnSettingsChange(true);
        return view;
    }

    /// <summary>
    /// Makes a clickable image centred at the given position from its anchor, with an optional
    /// caption. A null label creates no text, and fontSize and labelOffset are then ignored, as for
    /// the gear and the close crosses.
    /// </summary>
    private static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, VectorSprite sprite, string? label, float fontSize, Vector2 labelOffset)
    {
        var image = UiObjects.CreateImage(parent, name, anchor, size, position, color, sprite);
        image.RectTransform.Pivot = Centre;
        var button = image.GameObject.AddComponent<Button>();
        if (label != null)
        {
            // The caption's box is at least 260 wide, so a word can be wider than a small button:
            // fire (200) gets 260, while exit match (380) keeps its own width.
            var text = UiObjects.CreateText(image.Transform, "Label", Centre, new Vector2(Math.Max(size.X, 260f), 50f), labelOffset, label, fontSize, HudArt.Text);
            text.RectTransform.Pivot = Centre;
            text.Alignment = TextAlignment.MiddleCenter;
            text.Bold = true;
        }

        return button;
    }
}
