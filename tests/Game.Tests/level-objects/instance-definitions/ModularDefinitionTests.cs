/*
 * Checks definitions that are put together from modules such as models, health, colliders,
 * obstacles and fog sources. The helpers build models with known boxes and palettes with a known
 * second colour, and read a tint back from a renderer. Most tests fill a definition's slots and
 * lists, call Generate, and compare two views of the result: the child objects under the Visual
 * and Gameplay folders, and the references gathered on the instance component. Bounds and themes
 * are asked of the definition itself, with nothing generated.
 */
using Engine.Content;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Vorlent.Quib.Art;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class ModularDefinitionTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Puts the mesh on a child, as the root only groups it. The child keeps a neutral transform,
    /// so the given centre and size are also the box relative to the root.
    /// </summary>
    private static GameObject Model(string name, Vector3 centre, Vector3 size)
    {
        var model = new GameObject(name);
        var child = new GameObject("Mesh");
        child.transform.SetParent(model.transform, false);
        child.AddComponent<MeshFilter>().sharedMesh = new Mesh { bounds = new Engine.Mathematics.Bounds(centre, size) };
        child.AddComponent<MeshRenderer>();
        return model;
    }

    /// <summary>
    /// White takes index 0 and the given colour index 1, which is the entry the tint test compares
    /// with the renderer.
    /// </summary>
    private static PaletteColors Palette(Color structure)
    {
        var palette = ScriptableObject.CreateInstance<PaletteColors>();
        palette.EnvironmentColors.Add(Color.white);
        palette.EnvironmentColors.Add(structure);
        return palette;
    }

    /// <summary>
    /// Reads the colour from the property block of a renderer below the visual, not from its
    /// material. If nothing was written, the result equals the default colour, which the case
    /// without a palette relies on.
    /// </summary>
    private static Color Tint(GameObject visual)
    {
        var block = new MaterialPropertyBlock();
        visual.RequireInChildren<MeshRenderer>().GetPropertyBlock(block);
        return block.GetColor("_Color");
    }

    [Fact]
    public void A_definition_without_modules_still_makes_a_named_instance_with_its_attributes_and_empty_bounds()
    {
        var definition = ScriptableObject.CreateInstance<BasicPropDefinition>();
        definition.name = "Crate";
        definition.attributes = Attributes.Armored;
        var parent = new GameObject("Objects").transform;

        var go = definition.Generate(new Vector3(1f, 0f, 2f), Quaternion.identity, parent, null, null).Require();

        var instance = go.Require<PropInstance>();
        Assert.Equal("Crate", go.name);
        Assert.Same(parent, go.transform.parent);
        Assert.Equal(new Vector3(1f, 0f, 2f), go.transform.localPosition);
        Assert.Same(definition, instance.sourceDefinition);
        // Tests the one flag rather than the whole value, so generation may set others beside it.
        Assert.True(instance.attributes.HasFlag(Attributes.Armored));
        Assert.Equal(Vector3.zero, instance.LocalBounds.size);
        // With no modules there is no Visual or Gameplay folder either, so the folders come into
        // being only when something needs them.
        Assert.Equal(0, go.transform.childCount);
    }

    [Fact]
    public void Models_go_side_by_side_under_one_visual_folder_and_parts_under_one_gameplay_folder()
    {
        var definition = ScriptableObject.CreateInstance<BasicPropDefinition>();
        definition.name = "Barrel";
        definition.Visuals.Add(new AddVisual { Model = Model("A", Vector3.zero, Vector3.one) });
        // Only this model is given an offset, so the first one must stay at zero while this one
        // shows the position and scale as local values.
        definition.Visuals.Add(new AddVisual { Model = Model("B", Vector3.zero, Vector3.one), AddOffset = true, Position = new Vector3(2f, 0f, 0f), Rotation = new Vector3(0f, 90f, 0f), Scale = new Vector3(2f, 2f, 2f) });
        definition.Health = new AddHealth { MaxHealth = 30 };
        definition.NavMeshObstacle = new AddNavMeshObstacle { Size = Vector3.one };
        definition.Modules.Add(new AddBoxCollider { Name = "Block", Size = new Vector3(1f, 2f, 1f) });

        var go = definition.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require();
        var instance = go.Require<PropInstance>();

        // Reading by index fixes the order of the folders too: Visual comes before Gameplay.
        Assert.Equal(new[] { "Visual", "Gameplay" }, new[] { go.transform.GetChild(0).name, go.transform.GetChild(1).name });
        var visual = go.transform.Find("Visual").Require();
        Assert.Equal(2, visual.childCount);
        // The instance lists the very objects that stand in the folder, in the order of the
        // modules.
        Assert.Equal(instance.Visuals, new[] { visual.GetChild(0).gameObject, visual.GetChild(1).gameObject });
        Assert.Equal(Vector3.zero, visual.GetChild(0).localPosition);
        Assert.Equal(new Vector3(2f, 0f, 0f), visual.GetChild(1).localPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), visual.GetChild(1).localScale);
        // The visual component sits on the root of the model's copy, not on the child that holds
        // the mesh.
        Assert.NotNull(visual.GetChild(0).GetComponent<PropVisual>());
        var gameplay = go.transform.Find("Gameplay").Require();
        // The health and obstacle slots come ahead of the Modules list. The first two parts have
        // fixed names, while the collider takes the Name given to its module.
        Assert.Equal(new[] { "Health", "NavMesh", "Block" }, Enumerable.Range(0, gameplay.childCount).Select(i => gameplay.GetChild(i).name));
        Assert.Equal(30f, instance.Health!.MaximumHealth);
        Assert.False(instance.Health.DisableModelOnDeath);
        Assert.True(instance.NavMeshObstacle!.carving);
        // The health and obstacle parts add nothing to Colliders, so the box stands there alone.
        var box = Assert.Single(instance.Colliders);
        Assert.Equal("Block", box.gameObject.name);
    }

    [Fact]
    public void The_themes_come_from_the_first_palette_coloured_visual_with_a_prop_palette()
    {
        var props = ScriptableObject.CreateInstance<PropPalette>();
        props.themes.AddRange(new[] { new PropPalette.Theme(), new PropPalette.Theme(), new PropPalette.Theme() });
        var environment = Palette(Color.red);
        var definition = ScriptableObject.CreateInstance<BasicPropDefinition>();
        // The first two visuals each miss one condition: this one colours with another kind of
        // palette, and the next holds a prop palette but has AddPalette off. Only the third meets
        // both, and its three themes give the 3 below.
        definition.Visuals.Add(new AddVisual { Model = Model("A", Vector3.zero, Vector3.one), AddPalette = true, Palette = environment });
        definition.Visuals.Add(new AddVisual { Model = Model("B", Vector3.zero, Vector3.one), AddPalette = false, Palette = ScriptableObject.CreateInstance<PropPalette>() });
        definition.Visuals.Add(new AddVisual { Model = Model("C", Vector3.zero, Vector3.one), AddPalette = true, Palette = props });

        Assert.Equal(3, definition.GetMaxThemes());
        // An environment palette with no default recorded yet yields theme 0.
        Assert.Equal(0, definition.GetDefaultTheme(environment));
        definition.SetDefaultTheme(environment, 2);
        // The second write for the same environment replaces the first, so 1 is read back and the
        // prop palette, where the defaults are stored, keeps one entry instead of two.
        definition.SetDefaultTheme(environment, 1);
        Assert.Equal(1, definition.GetDefaultTheme(environment));
        Assert.Single(props.defaults);
        Assert.Equal(0, ScriptableObject.CreateInstance<BasicPropDefinition>().GetMaxThemes());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_obstacle_that_gives_way_during_alerts_carries_the_switch_and_a_fog_source_stands_at_its_offset(bool disableDuringAlerts)
    {
        var definition = ScriptableObject.CreateInstance<BasicPropDefinition>();
        definition.NavMeshObstacle = new AddNavMeshObstacle { Size = Vector3.one, DisableDuringAlerts = disableDuringAlerts };
        definition.Modules.Add(new AddFogSource { Size = new Vector2(2f, 3f), Offset = new Vector2(1f, -1f), Inset = 0.5f });

        var go = definition.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require();
        var instance = go.Require<PropInstance>();

        var obstacle = instance.NavMeshObstacle.Require();
        // The switch must sit on the obstacle's own object, and must be absent when the option is
        // off.
        Assert.Equal(disableDuringAlerts, obstacle.GetComponent<DisableNavmeshOnAlerts>() != null);
        var source = Assert.Single(instance.FogSources);
        Assert.Equal("FogSource", source.gameObject.name);
        Assert.Equal("Gameplay", source.transform.parent.Require().name);
        // The flat offset and size map to x and z: (1, -1) becomes (1, 0, -1) and (2, 3) becomes
        // (2, 0, 3). The inset of 0.5 does not shrink the reported Size.
        Assert.Equal(new Vector3(1f, 0f, -1f), source.transform.localPosition);
        Assert.Equal(new Vector3(2f, 0f, 3f), source.Size);
        Assert.Equal(FogSource.Mode.Caster, source.CurrentMode);
    }

    [Fact]
    public void Bounds_hold_every_model_box_moved_by_its_module_position_only()
    {
        var definition = ScriptableObject.CreateInstance<BasicPropDefinition>();
        definition.Visuals.Add(new AddVisual { Model = Model("A", Vector3.zero, Vector3.one) });
        definition.Visuals.Add(new AddVisual { Model = Model("B", Vector3.zero, Vector3.one), Position = new Vector3(2f, 0f, 0f), Scale = new Vector3(5f, 5f, 5f) });

        var bounds = definition.GetBounds();

        // Model A spans -0.5 to 0.5 on x and B, moved by 2, spans 1.5 to 2.5. Together they reach
        // from -0.5 to 2.5, hence centre 1 and width 3. Had the scale of 5 counted, B would span
        // -0.5 to 4.5 and the width would be 5.
        Assert.Equal(new Vector3(1f, 0f, 0f), bounds.center);
        Assert.Equal(new Vector3(3f, 1f, 1f), bounds.size);
    }

    /// <summary>
    /// The last number picks the expected palette: 1 is the tile's override from the context, 0 the
    /// model's own, and -1 none. FixedPalette keeps the model's own despite the override, and with
    /// AddPalette off neither is used although both are present.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, -1)]
    public void A_model_takes_the_tile_override_unless_its_palette_is_fixed_and_colours_only_with_a_palette(bool addPalette, bool fixedPalette, int expected)
    {
        var own = Palette(new Color(0f, 0f, 1f, 1f));
        var tile = Palette(new Color(1f, 0f, 0f, 1f));
        var definition = ScriptableObject.CreateInstance<BasicPropDefinition>();
        definition.Visuals.Add(new AddVisual { Model = Model("A", Vector3.zero, Vector3.one), AddPalette = addPalette, FixedPalette = fixedPalette, Palette = own });
        var context = new InstanceGenerationContext();
        context.SetPalette(tile);

        var go = definition.Generate(Vector3.zero, Quaternion.identity, null, null, context).Require();
        var visual = go.RequireInChildren<PropVisual>();

        var chosen = expected < 0 ? null : new[] { own, tile }[expected];
        Assert.Same(chosen, visual.Palette);
        // Index 1 is the colour handed to the Palette helper, blue for the model's own and red for
        // the tile, so a mix-up between the two shows in the tint as well.
        Assert.Equal(chosen is null ? default : chosen.EnvironmentColors[1], Tint(visual.gameObject));
    }

    [Fact]
    public void A_plant_carries_a_vegetation_instance_with_its_sphere_collider_listed()
    {
        var definition = ScriptableObject.CreateInstance<VegetationDefinitionBase>();
        definition.name = "Tree";
        definition.Visuals.Add(new AddVegetation { Model = Model("Tree", new Vector3(0f, 2f, 0f), new Vector3(2f, 4f, 2f)) });
        definition.SphereCollider = new AddSphereCollider { Radius = 0.5f };

        var go = definition.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require();
        var instance = go.Require<VegetationInstance>();

        // The collider comes from its own slot rather than the Modules list, and still has to be
        // listed on the instance.
        Assert.IsType<SphereCollider>(Assert.Single(instance.Colliders));
        Assert.NotNull(go.GetComponentInChildren<VegetationVisual>());
        // The module sets no position, so the centre of the model's box, 2 above the ground,
        // passes unchanged into the instance's bounds.
        Assert.Equal(new Vector3(0f, 2f, 0f), instance.LocalBounds.center);
    }

    [Fact]
    public void Demolish_and_restore_hide_and_show_the_generated_models_and_colliders()
    {
        var definition = ScriptableObject.CreateInstance<BasicPropDefinition>();
        definition.Visuals.Add(new AddVisual { Model = Model("A", Vector3.zero, Vector3.one) });
        definition.Modules.Add(new AddBoxCollider());
        var instance = definition.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require<PropInstance>();

        // Models are hidden by deactivating their object and colliders by disabling the component,
        // so the checks read activeSelf for one and enabled for the other.
        instance.Demolish();
        Assert.False(instance.Visuals[0].activeSelf);
        Assert.False(instance.Colliders[0].enabled);

        instance.Restore();
        Assert.True(instance.Visuals[0].activeSelf);
        Assert.True(instance.Colliders[0].enabled);
    }
}
