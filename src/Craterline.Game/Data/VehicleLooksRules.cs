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
            check.Unique("skins", looks.skins, s => s.id);
            ShopItems(check, "skins", looks.skins.Select(s => s == null ? null : new ShopItem(s.id, s.itemName, s.icon, s.price, s.isUnlockedByDefault)).ToList());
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
            check.Unique("colors", looks.colors, c => c.id);
            ShopItems(check, "colors", looks.colors.Select(c => c == null ? null : new ShopItem(c.id, c.itemName, c.icon, c.price, c.isUnlockedByDefault)).ToList());
            check.That(looks.colors.Any(c => c?.id == FirstChestColorId), "colors", $"needs a colour with the id \"{FirstChestColorId}\" (the first chest gives it)", null);
        }
    }

    /// <summary>The colour the first chest always holds.</summary>
    public const string FirstChestColorId = "clr_1";

    // The shop side of an item: an id to save it under, a card to show, and a first item owned from the start so
    // there is always something to wear.
    private static void ShopItems(DataCheck check, string list, List<ShopItem?> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } item)
                continue;
            var at = $"{list}[{i}]";
            check.NotBlank($"{at}.id", item.id);
            if (check.NotBlank($"{at}.itemName", item.itemName))
                check.PlainText($"{at}.itemName", item.itemName);
            SpriteName(check, $"{at}.icon", item.icon);
            check.InRange($"{at}.price", item.price, 0, DataBounds.Reward);
        }
        if (items.Count > 0 && items[0] is { } first)
            check.That(first.owned, $"{list}[0].isUnlockedByDefault", "must be true: the first item is worn when nothing else is owned", first.owned);
    }

    private sealed record ShopItem(string id, string itemName, string icon, int price, bool owned);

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
