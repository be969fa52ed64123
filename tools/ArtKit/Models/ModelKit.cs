using static ArtKit.Models.Palette;

namespace ArtKit.Models;

/// <summary>
/// The model recipes: wall sets, fences, vegetation, props with their pre-broken pieces and the objective props, each
/// written as a mesh file named after it. Sizes are metres; a cell is one metre; every model stands on y = 0, walls run
/// from x = 0 along +x.
/// </summary>
internal static class ModelKit
{
    private const float BroadThickness = 0.36f;
    private const float NarrowThickness = 0.2f;
    private const float BroadHeight = 1.35f;
    private const float NarrowHeight = 1.15f;

    // Height of the saw's hub; its template turns the blade about that point.
    private const float SawHub = 0.5f;

    public static IEnumerable<(string Name, KitMesh Mesh)> All()
    {
        for (var length = 1; length <= 3; length++)
        {
            yield return ($"Wall_Broad_{length}", Wall(length, BroadThickness, BroadHeight, Concrete, Trim));
            yield return ($"Wall_Narrow_{length}", Wall(length, NarrowThickness, NarrowHeight, Concrete, ConcreteDark));
            yield return ($"Wall_Reinforced_{length}", Reinforced(length, 0.5f, BroadHeight + 0.1f));
            yield return ($"Wall_Reinforced_Narrow_{length}", Reinforced(length, 0.28f, NarrowHeight + 0.1f));
            yield return ($"Fence_{length}", Fence(length));
            yield return ($"Wall_Castle_{length}", Castle(length));
            yield return ($"Wall_Manor_{length}", Manor(length));
        }
        yield return ("Wall_Castle_Corner", CastleTower());
        yield return ("Wall_Broad_Corner", Corner(BroadThickness, BroadHeight, Concrete, Trim));
        yield return ("Wall_Narrow_Corner", Corner(NarrowThickness, NarrowHeight, Concrete, ConcreteDark));
        yield return ("Wall_Reinforced_Corner", ReinforcedPost(0.5f, BroadHeight + 0.1f));
        yield return ("Wall_Broad_Door", DoorFrame(2, BroadThickness, BroadHeight, Concrete, Trim));
        yield return ("Wall_Narrow_Door", DoorFrame(1, NarrowThickness, NarrowHeight, Concrete, ConcreteDark));
        yield return ("Wall_Reinforced_Door", DoorFrame(2, 0.5f, BroadHeight + 0.1f, ConcreteDark, MetalDark));
        yield return ("Door_Leaf", DoorLeaf());
        yield return ("Wall_Broad_Window", Window(2, BroadThickness, BroadHeight, Concrete, Trim));
        yield return ("Wall_Narrow_Window", Window(1, NarrowThickness, NarrowHeight, Concrete, ConcreteDark));
        yield return ("Pillar", Pillar());
        yield return ("Tree_A", Tree(1.1f, [(0f, 2.0f, 0f, 0.95f, TreeA), (0.45f, 1.55f, 0.2f, 0.6f, TreeB), (-0.4f, 1.7f, -0.25f, 0.55f, TreeA)]));
        yield return ("Tree_B", Tree(0.8f, [(0f, 1.6f, 0f, 0.8f, TreeB), (0.3f, 2.2f, -0.1f, 0.55f, TreeA)]));
        yield return ("Tree_Pine", Pine());
        yield return ("Bush_A", new KitMesh().Blob(new V3(0f, 0.3f, 0f), 0.5f, 0.6f, TreeA).Blob(new V3(0.35f, 0.25f, 0.15f), 0.32f, 0.6f, TreeB));
        yield return ("Bush_B", new KitMesh().Blob(new V3(0f, 0.26f, 0f), 0.42f, 0.62f, TreeB).Blob(new V3(-0.3f, 0.22f, -0.1f), 0.3f, 0.6f, TreeA).Blob(new V3(0.25f, 0.2f, -0.25f), 0.26f, 0.6f, TreeA));
        yield return ("Rock_A", new KitMesh().Blob(new V3(0f, 0.28f, 0f), 0.55f, 0.5f, ConcreteDark, 6).Blob(new V3(0.4f, 0.15f, 0.25f), 0.3f, 0.5f, Concrete, 5));
        foreach (var (name, mesh) in Crate())
        {
            yield return (name, mesh);
        }
        foreach (var (name, mesh) in Barrel())
        {
            yield return (name, mesh);
        }
        foreach (var (name, mesh) in Table())
        {
            yield return (name, mesh);
        }
        yield return ("Crate_Lid", CrateLid());
        yield return ("Shelf", Shelf());
        yield return ("LampPost", LampPost());
        yield return ("Car", Car());
        yield return ("Sandbags", Sandbags());
        yield return ("Shadow_Blob", FadingDisc(16, Dark));
        yield return ("Bomb", Bomb());
        yield return ("Monolith", Monolith());
        yield return ("Machine", Machine());
        yield return ("DropPod", DropPod());
        yield return ("Truck", Truck());
        yield return ("Blaster", Blaster());
        // The bomb's warning light, drawn over its glass dome while it blinks.
        yield return ("Beacon", new KitMesh().Lathe(new V3(0f, 0f, 0f), [(0.09f, 0f), (0.09f, 0.06f), (0.06f, 0.13f), (0f, 0.16f)], 8, Danger));
        yield return ("Zone_Disc", new KitMesh().Cylinder(new V3(0f, 0f, 0f), 0.5f, 0.04f, 32, Objective));
        yield return ("Zone_Rim", Rim(Objective));
        yield return ("Trap_Mine", Mine());
        yield return ("Trap_SpikePlate", SpikePlate());
        yield return ("Trap_Spikes", Spikes());
        yield return ("Trap_Saw", Saw());
        yield return ("Trap_Drone", Drone());
        yield return ("Trap_Blast", new KitMesh().Lathe(new V3(0f, 0f, 0f), [(1f, 0f), (0.92f, 0.38f), (0.7f, 0.7f), (0.38f, 0.92f), (0f, 1f)], 12, Danger));
        yield return ("Teleporter_Pad", TeleporterPad());
        yield return ("Turret_Base", TurretBase(Squad));
        yield return ("Turret_Head", TurretHead(Squad));
        yield return ("Turret_Base_Enemy", TurretBase(Danger));
        yield return ("Turret_Head_Enemy", TurretHead(Danger));
        yield return ("Rocket", Rocket());
        yield return ("Shell", Shell());
        yield return ("Shield_Dome", ShieldDome());
        yield return ("Orb", new KitMesh().Blob(new V3(0f, 0.5f, 0f), 0.5f, 1f, Glow, 8).Blob(new V3(0f, 0.5f, 0f), 0.3f, 1f, Glass, 6));
        yield return ("Minion", Minion());
        yield return ("Boulder", new KitMesh().Blob(new V3(0f, 0.5f, 0f), 0.5f, 1f, ConcreteDark, 6).Blob(new V3(0.12f, 0.62f, -0.1f), 0.34f, 0.9f, Concrete, 5));
        yield return ("Zone_Hazard", Zone(Danger, Dark));
        yield return ("Light_Pool", FadingDisc(24, Glow));
        yield return ("Ground_Light", GroundLight());
        yield return ("Muzzle_Flash", MuzzleFlash());
        yield return ("Tracer", Tracer());
        yield return ("Shock_Ring", Rim(Glow));
        yield return ("Blade", Blade());
        yield return ("Mirror_Pane", MirrorPane());
        yield return ("Train_Wheel", new KitMesh().Wheel(new V3(0f, 0.86f, 0f), 0.8f, 0.3f, 12, MetalDark).Wheel(new V3(0f, 0.86f, 0f), 0.86f, 0.08f, 12, Metal).Wheel(new V3(0f, 0.86f, 0f), 0.25f, 0.4f, 6, Metal));
        yield return ("Flame", new KitMesh().Lathe(new V3(0f, 0f, 0f), [(0.2f, 0f), (0.5f, 0.25f), (0.3f, 0.65f), (0f, 1f)], 6, Glow).Lathe(new V3(0f, 0f, 0f), [(0.25f, 0f), (0.32f, 0.2f), (0f, 0.55f)], 5, Danger));
        yield return ("Grenade", Grenade());
        // A credit pick-up: a yellow coin lying flat, its rim a step below its raised face.
        yield return ("Coin", new KitMesh().Cylinder(new V3(0f, 0f, 0f), 0.5f, 0.12f, 16, Objective).Cylinder(new V3(0f, 0.12f, 0f), 0.36f, 0.04f, 16, Glow));
        // The tokens a level hides: a dog tag standing on its edge on a glowing pickup-green base, its face squad blue
        // for an operator's and danger red for an enemy's.
        yield return ("Token_Operator", Tag(Squad));
        yield return ("Token_Enemy", Tag(Danger));
        // A hidden cache: a dark field case with yellow latches on the glowing pickup-green base of the tokens.
        yield return ("Intel_Case", IntelCase());
        // Walls a level lets the squad break: a broad wall split by cracks, and boards nailed across two posts.
        yield return ("Wall_Cracked_2", CrackedWall(2));
        yield return ("Barricade_2", Barricade(2));
        for (var i = 0; i < 3; i++)
        {
            yield return ($"Rubble_Piece_{i}", Rubble(i));
        }
        yield return ("Zone_Field", Zone(Squad, Glass));
        yield return ("Pole", new KitMesh().Cylinder(new V3(0f, 0f, 0f), 0.2f, 0.1f, 8, MetalDark).Cylinder(new V3(0f, 0.1f, 0f), 0.1f, 3.9f, 6, Metal));
        yield return ("Searchlight_Head", SearchlightHead());
        yield return ("Beam", new KitMesh().Lathe(new V3(0f, 0f, 0f), [(0.5f, 0f), (0.35f, 1f)], 10, Glow));
        yield return ("Pressure_Plate", new KitMesh().Cylinder(new V3(0f, 0f, 0f), 0.5f, 0.03f, 12, MetalDark).Lathe(new V3(0f, 0.03f, 0f), [(0.42f, 0f), (0.38f, 0.04f), (0f, 0.04f)], 12, Objective));
        // A ground slab one unit square and one deep, its top at y = 1: drawn with a floor material, whose texture
        // lies in world metres, so it keeps its detail at any scale.
        yield return ("Floor_Slab", new KitMesh().Box(new V3(-0.5f, 0f, -0.5f), new V3(0.5f, 1f, 0.5f), Concrete, 0f));
    }

    // A dog tag a metre tall on a round base: a bevelled plate with a raised face, a ring through its top.
    private static KitMesh Tag(int face)
    {
        var m = new KitMesh();
        m.Cylinder(new V3(0f, 0f, 0f), 0.42f, 0.06f, 16, Pickup).Cylinder(new V3(0f, 0.06f, 0f), 0.3f, 0.04f, 16, Glow);
        m.Box(new V3(-0.26f, 0.12f, -0.05f), new V3(0.26f, 0.82f, 0.05f), Pickup, 0.06f);
        m.Box(new V3(-0.19f, 0.2f, -0.08f), new V3(0.19f, 0.74f, 0.08f), face, 0.03f);
        m.Box(new V3(-0.11f, 0.52f, -0.1f), new V3(0.11f, 0.62f, 0.1f), Glow, 0.01f);
        m.Wheel(new V3(0f, 0.9f, 0f), 0.09f, 0.04f, 8, Metal);
        return m;
    }

    // A field case lying on a round base: a bevelled body, a lid seam, two latches, a handle and a glowing tag.
    private static KitMesh IntelCase()
    {
        var m = new KitMesh();
        m.Cylinder(new V3(0f, 0f, 0f), 0.48f, 0.06f, 16, Pickup).Cylinder(new V3(0f, 0.06f, 0f), 0.36f, 0.04f, 16, Glow);
        m.Box(new V3(-0.34f, 0.1f, -0.12f), new V3(0.34f, 0.56f, 0.12f), MetalDark, 0.05f);
        m.Box(new V3(-0.35f, 0.44f, -0.13f), new V3(0.35f, 0.47f, 0.13f), Dark, 0f);
        m.Box(new V3(-0.24f, 0.4f, -0.15f), new V3(-0.16f, 0.5f, 0.15f), Objective, 0.01f);
        m.Box(new V3(0.16f, 0.4f, -0.15f), new V3(0.24f, 0.5f, 0.15f), Objective, 0.01f);
        m.Box(new V3(-0.12f, 0.56f, -0.03f), new V3(-0.08f, 0.66f, 0.03f), Metal, 0f);
        m.Box(new V3(0.08f, 0.56f, -0.03f), new V3(0.12f, 0.66f, 0.03f), Metal, 0f);
        m.Box(new V3(-0.12f, 0.64f, -0.035f), new V3(0.12f, 0.68f, 0.035f), Metal, 0.01f);
        m.Box(new V3(-0.08f, 0.2f, -0.14f), new V3(0.08f, 0.3f, 0.14f), Glow, 0.01f);
        return m;
    }

    // A broad wall whose face is split by dark cracks and missing bricks: the one a shot can bring down.
    private static KitMesh CrackedWall(int length)
    {
        var half = BroadThickness / 2f;
        var m = Wall(length, BroadThickness, BroadHeight, Concrete, Trim);
        for (var i = 0; i < length; i++)
        {
            var x = i + 0.5f;
            m.Box(new V3(x - 0.04f, 0.2f, -half - 0.01f), new V3(x + 0.02f, 0.7f, half + 0.01f), Dark, 0f);
            m.Box(new V3(x - 0.02f, 0.65f, -half - 0.01f), new V3(x + 0.22f, 0.71f, half + 0.01f), Dark, 0f);
            m.Box(new V3(x + 0.16f, 0.68f, -half - 0.01f), new V3(x + 0.22f, 1.05f, half + 0.01f), Dark, 0f);
            m.Box(new V3(x - 0.35f, 0.9f, -half - 0.02f), new V3(x - 0.1f, 1.05f, half + 0.02f), ConcreteDark, 0.02f);
        }
        m.Box(new V3(0.1f, 0f, -half - 0.06f), new V3(length - 0.1f, 0.12f, half + 0.06f), ConcreteDark, 0.04f);
        return m;
    }

    // Boards nailed across two posts, a diagonal brace over them, in a doorway's width of cells.
    private static KitMesh Barricade(int length)
    {
        var m = new KitMesh();
        m.Box(new V3(0.02f, 0f, -0.1f), new V3(0.18f, 1.2f, 0.1f), WoodDark, 0.02f);
        m.Box(new V3(length - 0.18f, 0f, -0.1f), new V3(length - 0.02f, 1.2f, 0.1f), WoodDark, 0.02f);
        for (var row = 0; row < 4; row++)
        {
            var y = 0.15f + (row * 0.26f);
            m.Box(new V3(-0.04f, y, -0.05f), new V3(length + 0.04f, y + 0.18f, 0.05f), row % 2 == 0 ? Wood : WoodDark, 0.015f);
        }
        m.Box(new V3(0.3f, 0.55f, 0.05f), new V3(length - 0.3f, 0.7f, 0.11f), Danger, 0.01f);
        return m;
    }

    // Chunks of a broken wall: lumps of concrete, one with its coping still on.
    private static KitMesh Rubble(int index)
    {
        var m = new KitMesh();
        var r = 0.16f + (index * 0.04f);
        m.Blob(new V3(0f, r * 0.8f, 0f), r, 0.8f, index == 1 ? ConcreteDark : Concrete, 5);
        if (index == 2)
        {
            m.Box(new V3(-0.15f, (r * 1.6f) - 0.02f, -0.1f), new V3(0.15f, (r * 1.6f) + 0.05f, 0.1f), Trim, 0.01f);
        }
        return m;
    }

    // A directional mine on two splayed legs, its arming light on top.
    private static KitMesh Mine()
    {
        var m = new KitMesh();
        m.Extrude([(-0.3f, 0.02f), (-0.1f, 0.09f), (0.1f, 0.09f), (0.3f, 0.02f), (0.3f, -0.06f), (0.1f, 0.01f), (-0.1f, 0.01f), (-0.3f, -0.06f)], 0.12f, 0.42f, MetalDark);
        m.Box(new V3(-0.26f, 0.16f, 0.06f), new V3(0.26f, 0.38f, 0.1f), Danger, 0.01f);
        for (var side = -1; side <= 1; side += 2)
        {
            m.Box(new V3((side * 0.22f) - 0.02f, 0f, -0.08f), new V3((side * 0.22f) + 0.02f, 0.14f, -0.04f), Metal, 0f);
            m.Box(new V3((side * 0.22f) - 0.02f, 0f, 0.06f), new V3((side * 0.22f) + 0.02f, 0.14f, 0.1f), Metal, 0f);
        }
        m.Cylinder(new V3(0.18f, 0.42f, 0f), 0.035f, 0.05f, 6, Glow);
        return m;
    }

    // The floor plate of the spike trap: a framed steel square with the holes the spikes rise from.
    private static KitMesh SpikePlate()
    {
        var m = new KitMesh();
        m.Box(new V3(-0.8f, 0f, -0.8f), new V3(0.8f, 0.05f, 0.8f), MetalDark, 0.02f);
        m.Box(new V3(-0.85f, 0f, -0.85f), new V3(0.85f, 0.03f, -0.75f), Danger, 0f);
        m.Box(new V3(-0.85f, 0f, 0.75f), new V3(0.85f, 0.03f, 0.85f), Danger, 0f);
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                var x = -0.54f + (i * 0.36f);
                var z = -0.54f + (j * 0.36f);
                m.Box(new V3(x - 0.06f, 0.05f, z - 0.06f), new V3(x + 0.06f, 0.052f, z + 0.06f), Dark, 0f);
            }
        }
        return m;
    }

    // The spikes themselves, one cone over each hole of the plate.
    private static KitMesh Spikes()
    {
        var m = new KitMesh();
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                m.Lathe(new V3(-0.54f + (i * 0.36f), 0f, -0.54f + (j * 0.36f)), [(0.07f, 0f), (0.05f, 0.2f), (0f, 0.55f)], 6, Metal);
            }
        }
        return m;
    }

    // A rolling saw: a toothed disc about the x axis with its hub half a metre up, so it rolls on its teeth.
    private static KitMesh Saw()
    {
        var disc = new KitMesh();
        disc.Wheel(new V3(0f, 0f, 0f), 0.42f, 0.08f, 16, Metal);
        disc.Wheel(new V3(0f, 0f, 0f), 0.14f, 0.16f, 8, Danger);
        for (var i = 0; i < 12; i++)
        {
            var tooth = new KitMesh().Box(new V3(-0.03f, 0.4f, -0.05f), new V3(0.03f, 0.5f, 0.05f), MetalDark, 0f);
            disc.Add(tooth.RotatedX(i * MathF.PI / 6f), new V3(0f, 0f, 0f));
        }
        var m = new KitMesh();
        m.Add(disc, new V3(0f, SawHub, 0f));
        return m;
    }

    // A patrol drone: a hull with four rotors and a red eye looking ahead (+z).
    private static KitMesh Drone()
    {
        var hull = new KitMesh();
        hull.Blob(new V3(0f, 0f, 0f), 0.28f, 0.55f, MetalDark, 8);
        hull.Box(new V3(-0.45f, -0.03f, -0.04f), new V3(0.45f, 0.03f, 0.04f), Metal, 0f);
        hull.Box(new V3(-0.04f, -0.03f, -0.45f), new V3(0.04f, 0.03f, 0.45f), Metal, 0f);
        foreach (var (x, z) in new[] { (0.45f, 0f), (-0.45f, 0f), (0f, 0.45f), (0f, -0.45f) })
        {
            hull.Cylinder(new V3(x, 0.02f, z), 0.16f, 0.02f, 10, Dark);
        }
        hull.Blob(new V3(0f, 0f, 0.24f), 0.07f, 1f, Danger, 6);
        var m = new KitMesh();
        m.Add(hull, new V3(0f, 0.16f, 0f));
        return m;
    }

    // A teleporter pad: a low disc with a glowing ring and a glass centre.
    private static KitMesh TeleporterPad()
    {
        var m = new KitMesh();
        m.Lathe(new V3(0f, 0f, 0f), [(0.95f, 0f), (0.95f, 0.08f), (0.85f, 0.12f)], 16, MetalDark);
        m.Lathe(new V3(0f, 0.12f, 0f), [(0.85f, 0f), (0.85f, 0.02f), (0.7f, 0.02f)], 16, Squad);
        m.Cylinder(new V3(0f, 0.1f, 0f), 0.68f, 0.03f, 16, Glass);
        m.Cylinder(new V3(0f, 0.1f, 0f), 0.2f, 0.05f, 8, Glow);
        return m;
    }

    public static void Build(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, mesh) in All())
        {
            File.WriteAllText(Path.Combine(folder, name + ".mesh"), mesh.ToJson());
        }
    }

    // A wall's end post: plinth, fluted shaft and capital, dark seams between them so it reads as a pillar from afar.
    // Its widest parts, plinth and cap, keep to the 0.6 square the wall sets' blockers are sized for.
    private static KitMesh Pillar()
    {
        const float top = BroadHeight + 0.23f;
        var m = new KitMesh();
        m.Box(new V3(-0.3f, 0f, -0.3f), new V3(0.3f, 0.16f, 0.3f), Concrete, 0.03f);
        m.Box(new V3(-0.26f, 0.16f, -0.26f), new V3(0.26f, 0.24f, 0.26f), Concrete, 0.02f);
        m.Box(new V3(-0.235f, 0.24f, -0.235f), new V3(0.235f, 0.26f, 0.235f), Dark, 0f);
        m.Box(new V3(-0.22f, 0.26f, -0.22f), new V3(0.22f, top - 0.2f, 0.22f), ConcreteDark, 0.03f);
        // Two flutes down each face.
        foreach (var along in new[] { -0.08f, 0.08f })
        {
            m.Box(new V3(along - 0.02f, 0.36f, -0.228f), new V3(along + 0.02f, top - 0.3f, 0.228f), Dark, 0f);
            m.Box(new V3(-0.228f, 0.36f, along - 0.02f), new V3(0.228f, top - 0.3f, along + 0.02f), Dark, 0f);
        }
        m.Box(new V3(-0.235f, top - 0.2f, -0.235f), new V3(0.235f, top - 0.18f, 0.235f), Dark, 0f);
        m.Box(new V3(-0.26f, top - 0.18f, -0.26f), new V3(0.26f, top - 0.1f, 0.26f), Trim, 0.02f);
        m.Box(new V3(-0.3f, top - 0.1f, -0.3f), new V3(0.3f, top, 0.3f), Trim, 0.025f);
        return m;
    }

    // A wall piece with a coping strip along its top.
    private static KitMesh Wall(int length, float thickness, float height, int body, int trim)
    {
        var m = new KitMesh();
        m.Box(new V3(0f, 0f, -thickness / 2f), new V3(length, height - 0.08f, thickness / 2f), body, 0.03f);
        m.Box(new V3(-0.02f, height - 0.08f, (-thickness / 2f) - 0.03f), new V3(length + 0.02f, height, (thickness / 2f) + 0.03f), trim, 0.02f);
        return m;
    }

    // Heavier: a thick wall on a plinth, with metal plates and posts at each cell.
    private static KitMesh Reinforced(int length, float thickness, float height)
    {
        var half = thickness / 2f;
        var m = Wall(length, thickness, height, ConcreteDark, MetalDark);
        m.Box(new V3(-0.02f, 0f, -half - 0.05f), new V3(length + 0.02f, 0.22f, half + 0.05f), Concrete, 0.03f);
        for (var i = 0; i < length; i++)
        {
            m.Box(new V3(i + 0.2f, 0.4f, -half - 0.03f), new V3(i + 0.8f, height - 0.45f, half + 0.03f), Metal, 0.03f);
            m.Box(new V3(i - 0.06f, 0f, -half - 0.07f), new V3(i + 0.06f, height + 0.02f, half + 0.07f), MetalDark, 0.02f);
        }
        return m;
    }

    // Castle biome: thick stone with merlons along the top and a course of darker stones.
    private static KitMesh Castle(int length)
    {
        var m = new KitMesh();
        m.Box(new V3(0f, 0f, -0.25f), new V3(length, BroadHeight - 0.1f, 0.25f), ConcreteDark, 0.04f);
        m.Box(new V3(-0.02f, 0.35f, -0.27f), new V3(length + 0.02f, 0.45f, 0.27f), Concrete, 0.02f);
        for (var i = 0; i < length * 2; i++)
        {
            var x = (i * 0.5f) + 0.05f;
            m.Box(new V3(x, BroadHeight - 0.1f, -0.25f), new V3(x + 0.3f, BroadHeight + 0.15f, 0.25f), ConcreteDark, 0.03f);
        }
        return m;
    }

    private static KitMesh CastleTower()
    {
        var m = new KitMesh();
        m.Cylinder(new V3(0f, 0f, 0f), 0.45f, BroadHeight + 0.1f, 8, ConcreteDark);
        m.Lathe(new V3(0f, BroadHeight + 0.1f, 0f), [(0.55f, 0f), (0.55f, 0.2f)], 8, Concrete);
        m.Lathe(new V3(0f, BroadHeight + 0.3f, 0f), [(0.35f, 0f), (0f, 0.5f)], 8, Trim);
        return m;
    }

    // Manor biome: wood panelling below, plaster above, a moulded rail between.
    private static KitMesh Manor(int length)
    {
        var m = new KitMesh();
        m.Box(new V3(0f, 0f, -0.16f), new V3(length, 0.6f, 0.16f), WoodDark, 0.02f);
        m.Box(new V3(0f, 0.6f, -0.14f), new V3(length, BroadHeight - 0.08f, 0.14f), Concrete, 0.02f);
        m.Box(new V3(-0.02f, 0.56f, -0.19f), new V3(length + 0.02f, 0.66f, 0.19f), Wood, 0.02f);
        m.Box(new V3(-0.02f, BroadHeight - 0.08f, -0.19f), new V3(length + 0.02f, BroadHeight, 0.19f), Wood, 0.02f);
        for (var i = 0; i < length * 2; i++)
        {
            var x = (i * 0.5f) + 0.08f;
            m.Box(new V3(x, 0.1f, -0.18f), new V3(x + 0.34f, 0.48f, 0.18f), Wood, 0.02f);
        }
        return m;
    }

    private static KitMesh Corner(float thickness, float height, int body, int trim)
    {
        var m = new KitMesh();
        var t = (thickness / 2f) + 0.04f;
        m.Box(new V3(-t, 0f, -t), new V3(t, height + 0.04f, t), body, 0.04f);
        m.Box(new V3(-t - 0.03f, height, -t - 0.03f), new V3(t + 0.03f, height + 0.1f, t + 0.03f), trim, 0.02f);
        return m;
    }

    // The reinforced set's corner and pillar: the wall's plinth, an armoured shaft with metal corner angles and bands,
    // and a metal capital, within the plain corner's square and height.
    private static KitMesh ReinforcedPost(float thickness, float height)
    {
        var t = (thickness / 2f) + 0.04f;
        var m = new KitMesh();
        m.Box(new V3(-t - 0.03f, 0f, -t - 0.03f), new V3(t + 0.03f, 0.22f, t + 0.03f), Concrete, 0.03f);
        m.Box(new V3(-t - 0.01f, 0.22f, -t - 0.01f), new V3(t + 0.01f, 0.24f, t + 0.01f), Dark, 0f);
        m.Box(new V3(-t + 0.02f, 0.24f, -t + 0.02f), new V3(t - 0.02f, height - 0.14f, t - 0.02f), ConcreteDark, 0.03f);
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            var (cx, cz) = (x * (t - 0.025f), z * (t - 0.025f));
            m.Box(new V3(cx - 0.04f, 0.24f, cz - 0.04f), new V3(cx + 0.04f, height - 0.14f, cz + 0.04f), MetalDark, 0.01f);
        }
        foreach (var y in new[] { 0.5f, height - 0.5f })
        {
            m.Box(new V3(-t, y, -t), new V3(t, y + 0.1f, t), Metal, 0.015f);
        }
        m.Box(new V3(-t - 0.01f, height - 0.14f, -t - 0.01f), new V3(t + 0.01f, height - 0.12f, t + 0.01f), Dark, 0f);
        m.Box(new V3(-t, height - 0.12f, -t), new V3(t, height - 0.02f, t), Metal, 0.02f);
        m.Box(new V3(-t - 0.03f, height - 0.02f, -t - 0.03f), new V3(t + 0.03f, height + 0.08f, t + 0.03f), MetalDark, 0.025f);
        // A plate of another shade on top, since the camera sees the top most.
        m.Box(new V3(-t + 0.04f, height + 0.08f, -t + 0.04f), new V3(t - 0.04f, height + 0.1f, t - 0.04f), ConcreteDark, 0.01f);
        return m;
    }

    // An opening of one cell in a piece of `cells` cells, with a frame: jambs, lintel and threshold.
    private static KitMesh DoorFrame(int cells, float thickness, float height, int body, int trim)
    {
        var m = new KitMesh();
        var open0 = (cells - 1) / 2f + 0.1f;
        var open1 = open0 + 0.8f;
        var half = thickness / 2f;
        if (open0 > 0.01f)
        {
            m.Box(new V3(0f, 0f, -half), new V3(open0, height - 0.08f, half), body, 0.03f);
            m.Box(new V3(open1, 0f, -half), new V3(cells, height - 0.08f, half), body, 0.03f);
        }
        m.Box(new V3(open0 - 0.08f, 0f, -half - 0.04f), new V3(open0, height, half + 0.04f), Wood, 0.015f);
        m.Box(new V3(open1, 0f, -half - 0.04f), new V3(open1 + 0.08f, height, half + 0.04f), Wood, 0.015f);
        m.Box(new V3(open0 - 0.08f, height - 0.14f, -half - 0.05f), new V3(open1 + 0.08f, height + 0.02f, half + 0.05f), WoodDark, 0.015f);
        m.Box(new V3(-0.02f, height - 0.08f, -half - 0.03f), new V3(open0 - 0.08f, height, half + 0.03f), trim, 0.02f);
        m.Box(new V3(open1 + 0.08f, height - 0.08f, -half - 0.03f), new V3(cells + 0.02f, height, half + 0.03f), trim, 0.02f);
        m.Box(new V3(open0, 0f, -half), new V3(open1, 0.03f, half), ConcreteDark, 0f);
        return m;
    }

    // The door that swings in a frame's opening, hinged at x = 0.
    private static KitMesh DoorLeaf()
    {
        var m = new KitMesh();
        m.Box(new V3(0f, 0f, -0.04f), new V3(0.8f, 1.12f, 0.04f), Wood, 0.015f);
        m.Box(new V3(0.08f, 0.6f, -0.05f), new V3(0.72f, 1.02f, 0.05f), WoodDark, 0.01f);
        m.Box(new V3(0.64f, 0.5f, -0.09f), new V3(0.72f, 0.56f, 0.09f), Metal, 0.01f);
        return m;
    }

    // A window: wall below the sill and a beam above, a glass pane between the posts.
    private static KitMesh Window(int cells, float thickness, float height, int body, int trim)
    {
        var m = new KitMesh();
        var half = thickness / 2f;
        var w0 = (cells - 1) / 2f + 0.1f;
        var w1 = w0 + 0.8f;
        m.Box(new V3(0f, 0f, -half), new V3(cells, 0.55f, half), body, 0.03f);
        if (w0 > 0.01f)
        {
            m.Box(new V3(0f, 0.55f, -half), new V3(w0, height - 0.08f, half), body, 0.03f);
            m.Box(new V3(w1, 0.55f, -half), new V3(cells, height - 0.08f, half), body, 0.03f);
        }
        m.Box(new V3(w0 - 0.06f, 0.5f, -half - 0.05f), new V3(w1 + 0.06f, 0.6f, half + 0.05f), Wood, 0.015f);
        m.Box(new V3(w0 - 0.06f, 0.55f, -half - 0.03f), new V3(w0, height - 0.08f, half + 0.03f), Wood, 0.015f);
        m.Box(new V3(w1, 0.55f, -half - 0.03f), new V3(w1 + 0.06f, height - 0.08f, half + 0.03f), Wood, 0.015f);
        m.Box(new V3(w0, 0.6f, -0.02f), new V3(w1, height - 0.08f, 0.02f), Glass, 0f);
        m.Box(new V3(-0.02f, height - 0.08f, -half - 0.03f), new V3(cells + 0.02f, height, half + 0.03f), trim, 0.02f);
        return m;
    }

    private static KitMesh Fence(int length)
    {
        var m = new KitMesh();
        for (var i = 0; i <= length; i++)
        {
            m.Box(new V3(i - 0.05f, 0f, -0.05f), new V3(i + 0.05f, 0.95f, 0.05f), WoodDark, 0.015f);
        }
        m.Box(new V3(0f, 0.35f, -0.03f), new V3(length, 0.45f, 0.03f), Wood, 0.01f);
        m.Box(new V3(0f, 0.7f, -0.03f), new V3(length, 0.8f, 0.03f), Wood, 0.01f);
        return m;
    }

    private static KitMesh Tree(float trunk, (float X, float Y, float Z, float R, int Slot)[] canopy)
    {
        var m = new KitMesh();
        m.Lathe(new V3(0f, 0f, 0f), [(0.2f, 0f), (0.14f, 0.3f), (0.12f, trunk + 0.6f)], 6, Wood);
        foreach (var (x, y, z, r, slot) in canopy)
        {
            m.Blob(new V3(x, y, z), r, 0.78f, slot);
        }
        return m;
    }

    private static KitMesh Pine()
    {
        var m = new KitMesh();
        m.Cylinder(new V3(0f, 0f, 0f), 0.14f, 0.6f, 6, WoodDark);
        m.Lathe(new V3(0f, 0.45f, 0f), [(0.85f, 0f), (0f, 1.2f)], 7, TreeB);
        m.Lathe(new V3(0f, 1.15f, 0f), [(0.65f, 0f), (0f, 1.0f)], 7, TreeA);
        m.Lathe(new V3(0f, 1.75f, 0f), [(0.42f, 0f), (0f, 0.8f)], 7, TreeB);
        return m;
    }

    // A plank crate; its pieces are its own planks, scattered a little.
    private static IEnumerable<(string, KitMesh)> Crate()
    {
        var planks = new List<KitMesh>();
        var whole = new KitMesh();
        whole.Box(new V3(-0.42f, 0.02f, -0.42f), new V3(0.42f, 0.82f, 0.42f), WoodDark, 0f);
        for (var side = 0; side < 4; side++)
        {
            var plank = new KitMesh();
            for (var row = 0; row < 3; row++)
            {
                plank.Box(new V3(-0.45f, (row * 0.28f), -0.47f), new V3(0.45f, (row * 0.28f) + 0.25f, -0.42f), Wood, 0.02f);
            }
            plank.Box(new V3(-0.45f, 0f, -0.5f), new V3(-0.33f, 0.84f, -0.42f), WoodDark, 0.02f);
            plank.Box(new V3(0.33f, 0f, -0.5f), new V3(0.45f, 0.84f, -0.42f), WoodDark, 0.02f);
            plank.Box(new V3(-0.4f, 0.12f, -0.5f), new V3(0.4f, 0.2f, -0.44f), WoodDark, 0.01f);
            whole.Add(plank, new V3(0f, 0f, 0f), side * 90f);
            planks.Add(plank);
        }
        whole.Box(new V3(-0.44f, 0.82f, -0.44f), new V3(0.44f, 0.86f, 0.44f), Wood, 0.01f);
        yield return ("Crate", whole);
        for (var i = 0; i < planks.Count; i++)
        {
            var piece = new KitMesh();
            // Lying flat: the side panel tipped onto the ground.
            piece.Box(new V3(-0.45f, 0f, -0.42f), new V3(0.45f, 0.06f, 0.42f), i % 2 == 0 ? Wood : WoodDark, 0.015f);
            piece.Box(new V3(-0.45f, 0.06f, -0.05f), new V3(0.45f, 0.1f, 0.05f), WoodDark, 0.01f);
            yield return ($"Crate_Piece_{i}", piece);
        }
    }

    // A loose lid of battened boards, a little wider than the crate it closes.
    private static KitMesh CrateLid()
    {
        var m = new KitMesh();
        for (var i = 0; i < 4; i++)
        {
            var z = -0.52f + (i * 0.26f);
            m.Box(new V3(-0.52f, 0.04f, z + 0.01f), new V3(0.52f, 0.1f, z + 0.25f), i % 2 == 0 ? Wood : WoodDark, 0.015f);
        }
        m.Box(new V3(-0.4f, 0f, -0.5f), new V3(-0.3f, 0.04f, 0.5f), WoodDark, 0.01f);
        m.Box(new V3(0.3f, 0f, -0.5f), new V3(0.4f, 0.04f, 0.5f), WoodDark, 0.01f);
        return m;
    }

    private static IEnumerable<(string, KitMesh)> Barrel()
    {
        var whole = new KitMesh();
        // Plain steel, so that red is left to the explosive barrel.
        whole.Lathe(new V3(0f, 0f, 0f), [(0.3f, 0f), (0.36f, 0.25f), (0.38f, 0.47f), (0.36f, 0.7f), (0.3f, 0.94f)], 10, Metal);
        whole.Lathe(new V3(0f, 0.2f, 0f), [(0.37f, 0f), (0.37f, 0.06f)], 10, MetalDark);
        whole.Lathe(new V3(0f, 0.68f, 0f), [(0.37f, 0f), (0.37f, 0.06f)], 10, MetalDark);
        whole.Cylinder(new V3(0.12f, 0.94f, 0.05f), 0.06f, 0.03f, 6, MetalDark);
        yield return ("Barrel", whole);
        yield return ("Barrel_Explosive", ExplosiveBarrel());
        for (var i = 0; i < 3; i++)
        {
            var piece = new KitMesh();
            var a0 = i * 120f * MathF.PI / 180f;
            var a1 = a0 + (100f * MathF.PI / 180f);
            // A curved stave of the shell, lying on the ground.
            var outline = new List<(float, float)>();
            for (var k = 0; k <= 4; k++)
            {
                var a = a0 + ((a1 - a0) * k / 4f);
                outline.Add((0.36f * MathF.Cos(a), 0.36f * MathF.Sin(a)));
            }
            outline.Add((0.26f * MathF.Cos((a0 + a1) / 2f), 0.26f * MathF.Sin((a0 + a1) / 2f)));
            piece.Extrude(outline.ToArray(), 0f, 0.08f, Metal);
            yield return ($"Barrel_Piece_{i}", piece);
        }
    }

    // The explosive drum: red, a band of yellow and black hazard blocks round its middle, a yellow cap and a warning
    // plate on top, so that it never reads as the plain steel barrel beside it.
    private static KitMesh ExplosiveBarrel()
    {
        const int Blocks = 12;
        var m = new KitMesh();
        m.Lathe(new V3(0f, 0f, 0f), [(0.32f, 0f), (0.37f, 0.2f), (0.38f, 0.47f), (0.37f, 0.74f), (0.32f, 0.94f)], 12, Danger);
        m.Lathe(new V3(0f, 0.1f, 0f), [(0.37f, 0f), (0.37f, 0.05f)], 12, Dark);
        m.Lathe(new V3(0f, 0.79f, 0f), [(0.37f, 0f), (0.37f, 0.05f)], 12, Dark);
        for (var i = 0; i < Blocks; i++)
        {
            // Each block is skewed by half its width between its foot and its head, so the band reads as slanted stripes.
            var a0 = i * 2f * MathF.PI / Blocks;
            var a1 = a0 + (2f * MathF.PI / Blocks);
            var slot = i % 2 == 0 ? Objective : Dark;
            for (var half = 0; half < 2; half++)
            {
                var skew = half * 0.5f * (a1 - a0);
                var y0 = 0.36f + (half * 0.11f);
                var outline = new (float, float)[]
                {
                    (0.375f * MathF.Cos(a0 + skew), 0.375f * MathF.Sin(a0 + skew)),
                    (0.405f * MathF.Cos(a0 + skew), 0.405f * MathF.Sin(a0 + skew)),
                    (0.405f * MathF.Cos(a1 + skew), 0.405f * MathF.Sin(a1 + skew)),
                    (0.375f * MathF.Cos(a1 + skew), 0.375f * MathF.Sin(a1 + skew)),
                };
                m.Extrude(outline, y0, y0 + 0.11f, slot);
            }
        }
        m.Cylinder(new V3(0.13f, 0.94f, 0.06f), 0.07f, 0.05f, 6, Objective);
        m.Extrude([(-0.12f, -0.2f), (0.04f, -0.2f), (0.04f, -0.04f), (-0.12f, -0.04f)], 0.94f, 0.95f, Objective);
        return m;
    }

    private static IEnumerable<(string, KitMesh)> Table()
    {
        var top = new KitMesh().Box(new V3(-0.6f, 0.68f, -0.4f), new V3(0.6f, 0.76f, 0.4f), Wood, 0.02f);
        var whole = new KitMesh();
        whole.Add(top, new V3(0f, 0f, 0f));
        foreach (var (x, z) in new[] { (-0.52f, -0.32f), (0.52f, -0.32f), (0.52f, 0.32f), (-0.52f, 0.32f) })
        {
            whole.Box(new V3(x - 0.04f, 0f, z - 0.04f), new V3(x + 0.04f, 0.68f, z + 0.04f), WoodDark, 0.01f);
        }
        yield return ("Table", whole);
        yield return ("Table_Piece_0", new KitMesh().Box(new V3(-0.6f, 0f, -0.4f), new V3(0f, 0.08f, 0.4f), Wood, 0.02f));
        yield return ("Table_Piece_1", new KitMesh().Box(new V3(0f, 0f, -0.4f), new V3(0.6f, 0.08f, 0.4f), Wood, 0.02f));
        yield return ("Table_Piece_2", new KitMesh().Box(new V3(-0.34f, 0f, -0.04f), new V3(0.34f, 0.08f, 0.04f), WoodDark, 0.01f));
    }

    private static KitMesh Shelf()
    {
        var m = new KitMesh();
        m.Box(new V3(-0.6f, 0f, -0.2f), new V3(-0.54f, 1.5f, 0.2f), WoodDark, 0.01f);
        m.Box(new V3(0.54f, 0f, -0.2f), new V3(0.6f, 1.5f, 0.2f), WoodDark, 0.01f);
        for (var i = 0; i < 4; i++)
        {
            var y = 0.05f + (i * 0.46f);
            m.Box(new V3(-0.56f, y, -0.2f), new V3(0.56f, y + 0.05f, 0.2f), Wood, 0.01f);
        }
        m.Box(new V3(-0.4f, 0.1f, -0.12f), new V3(-0.1f, 0.36f, 0.12f), Squad, 0.02f);
        m.Box(new V3(0.05f, 0.56f, -0.12f), new V3(0.42f, 0.8f, 0.12f), Danger, 0.02f);
        m.Cylinder(new V3(-0.3f, 1.02f, 0f), 0.1f, 0.28f, 6, Metal);
        return m;
    }

    private static KitMesh LampPost()
    {
        var m = new KitMesh();
        m.Cylinder(new V3(0f, 0f, 0f), 0.16f, 0.2f, 6, MetalDark);
        m.Cylinder(new V3(0f, 0.2f, 0f), 0.06f, 2.6f, 6, MetalDark);
        m.Box(new V3(-0.04f, 2.7f, -0.04f), new V3(0.6f, 2.78f, 0.04f), MetalDark, 0.01f);
        m.Lathe(new V3(0.55f, 2.45f, 0f), [(0.1f, 0f), (0.2f, 0.25f), (0f, 0.33f)], 6, Glow);
        return m;
    }

    private static KitMesh Car()
    {
        var m = new KitMesh();
        m.Box(new V3(-1.1f, 0.25f, -0.5f), new V3(1.1f, 0.75f, 0.5f), Squad, 0.08f);
        m.Box(new V3(-0.6f, 0.75f, -0.45f), new V3(0.5f, 1.15f, 0.45f), Squad, 0.08f);
        m.Box(new V3(-0.55f, 0.8f, -0.47f), new V3(0.45f, 1.08f, 0.47f), Glass, 0.04f);
        m.Box(new V3(-1.14f, 0.3f, -0.4f), new V3(-1.08f, 0.45f, 0.4f), MetalDark, 0.01f);
        m.Box(new V3(1.08f, 0.55f, -0.4f), new V3(1.13f, 0.65f, -0.25f), Glow, 0.01f);
        m.Box(new V3(1.08f, 0.55f, 0.25f), new V3(1.13f, 0.65f, 0.4f), Glow, 0.01f);
        foreach (var (x, z) in new[] { (-0.7f, -0.5f), (0.7f, -0.5f), (0.7f, 0.5f), (-0.7f, 0.5f) })
        {
            var wheel = new KitMesh().Wheel(new V3(0f, 0.25f, 0f), 0.25f, 0.2f, 8, Dark);
            m.Add(wheel, new V3(x, 0f, z), 90f);
        }
        return m;
    }

    private static KitMesh Sandbags()
    {
        var m = new KitMesh();
        for (var row = 0; row < 3; row++)
        {
            var count = 4 - row;
            for (var i = 0; i < count; i++)
            {
                var x = ((i - ((count - 1) / 2f)) * 0.42f);
                m.Box(new V3(x - 0.2f, row * 0.2f, -0.18f), new V3(x + 0.2f, (row * 0.2f) + 0.2f, 0.18f), row % 2 == 0 ? Trim : Wood, 0.07f);
            }
        }
        return m;
    }

    // A soft disc on the floor one metre across, its opacity fading to the rim: the contact shadow under characters and
    // props, or a pool of light; drawn with a transparent material.
    private static KitMesh FadingDisc(int segments, int slot)
    {
        var m = new KitMesh();
        m.Disc(0.5f, 0.005f, segments, slot, 0.55f, 0f);
        return m;
    }

    // The bomb: a crate of charges strapped together, a timer and a warning light on top.
    private static KitMesh Bomb()
    {
        var m = new KitMesh();
        m.Box(new V3(-0.4f, 0f, -0.3f), new V3(0.4f, 0.14f, 0.3f), MetalDark, 0.03f);
        for (var i = 0; i < 3; i++)
        {
            m.Cylinder(new V3(-0.25f + (i * 0.25f), 0.14f, 0f), 0.11f, 0.5f, 8, Danger);
        }
        m.Box(new V3(-0.42f, 0.3f, -0.14f), new V3(0.42f, 0.36f, 0.14f), Dark, 0.01f);
        m.Box(new V3(-0.16f, 0.64f, -0.14f), new V3(0.16f, 0.8f, 0.14f), Dark, 0.02f);
        m.Box(new V3(-0.12f, 0.7f, -0.15f), new V3(0.12f, 0.77f, -0.13f), Objective, 0f);
        m.Lathe(new V3(0f, 0.8f, 0f), [(0.07f, 0f), (0.07f, 0.06f), (0f, 0.14f)], 6, Glow);
        return m;
    }

    // The monolith: a tall dark slab on a plinth, with glowing runes set in its faces.
    private static KitMesh Monolith()
    {
        var m = new KitMesh();
        m.Box(new V3(-0.8f, 0f, -0.8f), new V3(0.8f, 0.2f, 0.8f), ConcreteDark, 0.04f);
        m.Extrude([(-0.45f, -0.3f), (0.45f, -0.3f), (0.55f, 0f), (0.45f, 0.3f), (-0.45f, 0.3f), (-0.55f, 0f)], 0.2f, 2.6f, Dark);
        m.Lathe(new V3(0f, 2.6f, 0f), [(0.5f, 0f), (0f, 0.3f)], 6, Dark);
        for (var i = 0; i < 4; i++)
        {
            var y = 0.6f + (i * 0.45f);
            m.Box(new V3(-0.18f, y, -0.33f), new V3(0.18f, y + 0.1f, -0.29f), Glow, 0f);
            m.Box(new V3(-0.05f, y + 0.12f, -0.33f), new V3(0.05f, y + 0.3f, -0.29f), Glow, 0f);
            m.Box(new V3(-0.18f, y, 0.29f), new V3(0.18f, y + 0.1f, 0.33f), Glass, 0f);
        }
        return m;
    }

    // The machine to defend: a base, a humming drum with cooling fins, a control panel and pipes.
    private static KitMesh Machine()
    {
        var m = new KitMesh();
        m.Box(new V3(-1.0f, 0f, -0.8f), new V3(1.0f, 0.3f, 0.8f), MetalDark, 0.05f);
        m.Cylinder(new V3(-0.25f, 0.3f, 0f), 0.6f, 1.1f, 10, Metal);
        for (var i = 0; i < 3; i++)
        {
            m.Lathe(new V3(-0.25f, 0.45f + (i * 0.32f), 0f), [(0.66f, 0f), (0.66f, 0.08f)], 10, MetalDark);
        }
        m.Lathe(new V3(-0.25f, 1.4f, 0f), [(0.45f, 0f), (0.2f, 0.25f), (0f, 0.3f)], 10, Objective);
        m.Box(new V3(0.45f, 0.3f, -0.4f), new V3(0.95f, 1.0f, 0.4f), Squad, 0.04f);
        m.Box(new V3(0.5f, 0.75f, -0.42f), new V3(0.9f, 0.95f, -0.38f), Glass, 0f);
        m.Box(new V3(0.55f, 0.5f, -0.42f), new V3(0.65f, 0.6f, -0.38f), Pickup, 0f);
        m.Box(new V3(0.75f, 0.5f, -0.42f), new V3(0.85f, 0.6f, -0.38f), Danger, 0f);
        m.Wheel(new V3(0.3f, 0.9f, 0.55f), 0.08f, 0.9f, 6, MetalDark);
        return m;
    }

    // The drop pod: a capsule landed on its fins, door panel and beacon.
    private static KitMesh DropPod()
    {
        var m = new KitMesh();
        m.Lathe(new V3(0f, 0f, 0f), [(0.5f, 0f), (0.75f, 0.4f), (0.8f, 1.1f), (0.6f, 1.8f), (0.25f, 2.2f), (0f, 2.3f)], 8, Metal);
        m.Lathe(new V3(0f, 0.6f, 0f), [(0.82f, 0f), (0.82f, 0.12f)], 8, Objective);
        for (var i = 0; i < 4; i++)
        {
            var fin = new KitMesh().Box(new V3(0.6f, 0f, -0.05f), new V3(1.05f, 0.7f, 0.05f), MetalDark, 0.02f);
            m.Add(fin, new V3(0f, 0f, 0f), (i * 90f) + 45f);
        }
        m.Box(new V3(-0.3f, 0.7f, -0.86f), new V3(0.3f, 1.6f, -0.7f), Squad, 0.03f);
        m.Lathe(new V3(0f, 2.28f, 0f), [(0.08f, 0f), (0f, 0.14f)], 6, Glow);
        return m;
    }

    // A hand-held blaster pointing along +z: body, grip, barrel with a muzzle ring, a squad-blue stripe.
    private static KitMesh Blaster()
    {
        var m = new KitMesh();
        m.Box(new V3(-0.07f, 0.06f, -0.2f), new V3(0.07f, 0.2f, 0.25f), MetalDark, 0.02f);
        m.Box(new V3(-0.075f, 0.12f, -0.1f), new V3(0.075f, 0.16f, 0.2f), Squad, 0.01f);
        m.Box(new V3(-0.05f, 0f, -0.16f), new V3(0.05f, 0.08f, -0.06f), Dark, 0.01f);
        m.Box(new V3(-0.05f, 0.2f, -0.08f), new V3(0.05f, 0.25f, 0.12f), Metal, 0.01f);
        var barrel = new KitMesh().Wheel(new V3(0f, 0.13f, 0f), 0.045f, 0.5f, 6, Metal);
        m.Add(barrel, new V3(0f, 0f, 0.45f), 90f);
        var muzzle = new KitMesh().Wheel(new V3(0f, 0.13f, 0f), 0.065f, 0.06f, 6, MetalDark);
        m.Add(muzzle, new V3(0f, 0f, 0.7f), 90f);
        return m;
    }

    // A low flat ring one unit across: the rim of an objective's zone in its colour, or a shock wave's glow.
    private static KitMesh Rim(int slot)
    {
        const int segments = 32;
        var m = new KitMesh();
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            V3 At(float r, float a, float y) => new(r * MathF.Cos(a), y, r * MathF.Sin(a));
            var outer = new[] { At(0.5f, a0, 0f), At(0.5f, a1, 0f), At(0.5f, a1, 0.05f), At(0.5f, a0, 0.05f) };
            m.Face(outer[0], outer[1], outer[2], outer[3], slot, At(1f, (a0 + a1) / 2f, 0f));
            m.Face(At(0.47f, a0, 0.05f), At(0.5f, a0, 0.05f), At(0.5f, a1, 0.05f), At(0.47f, a1, 0.05f), slot, new V3(0f, 1f, 0f));
            m.Face(At(0.47f, a1, 0f), At(0.47f, a1, 0.05f), At(0.47f, a0, 0.05f), At(0.47f, a0, 0f), slot, At(-1f, (a0 + a1) / 2f, 0f));
        }
        return m;
    }

    // The exit truck: cab with windscreen, a covered cargo bed, six wheels.
    private static KitMesh Truck()
    {
        var m = new KitMesh();
        m.Box(new V3(-2.0f, 0.45f, -0.85f), new V3(2.0f, 0.7f, 0.85f), MetalDark, 0.04f);
        m.Box(new V3(1.0f, 0.7f, -0.85f), new V3(2.1f, 1.8f, 0.85f), Squad, 0.1f);
        m.Box(new V3(1.6f, 1.2f, -0.8f), new V3(2.12f, 1.7f, 0.8f), Glass, 0.04f);
        m.Box(new V3(2.08f, 0.75f, -0.7f), new V3(2.16f, 0.95f, -0.45f), Glow, 0.01f);
        m.Box(new V3(2.08f, 0.75f, 0.45f), new V3(2.16f, 0.95f, 0.7f), Glow, 0.01f);
        m.Box(new V3(-2.0f, 0.7f, -0.85f), new V3(0.9f, 1.05f, 0.85f), Trim, 0.03f);
        // The canvas cover: a box with a rounded roof, extruded across the bed.
        m.Box(new V3(-1.95f, 1.05f, -0.8f), new V3(0.85f, 1.5f, 0.8f), TreeB, 0.03f);
        m.Extrude([(-1.95f, -0.8f), (0.85f, -0.8f), (0.85f, 0.8f), (-1.95f, 0.8f)], 1.5f, 1.55f, TreeA);
        for (var i = 0; i < 4; i++)
        {
            var x = -1.8f + (i * 0.85f);
            m.Box(new V3(x - 0.04f, 1.05f, -0.83f), new V3(x + 0.04f, 1.58f, 0.83f), WoodDark, 0.01f);
        }
        foreach (var x in new[] { -1.4f, -0.6f, 1.45f })
        {
            foreach (var z in new[] { -0.85f, 0.85f })
            {
                var wheel = new KitMesh().Wheel(new V3(0f, 0.42f, 0f), 0.42f, 0.28f, 8, Dark);
                m.Add(wheel, new V3(x, 0f, z), 90f);
            }
        }
        return m;
    }

    // A sentry's stand: a squat tripod base under a drum with a band of its side's colour, over waist-high cover.
    private static KitMesh TurretBase(int side)
    {
        var m = new KitMesh();
        for (var i = 0; i < 3; i++)
        {
            var leg = new KitMesh().Box(new V3(-0.05f, 0f, 0.1f), new V3(0.05f, 0.08f, 0.5f), MetalDark, 0.02f);
            m.Add(leg, new V3(0f, 0f, 0f), i * 120f);
        }
        m.Lathe(new V3(0f, 0f, 0f), [(0.3f, 0f), (0.3f, 0.3f), (0.22f, 0.42f), (0.22f, 0.5f)], 8, Metal);
        m.Lathe(new V3(0f, 0.18f, 0f), [(0.31f, 0f), (0.31f, 0.08f)], 8, side);
        return m;
    }

    // The sentry's turning head, its gun along +z: a rounded housing of its side's colour, twin barrels, a sensor eye.
    private static KitMesh TurretHead(int side)
    {
        var m = new KitMesh();
        m.Box(new V3(-0.3f, 0f, -0.3f), new V3(0.3f, 0.32f, 0.28f), side, 0.06f);
        m.Box(new V3(-0.32f, 0.1f, -0.2f), new V3(0.32f, 0.2f, 0.2f), MetalDark, 0.02f);
        m.Box(new V3(-0.18f, 0.2f, 0.26f), new V3(0.18f, 0.3f, 0.32f), Glass, 0.01f);
        m.Cylinder(new V3(0f, 0.32f, -0.1f), 0.06f, 0.08f, 6, Glow);
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            var barrel = new KitMesh().Wheel(new V3(0f, 0.16f, 0f), 0.05f, 0.55f, 6, Metal);
            m.Add(barrel, new V3(x, 0f, 0.5f), 90f);
            var muzzle = new KitMesh().Wheel(new V3(0f, 0.16f, 0f), 0.07f, 0.08f, 6, Dark);
            m.Add(muzzle, new V3(x, 0f, 0.76f), 90f);
        }
        return m;
    }

    // A rocket flying along +z, centred on its origin in length: red nose, grey body, four fins and a glowing nozzle.
    private static KitMesh Rocket()
    {
        const float r = 0.09f;
        var body = new KitMesh();
        body.Lathe(new V3(0f, 0f, 0f), [(0.06f, 0f), (r, 0.08f), (r, 0.48f)], 8, Metal);
        body.Lathe(new V3(0f, 0.48f, 0f), [(r, 0f), (0.06f, 0.12f), (0f, 0.22f)], 8, Danger);
        body.Lathe(new V3(0f, -0.04f, 0f), [(0.05f, 0f), (0.05f, 0.04f)], 6, Glow);
        for (var i = 0; i < 4; i++)
        {
            var fin = new KitMesh().Box(new V3(r - 0.02f, 0f, -0.012f), new V3(r + 0.08f, 0.16f, 0.012f), MetalDark, 0f);
            body.Add(fin, new V3(0f, 0f, 0f), (i * 90f) + 45f);
        }
        return Lying(body, 0.66f);
    }

    // A bullet or shell along +z, centred on its origin in length: a glowing slug with a hot tip, stretched so it reads as moving.
    private static KitMesh Shell()
    {
        const float r = 0.5f;
        var body = new KitMesh();
        body.Lathe(new V3(0f, 0f, 0f), [(0.1f, 0f), (0.35f, 0.2f), (r, 0.6f), (r * 0.8f, 0.85f), (0f, 1f)], 8, Glow);
        return Lying(body, 1f);
    }

    // A shield bubble: a faceted glass dome of radius 1 on a metal rim, its ribs showing the cells of the field.
    private static KitMesh ShieldDome()
    {
        var m = new KitMesh();
        var profile = Enumerable.Range(0, 6).Select(i => (MathF.Cos(i * MathF.PI / 10f), MathF.Sin(i * MathF.PI / 10f))).ToArray();
        m.Lathe(new V3(0f, 0f, 0f), profile, 12, Glass);
        m.Lathe(new V3(0f, 0f, 0f), [(1.03f, 0f), (1.03f, 0.06f), (0.98f, 0.08f)], 12, Squad);
        return m;
    }

    // A summoned minion: a small round spirit on stubby feet with two glowing eyes looking along +z.
    private static KitMesh Minion()
    {
        var m = new KitMesh();
        m.Blob(new V3(0f, 0.36f, 0f), 0.3f, 0.9f, Squad, 7);
        m.Blob(new V3(0f, 0.58f, -0.02f), 0.18f, 0.8f, Glass, 6);
        foreach (var x in new[] { -0.12f, 0.12f })
        {
            m.Block(x, 0f, 0.02f, 0.12f, 0.12f, 0.18f, Dark, 0.02f);
            m.Blob(new V3(x * 0.8f, 0.42f, 0.24f), 0.06f, 1f, Glow, 5);
        }
        return m;
    }

    // A zone on the floor, one unit across: a faint fill and a dashed rim striped in two colours (danger red for hazards,
    // squad blue for the squad's fields and previews), so it never reads as an objective's solid ring.
    private static KitMesh Zone(int fill, int stripe)
    {
        const int dashes = 16;
        var m = new KitMesh();
        m.Disc(0.5f, 0.005f, 24, fill, 0.25f, 0.45f);
        for (var s = 0; s < dashes; s++)
        {
            var a0 = 2f * MathF.PI * s / dashes;
            var a1 = 2f * MathF.PI * (s + 0.55f) / dashes;
            V3 At(float r, float a) => new(r * MathF.Cos(a), 0.015f, r * MathF.Sin(a));
            m.Face(At(0.42f, a1), At(0.5f, a1), At(0.5f, a0), At(0.42f, a0), s % 2 == 0 ? fill : stripe, new V3(0f, 1f, 0f));
        }
        return m;
    }

    // A light set into the ground: a low metal housing round a glass lens.
    private static KitMesh GroundLight()
    {
        var m = new KitMesh();
        m.Lathe(new V3(0f, 0f, 0f), [(0.26f, 0f), (0.24f, 0.05f), (0.18f, 0.06f)], 8, MetalDark);
        m.Cylinder(new V3(0f, 0.03f, 0f), 0.17f, 0.04f, 8, Glow);
        return m;
    }

    // A muzzle flash along +z, centred on its origin: a hot core and four spikes splayed forward.
    private static KitMesh MuzzleFlash()
    {
        var flash = new KitMesh();
        flash.Lathe(new V3(0f, 0f, 0f), [(0f, 0f), (0.35f, 0.25f), (0.2f, 0.7f), (0f, 1f)], 6, Glow);
        for (var i = 0; i < 4; i++)
        {
            var spike = new KitMesh().Lathe(new V3(0f, 0f, 0f), [(0.08f, 0f), (0f, 0.5f)], 4, Objective);
            flash.Add(spike.RotatedX(0.9f), new V3(0f, 0.3f, 0f), (i * 90f) + 45f);
        }
        return Lying(flash, 1f);
    }

    // A tracer streak along +z, one unit long and centred on its origin, tapering to the tail.
    private static KitMesh Tracer()
    {
        var streak = new KitMesh().Lathe(new V3(0f, 0f, 0f), [(0f, 0f), (0.3f, 0.8f), (0.5f, 0.95f), (0f, 1f)], 6, Glow);
        return Lying(streak, 1f);
    }

    // A thrown blade along +z: a flat double-edged leaf with a dark grip across its middle.
    private static KitMesh Blade()
    {
        var m = new KitMesh();
        m.Extrude([(0f, -0.5f), (0.22f, -0.15f), (0.22f, 0.15f), (0f, 0.5f), (-0.22f, 0.15f), (-0.22f, -0.15f)], 0f, 0.08f, Metal);
        m.Block(0f, 0.08f, 0f, 0.5f, 0.05f, 0.1f, Danger, 0.01f);
        return m;
    }

    // A standing mirror one unit wide and high, 0.1 thick and centred on x: a glass pane in a dark metal frame.
    private static KitMesh MirrorPane()
    {
        var m = new KitMesh();
        m.Box(new V3(-0.45f, 0.05f, -0.03f), new V3(0.45f, 0.95f, 0.03f), Glass, 0f);
        m.Box(new V3(-0.5f, 0f, -0.05f), new V3(0.5f, 0.06f, 0.05f), MetalDark, 0.01f);
        m.Box(new V3(-0.5f, 0.94f, -0.05f), new V3(0.5f, 1f, 0.05f), MetalDark, 0.01f);
        m.Box(new V3(-0.5f, 0f, -0.05f), new V3(-0.44f, 1f, 0.05f), MetalDark, 0.01f);
        m.Box(new V3(0.44f, 0f, -0.05f), new V3(0.5f, 1f, 0.05f), MetalDark, 0.01f);
        return m;
    }

    // A hand grenade: a ribbed dark body with a squad-blue band, the lever and pin on top.
    private static KitMesh Grenade()
    {
        var m = new KitMesh();
        m.Blob(new V3(0f, 0.4f, 0f), 0.4f, 1f, MetalDark, 8);
        m.Lathe(new V3(0f, 0.36f, 0f), [(0.41f, 0f), (0.41f, 0.1f)], 8, Squad);
        m.Cylinder(new V3(0f, 0.8f, 0f), 0.12f, 0.12f, 6, Metal);
        m.Box(new V3(0.05f, 0.84f, -0.04f), new V3(0.3f, 0.9f, 0.04f), Metal, 0.01f);
        return m;
    }

    // A searchlight's lamp looking along +z, centred on its origin in length: a drum housing with a glowing lens.
    private static KitMesh SearchlightHead()
    {
        var lamp = new KitMesh();
        lamp.Lathe(new V3(0f, 0f, 0f), [(0.3f, 0f), (0.42f, 0.6f), (0.46f, 0.7f)], 10, MetalDark);
        lamp.Cylinder(new V3(0f, 0.7f, 0f), 0.4f, 0.02f, 10, Glow);
        return Lying(lamp, 0.72f);
    }

    // Lays a shape built up the y axis along +z instead, centred on its length and resting on the ground.
    private static KitMesh Lying(KitMesh upright, float length)
    {
        var turned = upright.RotatedX(MathF.PI / 2f);
        var m = new KitMesh();
        m.Add(turned, new V3(0f, -turned.MinY, -length / 2f));
        return m;
    }
}
