using Craterline.Engine.Physics;
using Craterline.Game.Core;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="GlobalGameSettings"/>, alone and against the physics layer set-up.</summary>
public static class GlobalGameSettingsRules
{
    /// <summary>The layer name the bot's casts look up by name; it must be the ground layer.</summary>
    public const string GroundLayerName = "Ground";

    /// <summary>Layers in range and distinct, masks that hit something, falloff and push in range, visible colours.</summary>
    public static void Check(GlobalGameSettings settings, DataCheck check)
    {
        var layers = Layers(settings);
        foreach (var (field, layer) in layers)
            check.Layer(field, layer);
        for (int i = 0; i < layers.Length; i++)
        {
            for (int j = 0; j < i; j++)
            {
                if (layers[i].Layer == layers[j].Layer)
                    check.Fail(layers[i].Field, $"must differ from {layers[j].Field}", layers[i].Layer);
            }
        }

        // An empty mask makes every cast miss: tanks would find no ground under them and fall.
        bool groundMaskGiven = check.That(settings.groundMask != 0, "groundMask", "must hold at least one layer", null);
        check.That(settings.StrikeMask != 0, "StrikeMask", "must hold at least one layer", null);
        check.That(settings.TeleportMask != 0, "TeleportMask", "must hold at least one layer", null);
        if (groundMaskGiven && settings.groundLayer is >= 0 and <= 31)
            check.That((settings.groundMask & (1 << settings.groundLayer)) != 0, "groundMask", "must hold groundLayer", settings.groundLayer);

        check.InRange("minExplosionCoef", settings.minExplosionCoef, 0f, 1f);
        check.NotNegative("jumpForceMultiplier", settings.jumpForceMultiplier, DataBounds.StatFactor);

        // An absent colour reads as transparent black: the numbers would be invisible.
        check.That(settings.hitColor.A > 0, "hitColor", "must not be fully transparent (give \"#RRGGBB\" or \"#RRGGBBAA\")", settings.hitColor.ToHex());
        check.That(settings.healColor.A > 0, "healColor", "must not be fully transparent (give \"#RRGGBB\" or \"#RRGGBBAA\")", settings.healColor.ToHex());
        check.That(settings.CritColor.A > 0, "CritColor", "must not be fully transparent (give \"#RRGGBB\" or \"#RRGGBBAA\")", settings.CritColor.ToHex());
    }

    /// <summary>
    /// Every layer of the settings is named in the physics set-up, the layer named "Ground" is the ground layer,
    /// water is a trigger that projectiles meet and tanks pass, and tanks and projectiles meet the ground.
    /// </summary>
    public static void CheckAgainstPhysics(DesignerData data, DataCheck check)
    {
        if (!data.TryGet<GlobalGameSettings>(out var settings) || !data.TryGet<CollisionMatrixData>(out var physics))
            return;
        var here = check.For(DesignerDataLoader.Shown(GameDataRecords.GlobalGameSettingsFile));
        var there = check.For(DesignerDataLoader.Shown(GameDataRecords.PhysicsFile));

        var layers = Layers(settings);
        foreach (var (field, layer) in layers)
            here.That(CollisionMatrixRules.NameOf(physics, layer) != null, field, $"must be a layer named in {GameDataRecords.PhysicsFile}", layer);
        // Relations between layers mean nothing while a layer number is out of range; that is reported above.
        if (layers.Any(l => l.Layer is < 0 or > 31))
            return;
        int namedGround = physics.layers?.FirstOrDefault(l => l?.name == GroundLayerName)?.index ?? -1;
        there.That(namedGround == settings.groundLayer, "layers", $"must name layer {settings.groundLayer} (groundLayer) \"{GroundLayerName}\"", namedGround < 0 ? null : namedGround);

        there.That(physics.triggerLayers?.Contains(settings.waterLayer) == true, "triggerLayers", $"must hold the water layer {settings.waterLayer}", null);
        // A projectile that passes through water or ground never ends, and the turn waits for it forever.
        RequireContact(there, physics, settings.rocketLayer, settings.waterLayer, "projectiles", "water");
        RequireContact(there, physics, settings.rocketLayer, settings.groundLayer, "projectiles", "the ground");
        RequireContact(there, physics, settings.carLayer, settings.groundLayer, "tanks", "the ground");
        there.That(!CollisionMatrixRules.Collides(physics, settings.carLayer, settings.waterLayer), "ignoredPairs",
            $"must hold the pair of tank layer {settings.carLayer} and water layer {settings.waterLayer}: tanks sink, they do not rest on water", null);
    }

    private static void RequireContact(DataCheck check, CollisionMatrixData physics, int a, int b, string what, string other) =>
        check.That(CollisionMatrixRules.Collides(physics, a, b), "ignoredPairs", $"must not hold the pair {a} and {b}: {what} must meet {other}", $"{a}, {b}");

    private static (string Field, int Layer)[] Layers(GlobalGameSettings settings) =>
    [
        ("waterLayer", settings.waterLayer),
        ("groundLayer", settings.groundLayer),
        ("carLayer", settings.carLayer),
        ("rocketLayer", settings.rocketLayer),
        ("levelObjectLayer", settings.levelObjectLayer),
    ];
}
