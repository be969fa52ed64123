/*
 * Lists the wall definitions by content path, generates each piece at the origin without rotation
 * and inspects the result. One test checks the collider's size and layer, the carving obstacle,
 * and that Demolish switches both off; the other compares the drawn bounds with the collider's.
 * Leaving the piece unturned matters to both, since they read its length along x straight from the
 * box and from axis-aligned bounds.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Vorlent.Quib.LevelObjects;
using Xunit;
using PieceDefinition = Vorlent.Quib.InstanceDefinitions.WallDefinition;

namespace Game.Tests.Content;

/// <summary>Every shipped wall piece but the doors stops characters, shots and paths over its whole length.</summary>
public sealed class WallPieceBlockerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Pieces()
    {
        var data = new TheoryData<string>();
        var root = Path.Combine(ContentReferences.Root, "data", "tiles");
        foreach (var file in Directory.GetFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var text = File.ReadAllText(file);
            // The choice is made on path and raw text: the file lies under a walls folder,
            // mentions a template, and has no "Door" anywhere in its text, case included.
            if (file.Contains(Path.DirectorySeparatorChar + "walls" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && text.Contains("\"template\"", StringComparison.Ordinal) && !text.Contains("Door", StringComparison.Ordinal))
            {
                // The loader is given paths without extension and with forward slashes, such as
                // data/tiles/walls/A for A.json.
                data.Add(Path.ChangeExtension(Path.GetRelativePath(ContentReferences.Root, file), null).Replace('\\', '/'));
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_wall_piece_blocks_its_cells_with_a_box_and_a_carving_obstacle_until_it_is_broken(string path)
    {
        var definition = Assert.IsType<PieceDefinition>(Resources.LoadFromContent(path, typeof(PieceDefinition)));
        var piece = definition.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require<ObjectInstance>();

        var box = Assert.IsType<BoxCollider>(Assert.Single(piece.Colliders));
        // The box may fall short of the cells by 0.1, so a length of 3 needs at least 2.9. A piece
        // of length 1 is exempt.
        Assert.True(box.size.x >= definition.Length - 0.1f || definition.Length == 1, path + " is shorter than its cells");
        Assert.Equal(3f, box.size.y);
        // Windows are told apart by their path alone and belong on the see-through layer.
        var window = path.Contains("Window", StringComparison.Ordinal);
        Assert.Equal(LayerMask.NameToLayer(window ? "ObstaclesSeeThrough" : "ObstaclesBigWalls"), box.gameObject.layer);
        Assert.True(piece.NavMeshObstacle!.carving);
        piece.Demolish();
        Assert.False(box.enabled);
        Assert.False(piece.NavMeshObstacle.enabled);
        // Checked last, so that errors logged while loading, generating or demolishing count.
        Assert.Equal(0, _host.Host.Log.ErrorCount);
    }

    // A model wider than its blocker lets characters walk into it; one narrower leaves them stopped short of it.
    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_wall_piece_is_drawn_within_the_footprint_of_its_blocker(string path)
    {
        var definition = Assert.IsType<PieceDefinition>(Resources.LoadFromContent(path, typeof(PieceDefinition)));
        var piece = definition.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require<ObjectInstance>();
        var blocker = Assert.Single(piece.Colliders).bounds;

        foreach (var model in piece.GetComponentsInChildren<MeshRenderer>())
        {
            // The slack is 0.05 on each side: a blocker from -1 to 1 allows a model from -1.05 to
            // 1.05. Height is not compared.
            var drawn = model.bounds;
            Assert.True(drawn.min.x >= blocker.min.x - 0.05f && drawn.max.x <= blocker.max.x + 0.05f, $"{path}: {model.name} spans x {drawn.min.x}..{drawn.max.x} past its blocker's {blocker.min.x}..{blocker.max.x}");
            Assert.True(drawn.min.z >= blocker.min.z - 0.05f && drawn.max.z <= blocker.max.z + 0.05f, $"{path}: {model.name} spans z {drawn.min.z}..{drawn.max.z} past its blocker's {blocker.min.z}..{blocker.max.z}");
        }
    }
}
