/*
 * Checks the ground data at two levels. Whole-folder loads cover the shipped ground kinds, props
 * and water, and a bad ground file added beside them. Level pieces are built in memory and handed
 * straight to GroundPieceDataRules.Check, which records its findings in a DataCheck that the tests
 * then read.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Game.Battle.Match;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Tests.Data;

namespace Craterline.Game.Tests.Ground;

public sealed class GroundDataTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_shipped_ground_kinds_props_and_water_read_and_every_prop_has_its_sprite()
    {
        // The content load checks every sprite reference against the sprites it reads.
        var content = GameContent.Load();
        var data = content.Data;

        // The comparison is ordered and complete, so a new ground kind must be added here, in its
        // place by name.
        Assert.Equal(["grassland", "rock", "sand"], data.GetAll<GroundPieceSettings>().Select(f => f.Name));
        Assert.Contains(data.GetAll<GroundPieceSettings>(), f => f.Record.edgeStyle == GroundEdgeStyle.Rock);
        Assert.True(data.GetAll<PropKind>().Count >= 5);
        Assert.All(data.GetAll<PropKind>(), f => Assert.True(content.Sprites.Contains(f.Record.sprite)));
        Assert.True(data.Get<WaterVisual>().depth > 0);
    }

    [Fact]
    public void A_ground_kind_with_a_zero_step_and_an_unknown_layer_is_refused_with_its_fields()
    {
        _content.Write("data/grounds/bad.json", """{ "step": 0, "sortingLayer": "Sky", "edgesWidth": -1 }""");

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        // One load has to report the three bad fields together, so a check that stopped at the
        // first fault would fail here.
        Assert.Contains(error.Violations, v => v.File == "content/data/grounds/bad.json" && v.Field == "step");
        Assert.Contains(error.Violations, v => v.Field == "sortingLayer");
        Assert.Contains(error.Violations, v => v.Field == "edgesWidth");
    }

    /// <summary>
    /// Each row changes one thing in the good piece from Piece and gives the field that must be
    /// reported, under the prefix "p" passed to Check. In "crossing", the edge from point 3 (4, 4)
    /// back to (0, 0) cuts the edge from (4, 0) to (0, 4) at (2, 2), hence outline[3]. In
    /// "repeated", points 1 and 2 coincide and the first of them is named.
    /// </summary>
    public static TheoryData<string, GroundPieceData, string> BadPieces => new()
    {
        { "mirrored", Piece(scale: new Vector2(-1, 1)), "p.scale" },
        { "scaled", Piece(scale: new Vector2(2, 2)), "p.scale" },
        { "clockwise", Piece(outline: [new(0, 0), new(0, 4), new(4, 4), new(4, 0)]), "p.outline" },
        { "two points", Piece(outline: [new(0, 0), new(4, 0)]), "p.outline" },
        { "crossing", Piece(outline: [new(0, 0), new(4, 0), new(0, 4), new(4, 4)]), "p.outline[3]" },
        { "repeated", Piece(outline: [new(0, 0), new(4, 0), new(4, 0), new(4, 4)]), "p.outline[1]" },
        { "unknown kind", Piece(kind: "lava"), "p.kind" },
    };

    [Theory]
    [MemberData(nameof(BadPieces))]
    public void Level_pieces_that_would_break_the_dig_are_refused(string what, GroundPieceData piece, string field)
    {
        // The path only labels the violations; the piece comes from memory.
        var check = new DataCheck("content/levels/test.json");

        GroundPieceDataRules.Check(piece, check, "p", ["grassland"]);

        Assert.True(check.Violations.Any(v => v.Field == field), $"{what}: expected a problem at {field}, got: {string.Join("; ", check.Violations)}");
    }

    [Fact]
    public void A_good_level_piece_passes()
    {
        var check = new DataCheck("content/levels/test.json");

        GroundPieceDataRules.Check(Piece(), check, "p", ["grassland"]);

        Assert.Empty(check.Violations);
    }

    /// <summary>
    /// The defaults form a valid piece: unit scale and a 4 by 4 square wound counter-clockwise.
    /// Scale and outline default to null because neither value can be a compile-time constant.
    /// </summary>
    private static GroundPieceData Piece(string kind = "grassland", Vector2? scale = null, List<Vector2>? outline = null) => new()
    {
        kind = kind,
        scale = scale ?? Vector2.One,
        outline = outline ?? [new(0, 0), new(4, 0), new(4, 4), new(0, 4)],
    };
}
