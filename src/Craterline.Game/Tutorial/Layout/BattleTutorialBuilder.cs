using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Camera;
using Craterline.Game.BattleUi.Layout;

namespace Craterline.Game.Tutorial.Layout;

/// <summary>
/// The battle tutorial's template, laid out over the battle screen's 1920×1080 reference in the HUD's colours: the
/// fader that dims the screen, a pointing hand with a hint for each step (bobbing for a tap, sliding for a drag), the
/// mask over the weapon panel with the fake big-rocket button, all hidden until a step shows them.
/// </summary>
public static class BattleTutorialBuilder
{
    /// <summary>The fader's dim: dark enough to set the lifted control apart, light enough to see the battle under it.</summary>
    public static readonly Color FaderColor = Color.ParseHex("#000000A8");

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The template over <paramref name="hud"/>'s controls and <paramref name="pan"/>; instantiate it as the HUD canvas's last child.</summary>
    /// <exception cref="KeyNotFoundException">A sprite the tutorial needs is missing from <paramref name="sprites"/>.</exception>
    public static ITemplate<BattleTutorialFabric> Template(BattleHud hud, DynamicJoystickTest pan, SpriteLibrary sprites) =>
        new Template<BattleTutorialFabric>("Battle Tutorial", root => Build(root, hud, pan, sprites));

    private static BattleTutorialFabric Build(GameObject root, BattleHud hud, DynamicJoystickTest pan, SpriteLibrary sprites)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.StretchToParent();
        var panel = hud.ControlPanel;
        var stick = BattleHudBuilder.MoveStickCentre;
        var half = BattleHudBuilder.StickSize / 2f;

        var fader = UiObjects.CreateStretched(root.Transform, "Fader");
        var dim = fader.GameObject.AddComponent<Image>();
        dim.Color = FaderColor;

        var mask = BuildMask(root.Transform, hud, sprites, out var fake);

        var gasHand = TutorialHands.Create(root.Transform, "Drive Hand", BottomLeft, stick + new Vector2(0f, half - 20f), "DRAG THE STICK TO DRIVE", new Vector2(70f, 0f), 1.4f, sprites, hintShift: new Vector2(170f, 0f));
        gasHand.GameObject.AddComponent<GasHandTutorialAnim>();
        var goal = TutorialHands.Create(gasHand, "Goal", Centre, Vector2.Zero, "DRIVE HERE", new Vector2(0f, 24f), 0.9f, sprites);
        var anchor = goal.GameObject.AddComponent<WorldAnchor>();
        anchor.WorldOffset = new Vector3(0f, 0.6f, 0f);
        var marker = goal.GameObject.AddComponent<TutorialGoalMarker>();
        marker.anchor = anchor;
        goal.GameObject.SetActive(true);

        var camHand = TutorialHands.Create(root.Transform, "Camera Hand", Centre, new Vector2(0f, -40f), "DRAG THE SCREEN TO LOOK AROUND", new Vector2(-160f, 0f), 1.6f, sprites);
        var aimHand = TutorialHands.Create(root.Transform, "Aim Hand", BottomRight, BattleHudBuilder.AimRest + new Vector2(0f, half - 20f), "DRAG TO AIM AND SET POWER", new Vector2(-60f, 40f), 1.4f, sprites, hintShift: new Vector2(-160f, 0f));
        var fire = panel.FireButton.GetComponent<RectTransform>()!;
        var fireHand = TutorialHands.Create(root.Transform, "Fire Hand", BottomRight, TutorialHands.TopOf(fire) - new Vector2(0f, 10f), "FIRE!", new Vector2(0f, 24f), 0.9f, sprites);
        var weapon = hud.WeaponButton.GetComponent<RectTransform>()!;
        var weaponHand = TutorialHands.Create(root.Transform, "Open Weapons Hand", BottomLeft, TutorialHands.TopOf(weapon) - new Vector2(0f, 10f), "OPEN YOUR WEAPONS", new Vector2(0f, 24f), 0.9f, sprites);

        var tutorial = root.AddComponent<BattleTutorialFabric>();
        tutorial.gasJoystick = panel.moveJoystick;
        tutorial.GastutorialFader = fader.Transform;
        tutorial.aimJoystick = panel.AimJoystic;
        tutorial.inventoryPanel = hud.WeaponButton.Transform;
        tutorial.aimtutorHand = aimHand;
        tutorial.FireTutorHand = fireHand;
        tutorial.gasTutorialHand = gasHand;
        tutorial.cameraTutorPanelhand = camHand;
        tutorial.openInventoryhand = weaponHand;
        tutorial.inventoryButton = hud.WeaponButton.button;
        tutorial.fireButton = panel.FireButton;
        tutorial.fakeBigRocketbutton = fake;
        tutorial.endMoveButton = panel.EndTurnButton.Transform;
        tutorial.inventoryMask = mask;
        tutorial.camJoystick = pan;
        tutorial.goalMarker = marker;
        fader.GameObject.SetActive(false);
        return tutorial;
    }

    // The dim over the weapon panel, with the one slot-sized button the player may press and its hint above the panel.
    private static Transform BuildMask(Transform parent, BattleHud hud, SpriteLibrary sprites, out Button fake)
    {
        var mask = UiObjects.CreateStretched(parent, "Inventory Mask");
        var dim = mask.GameObject.AddComponent<Image>();
        dim.Color = FaderColor;
        var slot = hud.WeaponButtons[0].GetComponent<RectTransform>()!.SizeDelta;
        var outline = UiObjects.CreateImage(mask.Transform, "Big Rocket", Centre, slot + new Vector2(16f), Vector2.Zero, HudArt.Selected, sprites.Get("ui_slot_outline"));
        outline.RectTransform.Pivot = Centre;
        fake = outline.GameObject.AddComponent<Button>();
        var hand = TutorialHands.Create(outline.Transform, "Big Rocket Hand", new Vector2(0.5f, 1f), new Vector2(0f, -24f), "CHOOSE THE BIG ROCKET", new Vector2(0f, 24f), 0.9f, sprites);
        hand.GameObject.SetActive(true);
        var cover = mask.GameObject.AddComponent<BigRocketSlotCover>();
        cover.fakeButton = outline.RectTransform;
        cover.slots = hud.WeaponButtons;
        mask.GameObject.SetActive(false);
        return mask.Transform;
    }
}
