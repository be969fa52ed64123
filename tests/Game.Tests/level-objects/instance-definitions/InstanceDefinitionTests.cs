/*
 * Checks how instance definitions turn a template into a placed object, and how the context that
 * carries generation values behaves. xUnit makes a new class instance for each test, so the host
 * and its log start fresh and are disposed afterwards. Renderer and Prefab build a template and
 * the definition around it; the tests then read the bounds and renderers, or call Generate and
 * examine the object it returns. The spawner test reaches the same Generate path through a
 * component in the scene.
 */
using System.Reflection;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Art;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class InstanceDefinitionTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_context_stores_values_by_exact_key_and_clearing_keeps_the_palette_override()
    {
        var palette = ScriptableObject.CreateInstance<PaletteColors>();
        var fallback = ScriptableObject.CreateInstance<PaletteColors>();
        var context = new InstanceGenerationContext();
        context.SetInt("AddVisual.ThemeKey", 3);
        // A second write to the same key replaces the first, so the read below gives 4 and not 3.
        context.SetInt("AddVisual.ThemeKey", 4);
        context.SetFloat("f", 1.5f);
        context.SetBool("b", true);
        context.SetPalette(palette);

        // The lower-case spelling misses and returns its fallback 0, which shows that keys are
        // matched with case.
        Assert.Equal((4, 0, 1.5f, true), (context.GetInt("AddVisual.ThemeKey", 0), context.GetInt("addvisual.themekey", 0), context.GetFloat("f", 0f), context.GetBool("b", false)));
        Assert.Same(palette, context.GetPalette(fallback));

        context.Clear();
        // The fallbacks differ from the stored values (0 against 4, -1 against 1.5, false against
        // true), so a value that outlived Clear would show here.
        Assert.Equal((0, -1f, false), (context.GetInt("AddVisual.ThemeKey", 0), context.GetFloat("f", -1f), context.GetBool("b", false)));
        Assert.Same(palette, context.GetPalette(fallback));

        // Clear leaves the override in place, but writing null removes it, after which GetPalette
        // hands back its argument.
        context.SetPalette(null);
        Assert.Same(fallback, context.GetPalette(fallback));
    }

    [Fact]
    public void The_default_context_drops_every_write()
    {
        var fallback = ScriptableObject.CreateInstance<PaletteColors>();
        var context = new DefaultInstanceGenerationContext();
        context.SetPalette(ScriptableObject.CreateInstance<PaletteColors>());
        context.SetInt("k", 5);
        context.SetFloat("k", 5f);
        context.SetBool("k", true);
        Assert.Same(fallback, context.GetPalette(fallback));
        // Fallbacks differ from the values written under the same key, so 7, 2 and false can come
        // back only if the writes had no effect.
        Assert.Equal((7, 2f, false), (context.GetInt("k", 7), context.GetFloat("k", 2f), context.GetBool("k", false)));
    }

    [Fact]
    public void Each_definition_keeps_one_default_context_made_again_when_missing_and_used_for_previews_without_one()
    {
        var a = ScriptableObject.CreateInstance<ProbeDefinition>();
        var b = ScriptableObject.CreateInstance<ProbeDefinition>();
        var first = a.DefaultContext;
        Assert.IsType<DefaultInstanceGenerationContext>(first);
        Assert.Same(first, a.DefaultContext);
        // The default context belongs to one definition; a second definition must not share it.
        Assert.NotSame(first, b.DefaultContext);

        // A null context is replaced by the definition's own default before the preview runs,
        // while a context that is passed in goes through unchanged.
        a.DrawPreview(null, Matrix4x4.identity, null);
        Assert.Same(first, a.PreviewContext);
        var own = new InstanceGenerationContext();
        a.DrawPreview(null, Matrix4x4.identity, own);
        Assert.Same(own, a.PreviewContext);

        // Reflection empties the private field to bring about the missing state. The lookup names
        // the base type because GetField does not return private fields inherited from a base
        // class, and renaming the field would make the lookup return null and this line throw.
        typeof(InstanceDefinitionBase).GetField("_defaultContext", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(a, null);
        var made = a.DefaultContext;
        Assert.IsType<DefaultInstanceGenerationContext>(made);
        // The second read gives the same object, so the getter stores the context it makes again.
        Assert.Same(made, a.DefaultContext);
        Assert.Equal((0, 0), (a.GetMaxThemes(), a.GetDefaultTheme(null)));
    }

    /// <summary>
    /// Adds a child whose mesh box is a cube of the given size, centred on its own origin. The
    /// child stands 10 units along x, so bounds that counted the child's position would no longer
    /// be centred on zero as the tests expect.
    /// </summary>
    private static MeshRenderer Renderer(GameObject parent, float size)
    {
        var child = new GameObject("Model" + size);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(10f, 0f, 0f);
        child.AddComponent<MeshFilter>().sharedMesh = new Mesh { bounds = new Bounds(Vector3.zero, Vector3.one * size) };
        return child.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// The name Crate appears in the logged message that one test matches, so the two must change
    /// together. A null template is accepted, for the test of a definition without one.
    /// </summary>
    private static ProbePrefabDefinition Prefab(GameObject template)
    {
        var definition = ScriptableObject.CreateInstance<ProbePrefabDefinition>();
        definition.name = "Crate";
        definition.template = template;
        return definition;
    }

    [Fact]
    public void A_template_generates_under_the_parent_with_its_instance_bound_to_the_definition()
    {
        var template = new GameObject("CrateTemplate");
        template.SetActive(false);
        template.AddComponent<ObjectInstance>();
        template.AddComponent<ProximityManaged>();
        // The largest box is neither first nor last: taking just one end of the list would give
        // size 1 or 2, while joining the three concentric cubes gives 3.
        Renderer(template, 1f);
        Renderer(template, 3f);
        Renderer(template, 2f);
        var definition = Prefab(template);
        var parent = new GameObject("Tile").transform;

        Assert.Equal(new Bounds(Vector3.zero, Vector3.one * 3f), definition.GetBounds());
        Assert.Equal(3, definition.ModelRenderers.Length);

        var made = definition.Generate(new Vector3(1f, 0f, 2f), Quaternion.Euler(0f, 90f, 0f), parent, null, null).Require();
        Assert.Same(parent, made.transform.parent);
        Assert.Equal(new Vector3(1f, 0f, 2f), made.transform.localPosition);
        var instance = made.Require<ObjectInstance>();
        Assert.Same(definition, instance.sourceDefinition);
        Assert.Equal(definition.GetBounds(), instance.LocalBounds);
        Assert.True(made.Require<ProximityManaged>().StateIfNoTarget);
        // Nothing is logged because the template has an ObjectInstance on its root; the bare
        // template in a later test does trigger the message.
        Assert.Empty(_host.Log.OfType(LogType.Warning));
    }

    [Fact]
    public void The_renderer_cache_holds_until_the_model_changes()
    {
        var template = new GameObject("Template");
        template.SetActive(false);
        Renderer(template, 1f);
        var definition = Prefab(template);
        Assert.Single(definition.ModelRenderers);

        // This renderer joins the template after the first read, so the cached list still has one
        // entry until OnModelChange makes the definition look again.
        Renderer(template, 4f);
        Assert.Single(definition.ModelRenderers);
        definition.OnModelChange();
        Assert.Equal(new Bounds(Vector3.zero, Vector3.one * 4f), definition.GetBounds());
    }

    [Fact]
    public void Missing_templates_and_instances_are_survived()
    {
        // Without a template, Generate returns null, the bounds have zero size at the origin, and
        // the renderer list is empty rather than null.
        var none = Prefab(null!);
        Assert.Null(none.Generate(Vector3.zero, Quaternion.identity, null, null, null));
        Assert.Equal(new Bounds(Vector3.zero, Vector3.zero), none.GetBounds());
        Assert.Empty(none.ModelRenderers);

        // A template without an ObjectInstance is still generated; the lack is only reported in
        // the log, under the definition's name.
        var bare = new GameObject("Bare");
        bare.SetActive(false);
        var made = Prefab(bare).Generate(Vector3.zero, Quaternion.identity, null, null, null);
        Assert.NotNull(made);
        Assert.True(_host.Log.Contains("Prefab Definitions (Crate) still require their prefabs to have an ObjectInstance on their root"));
    }

    [Fact]
    public void A_spawner_generates_its_definition_under_itself_and_nothing_without_one()
    {
        var template = new GameObject("Template");
        template.SetActive(false);
        template.AddComponent<ObjectInstance>();
        var spawner = new GameObject("Spawner").AddComponent<InstanceDefinitionSpawner>();
        spawner.transform.position = new Vector3(5f, 0f, 5f);
        Assert.Null(spawner.Generate());

        spawner.definition = Prefab(template);
        var made = spawner.Generate().Require();
        Assert.Same(spawner.transform, made.transform.parent);
        // The spawner stands at (5, 0, 5), so an equal world position means the copy has no offset
        // from it.
        Assert.Equal(new Vector3(5f, 0f, 5f), made.transform.position);
    }
}
