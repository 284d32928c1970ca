using System.Numerics;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="VehicleLooks"/>.</summary>
public static class VehicleLooksRules
{
    /// <summary>Bot looks draw a random skin and a colour other than the player's, and the tutorial takes the second of each.</summary>
    public const int MinimumEach = 2;

    /// <summary>
    /// At least two skins and two colours with unique names; every skin names its sprites and has wheels at finite
    /// places; every colour is opaque enough to see.
    /// </summary>
    public static void Check(VehicleLooks looks, DataCheck check)
    {
        if (check.Present("skins", looks.skins))
        {
            check.That(looks.skins.Count >= MinimumEach, "skins", $"needs at least {MinimumEach} skins (bots and the tutorial draw from them)", looks.skins.Count);
            for (var i = 0; i < looks.skins.Count; i++)
                CheckSkin(looks.skins[i], $"skins[{i}]", check);
            check.Unique("skins", looks.skins, s => s.name);
        }

        if (check.Present("colors", looks.colors))
        {
            check.That(looks.colors.Count >= MinimumEach, "colors", $"needs at least {MinimumEach} colour sets (a bot never wears the player's)", looks.colors.Count);
            for (var i = 0; i < looks.colors.Count; i++)
            {
                var at = $"colors[{i}]";
                var color = looks.colors[i];
                if (!check.Present(at, color))
                    continue;
                if (check.NotBlank($"{at}.name", color.name))
                    check.PlainText($"{at}.name", color.name);
                // A see-through tank is lost against the sky.
                check.That(color.mainColor.A >= 0.5f, $"{at}.mainColor", "must be mostly opaque (alpha at least 0.5)", color.mainColor);
                check.That(color.extraColor.A >= 0.5f, $"{at}.extraColor", "must be mostly opaque (alpha at least 0.5)", color.extraColor);
            }

            check.Unique("colors", looks.colors, c => c.name);
        }
    }

    private static void CheckSkin(VehicleSkinRecord? skin, string at, DataCheck check)
    {
        if (!check.Present(at, skin))
            return;
        if (check.NotBlank($"{at}.name", skin!.name))
            check.PlainText($"{at}.name", skin.name);
        SpriteName(check, $"{at}.hull", skin.hull);
        SpriteName(check, $"{at}.turret", skin.turret);
        SpriteName(check, $"{at}.barrel", skin.barrel);
        SpriteName(check, $"{at}.wheel", skin.wheel);
        if (skin.decal != null)
            SpriteName(check, $"{at}.decal", skin.decal);
        if (check.Present($"{at}.wheels", skin.wheels))
        {
            check.That(skin.wheels.Count > 0, $"{at}.wheels", "needs at least one wheel", skin.wheels.Count);
            for (var w = 0; w < skin.wheels.Count; w++)
                check.That(Finite(skin.wheels[w]), $"{at}.wheels[{w}]", "must be finite", skin.wheels[w]);
        }

        check.That(Finite(skin.hullOffset) && Finite(skin.turretOffset) && Finite(skin.decalOffset), $"{at}.offsets", "must be finite", null);
    }

    private static void SpriteName(DataCheck check, string field, string? name)
    {
        if (check.NotBlank(field, name))
            check.That(!name!.Contains('/') && !name.EndsWith(".json", StringComparison.Ordinal), field, "must be a sprite name from content/sprites, without folder or \".json\"", name);
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
