/*
 * Builds a small scene to check which renderers enter a runtime set and what a drawer records from
 * that set. The constructor makes the shared set and a camera that looks at the origin; Cube adds
 * something to render and Member attaches the component that keeps a renderer in the set.
 * Visibility is worked out as the host steps, so a test moves a cube, steps, and then reads the
 * set. RendererVisibility relays visibility changes to its listeners, and RendererCustomDrawer
 * turns the set's contents into a command buffer on the camera.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Rendering;
using Vorlent.ScriptableObjects.Sets;
using Xunit;

namespace Game.Tests.Data;

public sealed class RendererSetTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly RendererRuntimeSet _set;
    private readonly Camera _camera;

    public RendererSetTests()
    {
        _host.Step();
        _set = ScriptableObject.CreateInstance<RendererRuntimeSet>();
        var go = new GameObject("Camera");
        _camera = go.AddComponent<Camera>();
        // From z = -10 the camera looks along positive z, which makes the origin visible and
        // anything behind it invisible. The positions used in the tests depend on this placement.
        go.transform.position = new Vector3(0f, 0f, -10f);
        go.transform.LookAt(Vector3.zero);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The parent is set before the position because the position is in world space: assigned last,
    /// it holds wherever the parent stands.
    /// </summary>
    private static MeshRenderer Cube(Vector3 position, string shader = "Quib/Lit", Transform? parent = null)
    {
        var go = new GameObject("Cube");
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(Shader.Find(shader).Require());
        return r;
    }

    /// <summary>
    /// The object is switched off while the component is added and configured, so that waking and
    /// enabling happen at the final SetActive(true) with the fields already filled. Added to an
    /// active object, the component would wake before it had its set or target renderer.
    /// </summary>
    private RendererSetComponent Member(GameObject on, bool useVisibility, bool monitorMode = false, Renderer? target = null)
    {
        on.SetActive(false);
        var member = on.AddComponent<RendererSetComponent>();
        member.set = _set;
        member.useVisibility = useVisibility;
        member.monitorMode = monitorMode;
        member._targetRenderer = target;
        on.SetActive(true);
        return member;
    }

    /// <summary>
    /// Twenty units behind the camera at z = -10, which faces the other way.
    /// </summary>
    private static readonly Vector3 OutOfView = new(0f, 0f, -30f);

    [Fact]
    public void Without_visibility_a_renderer_is_in_the_set_while_its_component_is_enabled()
    {
        // The cube is placed out of view on purpose: its presence in the set then shows that
        // visibility plays no part.
        var cube = Cube(OutOfView);
        var member = Member(cube.gameObject, useVisibility: false);
        Assert.Equal(new Renderer[] { cube }, _set.Items);
        Assert.Equal(1, member.ItemCountInSet);
        member.enabled = false;
        Assert.Empty(_set.Items);
    }

    [Fact]
    public void With_visibility_a_renderer_is_in_the_set_only_while_it_is_seen()
    {
        var cube = Cube(OutOfView);
        var member = Member(cube.gameObject, useVisibility: true);
        _host.Step();
        Assert.Empty(_set.Items);
        cube.transform.position = Vector3.zero;
        _host.Step();
        Assert.Equal(new Renderer[] { cube }, _set.Items);
        cube.transform.position = OutOfView;
        _host.Step();
        Assert.Empty(_set.Items);
        cube.transform.position = Vector3.zero;
        _host.Step();
        // The cube is in view and back in the set here, so disabling alone must take it out, and
        // at once, without another step.
        member.enabled = false;
        Assert.Empty(_set.Items);
    }

    [Fact]
    public void A_renderer_on_a_child_gets_one_relay_whose_reports_the_component_follows()
    {
        var owner = new GameObject("Owner");
        var child = Cube(OutOfView, parent: owner.transform);
        var member = Member(owner, useVisibility: true, target: child);
        // Switching the component off and on would add a second relay to the child if an existing
        // one were not reused. Two relays would report each change twice.
        member.enabled = false;
        member.enabled = true;
        Assert.Single(child.GetComponents<RendererVisibility>());
        _host.Step();
        Assert.Empty(_set.Items);
        child.transform.position = Vector3.zero;
        _host.Step();
        Assert.Equal(new Renderer[] { child }, _set.Items);
        // The child is in the set when it is destroyed. The owner lives on, yet the set must drop
        // the dead renderer without waiting for a step.
        Object.DestroyImmediate(child.gameObject);
        Assert.Empty(_set.Items);
    }

    [Fact]
    public void The_relay_reports_the_visibility_at_start_and_its_changes()
    {
        var cube = Cube(Vector3.zero);
        cube.gameObject.SetActive(false);
        var relay = cube.gameObject.AddComponent<RendererVisibility>();
        var reports = new List<bool>();
        // The listener is attached while the object is inactive, otherwise the report made at
        // start could be missed.
        relay.OnVisibilityChanged += (r, visible) => reports.Add(visible);
        cube.gameObject.SetActive(true);
        _host.Step();
        _host.Step();
        cube.transform.position = OutOfView;
        _host.Step();
        // The first false is the report at start, made although the cube stands in view. Then come
        // true once it is seen and false once it has moved away. Three steps give no repeated
        // value, so an unchanged state is not reported.
        Assert.Equal(new[] { false, true, false }, reports);
    }

    [Fact]
    public void In_monitor_mode_the_set_is_never_changed()
    {
        var cube = Cube(Vector3.zero);
        var member = Member(cube.gameObject, useVisibility: true, monitorMode: true);
        var other = Cube(OutOfView);
        // The set gets a renderer that is out of view and has no component, while the monitored
        // cube is in view and would normally be added. Finding exactly this one entry at the end
        // rules out both additions and removals, including on disable.
        _set.Add(other);
        _host.StepFrames(2);
        member.enabled = false;
        Assert.Equal(new Renderer[] { other }, _set.Items);
        Member(Cube(Vector3.zero).gameObject, useVisibility: false, monitorMode: true);
        Assert.Single(_set.Items);
    }

    [Fact]
    public void A_component_without_a_renderer_fails_when_it_wakes()
    {
        new GameObject("Empty").AddComponent<RendererSetComponent>();
        new GameObject("Empty").AddComponent<RendererVisibility>();
        // The exception does not reach the caller of AddComponent: it ends up in the host's log,
        // one entry for each of the two components.
        var errors = _host.Log.Entries.Where(e => e.Exception is ArgumentException a && a.Message == "No 'Renderer' reference.");
        Assert.Equal(2, errors.Count());
    }

    [Fact]
    public void The_drawer_records_the_visible_renderers_of_its_set_with_the_chosen_shader_and_pass()
    {
        var lit = Shader.Find("Quib/Lit").Require();
        // Only the first cube passes both tests. The second is in view but uses another shader,
        // and the third has the right shader but is out of view.
        var drawn = Cube(Vector3.zero);
        var otherShader = Cube(new Vector3(1f, 0f, 0f), "Quib/Lit Transparent");
        var hidden = Cube(OutOfView);
        foreach (var r in new Renderer[] { drawn, otherShader, hidden })
        {
            _set.Add(r);
        }
        var camObject = _camera.gameObject;
        // Switching off the camera's object lets the drawer receive its set, shader and pass
        // before it is enabled and creates its buffer.
        camObject.SetActive(false);
        var drawer = camObject.AddComponent<RendererCustomDrawer>();
        drawer.renderers = _set;
        drawer.reference = lit;
        drawer.materialPass = 0;
        camObject.SetActive(true);

        Assert.True(drawer.IsInitialized);
        Assert.Contains(drawer.Buffer, _camera.GetCommandBuffers(CameraEvent.BeforeForwardAlpha));
        Assert.Equal("CustomDrawer", drawer.Buffer!.name);
        _host.Step();
        _host.Step();
        // A single recorded renderer accounts for the 64 bytes. Once it is destroyed, the next
        // step records the buffer anew and leaves it empty, though the other two are still in the
        // set.
        Assert.Equal(1 * 64, drawer.Buffer.sizeInBytes);
        Object.DestroyImmediate(drawn.gameObject);
        _host.Step();
        Assert.Equal(0, drawer.Buffer.sizeInBytes);

        // Disabling must also detach the buffer from the camera, or the camera would go on
        // executing it.
        drawer.enabled = false;
        Assert.Empty(_camera.GetCommandBuffers(CameraEvent.BeforeForwardAlpha));
        Assert.False(drawer.IsInitialized);
    }

    [Fact]
    public void The_pass_choices_list_the_shader_passes_or_sixteen_numbered_ones()
    {
        var drawer = new GameObject("Drawer").AddComponent<RendererCustomDrawer>();
        // Without a shader there is no pass count to read, so the list falls back to indices 0 to
        // 15. With one, its length follows passCount.
        var numbered = drawer.PassOptions();
        Assert.Equal(16, numbered.Count);
        Assert.Equal(("Pass 15", 15), numbered[15]);
        drawer.reference = Shader.Find("Quib/Lit");
        var passes = drawer.PassOptions();
        Assert.Equal(drawer.reference!.passCount, passes.Count);
        Assert.StartsWith("Pass 0", passes[0].label);
        // Listing the passes must not leave a temporary material behind on the drawer.
        Assert.Null(drawer._tempMaterial);
    }
}
