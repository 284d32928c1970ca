using System.Numerics;
using Craterline.Engine.Audio;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Vehicle;

/// <summary>
/// The player and bot tank templates: a body on the vehicle layer, the ground probe and contact relay, the mover,
/// the skin holder, the cannon from the shipped cannon record (rotator, trigger, muzzle and, for the player, the aim
/// preview) with the skin's barrel sprite on it, the sound sources and, for a bot, the thinking marker. Distances are world units from the tank's origin, which
/// stands <see cref="VehicleControllSetup.positionOffset"/> above the ground.
/// </summary>
public static class VehicleTemplates
{
    /// <summary>Height of a bot's thinking marker above its tank's centre, world units.</summary>
    public const float ThinkingMarkerHeight = 2.9f;

    /// <summary>The body's extent; its bottom sits just above the ground at the shipped position offset.</summary>
    public static readonly Vector2 BodySize = new(1.6f, 0.6f);

    /// <summary>Points on each rounded end of the body's outline.</summary>
    private const int EndPoints = 7;

    /// <summary>Body mass, so a push of the shipped knock-back sends a tank a few units.</summary>
    public const float Mass = 2f;

    /// <summary>The player's tank.</summary>
    public static ITemplate<PlayerVehicle> Player(VehicleControllSetup setup, CanonSetup canon, SpriteLibrary sprites, int vehicleLayer) =>
        new Template<PlayerVehicle>("PlayerTank", root =>
        {
            var (body, collider, probe, checker) = Body(root, vehicleLayer);
            var mover = root.AddComponent<PlayerMoveVehicleController>();
            Wire(mover, body, probe, checker);
            var tank = root.AddComponent<PlayerVehicle>();
            tank.vehicleMoveController = mover;
            tank.canonAimIndicator = Common(root, tank, setup, canon, collider, sprites, withPreview: true);
            return tank;
        });

    /// <summary>A bot's tank: no aim preview, a thinking marker over it.</summary>
    public static ITemplate<BotVehicle> Bot(VehicleControllSetup setup, CanonSetup canon, SpriteLibrary sprites, int vehicleLayer) =>
        new Template<BotVehicle>("BotTank", root =>
        {
            var (body, collider, probe, checker) = Body(root, vehicleLayer);
            var mover = root.AddComponent<VehicleMoveControllerN>();
            Wire(mover, body, probe, checker);
            var tank = root.AddComponent<BotVehicle>();
            tank.vehicleMoveController = mover;
            Common(root, tank, setup, canon, collider, sprites, withPreview: false);
            var marker = root.Scene.CreateObject("Thinking", root.Transform);
            // Above the name and health bar the battle screen shows over each tank, so it is not hidden behind them.
            marker.Transform.LocalPosition = new Vector3(0f, ThinkingMarkerHeight, 0f);
            var dots = marker.AddComponent<TextRenderer>();
            dots.Text = "...";
            dots.FontSize = 1.5f;
            dots.SortingLayer = SortingLayers.Overlay;
            tank.aiIndicator = marker.AddComponent<AiIndicator>();
            return tank;
        });

    private static CanonAimIndicator? Common(GameObject root, Vehicle tank, VehicleControllSetup setup, CanonSetup canonSetup, Collider collider, SpriteLibrary sprites, bool withPreview)
    {
        tank.vehicleControllSetup = setup;
        tank.ignoreColliders.Add(collider);

        // The barrel first, so the skin draws over its root; the skin sets its sprite.
        var arrow = sprites.TryGet(canonSetup.arrowSprite, out var arrowSprite) ? arrowSprite : null;
        var cannon = CanonTemplate.Build(root, canonSetup, arrow, withPreview);
        var barrelRenderer = cannon.Rotator.GameObject.AddComponent<SpriteRenderer>();
        tank.canonRotator = cannon.Rotator;
        cannon.FireController.firePs = MuzzleFlash(cannon.Muzzle.GameObject);
        tank.canonFireController = cannon.FireController;

        var skin = root.Scene.CreateObject("Skin", root.Transform);
        tank.skinController = skin.AddComponent<VehicleSkinController>();
        tank.skinController.CanonSpriteRenderer = barrelRenderer;

        tank.soundSystem = Sounds(root);
        return cannon.Preview;
    }

    private static (RigidBody, Collider, Transform, CollisionChecker) Body(GameObject root, int vehicleLayer)
    {
        root.Layer = vehicleLayer;
        var body = root.AddComponent<RigidBody>();
        body.Mass = Mass;
        var collider = root.AddComponent<PolygonCollider>();
        collider.Points = BodyOutline();
        var probe = root.Scene.CreateObject("Probe", root.Transform);
        var checker = root.AddComponent<CollisionChecker>();
        return (body, collider, probe.Transform, checker);
    }

    /// <summary>
    /// The body's outline: flat along the tracks and the roof, rounded at both ends. A tank can rest only on its
    /// tracks or its roof, never on an end, and on its roof the ground probe reaches the ground and turns it back
    /// over; a box could stand on its nose and never drive again.
    /// </summary>
    public static Vector2[] BodyOutline()
    {
        float radius = BodySize.Y / 2f;
        float reach = BodySize.X / 2f - radius;
        var points = new Vector2[EndPoints * 2];
        for (int i = 0; i < EndPoints; i++)
        {
            // From the bottom round to the top on the right end, then from the top round to the bottom on the left.
            float angle = -MathF.PI / 2f + MathF.PI * i / (EndPoints - 1);
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            points[i] = new Vector2(reach, 0f) + offset;
            points[EndPoints + i] = new Vector2(-reach, 0f) - offset;
        }
        return points;
    }

    private static void Wire(VehicleMoveControllerN mover, RigidBody body, Transform probe, CollisionChecker checker)
    {
        mover.rb = body;
        mover.raycastPose = probe;
        mover._collisionChecker = checker;
    }

    private static VehicleSoundSystem Sounds(GameObject root)
    {
        var bank = SoundBank.Of(root.Scene);
        var holder = root.Scene.CreateObject("Sound", root.Transform);
        var sound = holder.AddComponent<VehicleSoundSystem>();
        sound.engineSound = Source(holder, bank, SoundId.EngineLoop, 0.5f, loop: true);
        sound.startEngineSound = Source(holder, bank, SoundId.EngineStart, 0.6f, loop: false);
        sound.stopEngineSound = Source(holder, bank, SoundId.EngineStop, 0.6f, loop: false);
        sound.getDamageSound = Source(holder, bank, SoundId.TankHit, 0.9f, loop: false);
        sound.fireSound = Source(holder, bank, SoundId.CannonShot, 1f, loop: false);
        sound.CanonSound = Source(holder, bank, SoundId.BarrelTurn, 0.4f, loop: true);
        // Half a degree a frame: the barrel hums while it turns and goes quiet when the stick rests.
        sound.canonRotateLimiter = 0.5f;
        return sound;
    }

    private static AudioSource Source(GameObject holder, SoundBank bank, SoundId id, float volume, bool loop)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = bank.Get(id);
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }

    private static ParticleEmitter MuzzleFlash(GameObject muzzle)
    {
        var flash = muzzle.AddComponent<ParticleEmitter>();
        flash.Duration = 0.15f;
        flash.Bursts.Add(new ParticleBurst(0f, 10));
        flash.StartLifetime = new FloatRange(0.1f, 0.25f);
        flash.StartSpeed = new FloatRange(1.5f, 4f);
        flash.StartSize = new FloatRange(0.08f, 0.2f);
        flash.Angle = new FloatRange(-25f, 25f);
        flash.BeginColor = Color.ParseHex("#FFE08A");
        flash.EndColor = Color.ParseHex("#FF6A2A00");
        flash.SortingLayer = SortingLayers.Effects;
        return flash;
    }
}
