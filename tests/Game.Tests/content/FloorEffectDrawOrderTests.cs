/*
 * Guards the draw order of translucent things on the floor: they must come before the characters,
 * or they would be painted over them. The first test renders one disc per listed material with
 * three skeletal models around it, and compares their places in the draw list recorded by the
 * device. The second draws nothing: it loads the shipped templates and compares the render queue
 * of their flat translucent pieces with that of the character shader. Load and Model supply the
 * assets and the standing characters.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.Skeletal;
using Vorlent.Quib.Visuals;
using Xunit;

namespace Game.Tests.Content;

public sealed class FloorEffectDrawOrderTests
{
    /// <summary>The translucent effects that lie on the floor: pools of light, marks, shadows, fields and gizmos.</summary>
    public static TheoryData<string> FloorMaterials => new()
    {
        "materials/ContactShadow", "materials/tiles/LampGlow", "materials/level-objects/SearchlightGlow",
        "materials/squad/ScannerField", "materials/squad/StunZone", "materials/squad/Gizmo", "materials/squad/GizmoInvalid",
        "materials/squad/BlastRing", "materials/turret/RangeCircle", "materials/game-mode-experiment/Pad",
        "materials/bosses/Circle", "materials/bosses/GroundMark", "materials/enemy-experiment/Fire",
        "materials/enemy-experiment/ReviveMark", "materials/experiment/Slime", "materials/patches/Cloud",
        "materials/patches/Smasher", "materials/patches/Trail", "materials/level-objects/LightPool", "materials/tiles/LampPool",
    };

    [Theory]
    [MemberData(nameof(FloorMaterials))]
    public void A_floor_disc_is_drawn_before_every_character_standing_on_it_or_beside_it(string material)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 30f });
        var device = new DrawListDevice();
        // Set before any frame is stepped, so that the draws land in the list read below.
        RenderBackend.Device = device;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.rotation = Quaternion.Euler(55f, -60f, 0f);
        // Backs the camera 25 units away along its own view, so it looks straight at the disc at
        // the origin.
        camera.transform.position = -camera.transform.forward * 25f;
        var disc = new GameObject("Disc");
        disc.transform.localScale = new Vector3(4f, 1f, 4f);
        disc.AddComponent<MeshFilter>().sharedMesh = Load<Mesh>("art/meshes/Zone_Disc");
        var discRenderer = disc.AddComponent<MeshRenderer>();
        discRenderer.sharedMaterial = Load<Material>(material);
        // Along the view on the disc's far half, on its near half, and beside it: the player and two companions.
        var away = camera.transform.forward;
        // Flattens the view direction onto the floor. At a pitch of 55 degrees only about 0.57 of
        // its length is left, so it is normalized again to make 1.5 a true distance on the ground.
        away.y = 0f;
        away = away.normalized;
        var models = new[] { Model("Player", away * 1.5f), Model("Near", -away * 1.5f), Model("Beside", new Vector3(4f, 0f, 4f)) };

        host.StepFrames(2);

        var order = device.Items;
        var discAt = order.FindIndex(d => d.Renderer == discRenderer);
        // FindIndex gives -1 for a missing item, and -1 would pass the order check below, so
        // presence is checked first.
        Assert.True(discAt >= 0, "the disc was not drawn");
        foreach (var model in models)
        {
            // A model may take several draws; being ahead of the first puts the disc ahead of them
            // all.
            var first = order.FindIndex(d => d.Renderer == model);
            Assert.True(first >= 0, model.name + " was not drawn");
            Assert.True(discAt < first, $"{material} drawn at {discAt}, after {model.name} at {first}");
        }
    }

    [Fact]
    public void Every_translucent_piece_lying_flat_in_a_shipped_template_draws_before_the_characters()
    {
        using var host = new EngineHost();
        // The queue of the sprite shader stands for the characters and is the limit that floor
        // pieces must stay under.
        var characters = Shader.Find("Sprites/Default").Require().renderQueue;
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        var late = new List<string>();
        var flat = 0;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "templates"), "*.json", SearchOption.AllDirectories))
        {
            // Turns the file into a content path, relative, without extension and with forward
            // slashes, as the loader expects.
            var name = Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');
            if (Resources.LoadFromContent(name, typeof(GameObject)) is not GameObject template)
            {
                continue;
            }
            // Passing true includes inactive children, so pieces that are switched on later are
            // checked too.
            foreach (var renderer in template.GetComponentsInChildren<MeshRenderer>(true))
            {
                var material = renderer.sharedMaterial;
                var size = renderer.bounds.size;
                // Flat means a height under a fifth of the shorter side: a 4 by 4 piece counts at
                // height 0.5 (limit 0.8) but not at 1.
                var lying = size.y < 0.2f * MathF.Min(size.x, size.z);
                // Queues up to GeometryLast belong to opaque geometry, which is outside this
                // check.
                if (material == null || !lying || material.renderQueue <= (int)RenderQueue.GeometryLast)
                {
                    continue;
                }
                flat++;
                // An equal queue counts as late, because the queue alone would then no longer put
                // the piece first.
                if (material.renderQueue >= characters)
                {
                    late.Add(name + ": " + renderer.gameObject.name + " (" + material.name + ")");
                }
            }
        }
        // Keeps the test from passing on an empty search, for instance if the templates stopped
        // loading.
        Assert.True(flat > 10, "too few flat pieces found: " + flat);
        Assert.Empty(late);
    }

    /// <summary>
    /// IsType fails on null and on a derived type, so a missing asset stops the test here.
    /// </summary>
    private static T Load<T>(string path)
        where T : Object => Assert.IsType<T>(Resources.LoadFromContent(path, typeof(T)));

    /// <summary>
    /// Assembled inactive, so the skeleton, skin and animation are set before the model wakes. The
    /// renderer is asked for only after activation, and Require fails the test if there is none.
    /// </summary>
    private static MeshRenderer Model(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = position;
        var model = go.AddComponent<SkeletonAnimation>();
        model.skeletonDataAsset = Load<SkeletonDataAsset>("art/characters/CharacterRig");
        model.initialSkinName = "Character/Protagonist";
        model.animationName = "idle";
        go.AddComponent<SpineModelInstance>();
        go.AddComponent<FixedWorldRotation>();
        go.SetActive(true);
        return model.MeshRenderer.Require();
    }
}
