/*
 * Loads hand-written scene JSON through SceneManager and checks the objects, references and error
 * messages that come out. The constructor empties the shared Recorder journal, lists Level for the
 * build and writes a Door template; a test then writes scenes/Level.scene, reads Host and loads
 * the scene, in that order. The nested Door and Spawner components supply fields for references,
 * templates and persistent events. The later tests fill engine components instead, and the
 * renderer tests also send them through Instantiate and JsonUtility to see that the values
 * survive.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

public sealed class SceneFileTests : IDisposable
{
    private readonly ContentFolder _content = new();

    /// <summary>
    /// xUnit builds a new instance for each test, but the journal is static per thread and outlives
    /// it, so entries of an earlier test would show up in the journal comparisons unless it is
    /// cleared here.
    /// </summary>
    public SceneFileTests()
    {
        Recorder.Journal.Clear();
        _content.Build("Level");
        // The template's hinge refers to its own child by name, so each copy has to point at the
        // Hinge inside that copy and not at the template's.
        _content.Write("templates/Door.json", """
            {"name": "Door", "components": [{"$type": "Door", "hinge": {"$object": "Hinge"}, "width": 1}],
             "children": [{"name": "Hinge"}]}
            """);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Target of the scene's references and event calls. The field initialisers and lastOpened let
    /// a test tell which value came from the template, which from the scene and which listener ran.
    /// </summary>
    public sealed class Door : MonoBehaviour
    {
        public Transform? hinge;
        public float width;
        public Door? partner;
        public PersistentEvent<float> opened = new();
        /// <summary>
        /// Written by both listeners: Open leaves the angle it was given, Slam leaves -1.
        /// </summary>
        public float lastOpened;

        public void Open(float angle) => lastOpened = angle;

        /// <summary>
        /// Takes no argument although the event carries a float, which covers binding a call that
        /// drops the event's value.
        /// </summary>
        public void Slam() => lastOpened = -1;
    }

    /// <summary>
    /// Holds the same template twice, as a GameObject and as the Door on it, plus a list of
    /// references to scene objects.
    /// </summary>
    public sealed class Spawner : MonoBehaviour
    {
        public GameObject? template;
        public Door? templateDoor;
        public List<Door> doors = new();
    }

    [Fact]
    public void Template_copies_in_a_scene_are_patched_and_referenced_across_roots()
    {
        // Left refers to Right, which is a later root, so references can only be resolved once the
        // roots exist. Left also patches the template's Door and adds a child, while Right changes
        // only its name and active state.
        _content.Write("scenes/Level.scene", """
            {"roots": [
              {"$template": "templates/Door", "name": "Left", "transform": {"position": [-2, 0, 0]},
               "components": [{"$type": "Door", "width": 3, "partner": {"$object": "Right"},
                               "opened": [{"target": {"$object": "Right"}, "component": "Door", "method": "Open"},
                                          {"target": {"$object": "Left"}, "component": "Door", "method": "Slam"}]}],
               "children": [{"name": "Sign", "components": [{"$type": "Recorder"}]}]},
              {"$template": "templates/Door", "name": "Right", "active": false},
              {"name": "Spawner", "components": [{"$type": "Spawner", "template": {"$asset": "templates/Door"},
                "templateDoor": {"$asset": "templates/Door"}, "doors": [{"$object": "Left"}, {"$object": "Right"}]}]}
            ]}
            """);
        var host = _content.Host;

        SceneManager.LoadFirstScene("Level");

        var roots = SceneManager.GetActiveScene().GetRootGameObjects();
        Assert.Equal(new[] { "Left", "Right", "Spawner" }, roots.Select(r => r.name));
        var left = roots[0].Require<Door>();
        var right = roots[1].Require<Door>();
        var spawner = roots[2].Require<Spawner>();
        // The scene's width of 3 replaces the template's 1 on Left; Right names no width and keeps
        // 1.
        Assert.Equal(3f, left.width);
        Assert.Equal(1f, right.width);
        Assert.Same(left.transform.Find("Hinge"), left.hinge);
        Assert.Same(right.transform.Find("Hinge"), right.hinge);
        Assert.Same(right, left.partner);
        Assert.Equal(new[] { left, right }, spawner.doors);
        // Both asset references lead to one template instance, so the Door found on the GameObject
        // is the very one the component reference holds.
        Assert.Same(spawner.templateDoor, spawner.template!.GetComponent<Door>());
        // The template itself belongs to no scene; only its copies do.
        Assert.False(spawner.template.scene.IsValid());
        Assert.False(roots[1].activeSelf);
        Assert.Equal(-2f, left.transform.position.x);
        // Sign is the only object with a Recorder, so its two callbacks show that a child added to
        // a template copy wakes on load. No Start appears because the host has not stepped yet.
        Assert.Equal(new[] { "Sign.Awake", "Sign.OnEnable" }, Recorder.Journal);

        // The two calls go to different doors: Open(30) leaves 30 on Right, and Slam ignores the
        // 30 and leaves -1 on Left. Right is inactive and still receives its call.
        left.opened.Invoke(30);
        Assert.Equal(30f, right.lastOpened);
        Assert.Equal(-1f, left.lastOpened);
        Assert.Equal(2, left.opened.GetPersistentEventCount());
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Separates the two ways of being off. A disabled component on an active object gets Awake and
    /// nothing more, while an inactive object gets no callback at all until it is activated.
    /// </summary>
    [Fact]
    public void A_disabled_component_wakes_but_is_not_enabled_and_an_inactive_object_sleeps()
    {
        _content.Write("scenes/Level.scene", """
            {"roots": [
              {"name": "Off", "components": [{"$type": "Recorder", "enabled": false}]},
              {"name": "Asleep", "active": false, "components": [{"$type": "Recorder"}]}
            ]}
            """);
        var host = _content.Host;
        SceneManager.LoadFirstScene("Level");
        host.Step();
        Assert.Equal(new[] { "Off.Awake" }, Recorder.Journal);

        // Both changes happen before the next step, so the OnEnable and Awake entries come at
        // once, and the two Start entries follow together during the step.
        GameObject.Find("Off").Require<Recorder>().enabled = true;
        SceneManager.GetActiveScene().GetRootGameObjects()[1].SetActive(true);
        host.Step();

        // Update entries are dropped because only the order of the other callbacks matters here.
        Assert.Equal(new[] { "Off.Awake", "Off.OnEnable", "Asleep.Awake", "Asleep.OnEnable", "Off.Start", "Asleep.Start" }, Recorder.Journal.Where(e => !e.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Broken_references_and_nodes_in_a_scene_are_reported_and_the_rest_loads()
    {
        // Each fault sits beside something valid: the first root is lost entirely, A has bad
        // members and components around a usable Door, and B is sound and must still load.
        _content.Write("scenes/Level.scene", """
            {"roots": [
              {"$template": "templates/Nowhere"},
              {"name": "A", "layer": "NoLayer", "tag": "Boss", "colour": 1, "components": [
                {"$type": "Door", "partner": {"$object": "Ghost"}, "opened": [{"target": {"$object": "A"}, "component": "Door", "method": "Missing"}]},
                {"$type": "Unknown"},
                {"radius": 1}
              ]},
              {"name": "B"}
            ]}
            """);
        var host = _content.Host;

        SceneManager.LoadFirstScene("Level");

        var messages = host.Log.OfType(LogType.Error).Select(e => e.Message).ToList();
        // The list is compared in order. The faults of components 1 and 2 come before those of
        // component 0 because its object reference and event call are resolved after the nodes and
        // components have been built.
        Assert.Equal(
            new[]
            {
                "scenes/Level.scene: $.roots[0].$template: broken template: no asset 'templates/Nowhere' in the content folder; the node is left out",
                "scenes/Level.scene: $.roots[1].colour: an object node has no member 'colour' (members: name, active, layer, tag, static, transform, components, children, $template)",
                "scenes/Level.scene: $.roots[1].layer: expected a layer name or a number from 0 to 31, not a string",
                "scenes/Level.scene: $.roots[1].tag: 'Boss' is not a tag of the project table (project.json); it is set all the same",
                "scenes/Level.scene: $.roots[1].components[1]: unknown type 'Unknown'; the component is left out",
                "scenes/Level.scene: $.roots[1].components[2]: a component needs \"$type\" naming its class; it is left out",
                "scenes/Level.scene: $.roots[1].components[0].partner: broken reference: no object at 'Ghost'",
                "scenes/Level.scene: $.roots[1].components[0].opened[0].method: Door has no public method or property 'Missing' taking no argument or Single; the call is skipped",
            },
            messages);
        // The root with the broken template left no gap, so A has moved from index 1 in the file
        // to index 0 in the scene.
        var a = SceneManager.GetActiveScene().GetRootGameObjects()[0];
        Assert.Equal(new[] { "A", "B" }, SceneManager.GetActiveScene().GetRootGameObjects().Select(r => r.name));
        Assert.Null(a.Require<Door>().partner);
        // The call whose method was not found stays in the event: invoking it logs a message and
        // skips it, with no exception.
        a.Require<Door>().opened.Invoke(1);
        Assert.True(host.Log.Contains("has no method; it is skipped"));
    }

    /// <summary>
    /// Colours and navigation are nested values filled member by member. What the JSON leaves out
    /// has to keep the control's own default and not fall to zero; a colorMultiplier of 0, for
    /// example, would differ from the expected 1.
    /// </summary>
    [Fact]
    public void A_control_takes_its_tints_and_navigation_from_the_scene_and_keeps_the_defaults_it_does_not_name()
    {
        _content.Write("scenes/Level.scene", """
            {"roots": [{"name": "Canvas", "transform": {"$type": "RectTransform"}, "components": [{"$type": "Canvas"}], "children": [
              {"name": "Go", "transform": {"$type": "RectTransform"}, "components": [
                {"$type": "Image"},
                {"$type": "Button", "colors": {"highlightedColor": [1, 0, 0, 1], "fadeDuration": 0.25}, "navigation": {"mode": 0}}]}]}]}
            """);
        var host = _content.Host;

        SceneManager.LoadFirstScene("Level");
        host.Step();

        var button = GameObject.Find("Canvas/Go").Require<Engine.UI.Button>();
        Assert.Equal(new Color(1f, 0f, 0f, 1f), button.colors.highlightedColor);
        Assert.Equal(0.25f, button.colors.fadeDuration);
        Assert.Equal(Engine.UI.ColorBlock.defaultColorBlock.normalColor, button.colors.normalColor);
        Assert.Equal(1f, button.colors.colorMultiplier);
        // The scene gives the mode as the number 0, which reads as None.
        Assert.Equal(Engine.UI.Navigation.Mode.None, button.navigation.mode);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Anchor and alignment are given as enum names and the colour as an array, so this covers
    /// those spellings next to plain text and numbers.
    /// </summary>
    [Fact]
    public void A_world_text_takes_its_text_size_anchor_and_colour_from_the_scene()
    {
        _content.Write("scenes/Level.scene", """
            {"roots": [{"name": "Label", "components": [
              {"$type": "TextMesh", "text": "42", "fontSize": 48, "characterSize": 0.14, "anchor": "MiddleCenter", "alignment": "Center", "color": [1, 0.5, 0, 1]}]}]}
            """);
        var host = _content.Host;

        SceneManager.LoadFirstScene("Level");
        host.Step();

        var text = GameObject.Find("Label").Require<Engine.Rendering.TextMesh>();
        Assert.Equal(("42", 48, 0.14f), (text.text, text.fontSize, text.characterSize));
        Assert.Equal((Engine.Rendering.TextAnchor.MiddleCenter, Engine.Rendering.TextAlignment.Center), (text.anchor, text.alignment));
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), text.color);
        Assert.Equal(0, host.Log.ErrorCount);
    }
    /// <summary>
    /// Three lines are compared: Tapered sets its widths and points directly, Curved gives a width
    /// curve, and Plain names nothing and so shows the defaults.
    /// </summary>
    [Fact]
    public void A_line_takes_its_widths_and_points_from_the_scene_and_its_copies_and_saved_text_keep_them()
    {
        _content.Write("scenes/Level.scene", """
            {"roots": [
              {"name": "Tapered", "components": [
                {"$type": "LineRenderer", "startWidth": 0.5, "endWidth": 0.15, "widthMultiplier": 2, "useWorldSpace": false, "loop": true,
                 "positions": [[0, 0, 0], [1, 0, 0], [1, 0, 2]]}]},
              {"name": "Curved", "components": [
                {"$type": "LineRenderer", "widthCurve": {"keys": [{"time": 0, "value": 0.2}, {"time": 1, "value": 0.6}]}}]},
              {"name": "Plain", "components": [{"$type": "LineRenderer"}]}]}
            """);
        var host = _content.Host;
        SceneManager.LoadFirstScene("Level");
        host.Step();

        // Packs the compared state into one tuple. Only the last point is read, at positionCount -
        // 1, so the line needs at least one point, and changes to earlier points do not show.
        static (float, float, float, bool, bool, int, Vector3) Shape(Engine.Rendering.LineRenderer l) =>
            (l.startWidth, l.endWidth, l.widthMultiplier, l.useWorldSpace, l.loop, l.positionCount, l.GetPosition(l.positionCount - 1));
        var tapered = GameObject.Find("Tapered").Require<Engine.Rendering.LineRenderer>();
        var curved = GameObject.Find("Curved").Require<Engine.Rendering.LineRenderer>();
        var plain = GameObject.Find("Plain").Require<Engine.Rendering.LineRenderer>();
        // The multiplier is kept apart from the widths: startWidth stays 0.5 and is not doubled by
        // the widthMultiplier of 2.
        var expected = (0.5f, 0.15f, 2f, false, true, 3, new Vector3(1f, 0f, 2f));
        Assert.Equal(expected, Shape(tapered));
        // A line with no settings has width 1 at both ends and two points, the last one unit along
        // z.
        Assert.Equal((1f, 1f, 1f, true, false, 2, new Vector3(0f, 0f, 1f)), Shape(plain));
        Assert.Equal((0.2f, 0.6f), (curved.WidthAt(0f), curved.WidthAt(1f)));

        var copy = Object.Instantiate(tapered.gameObject).Require<Engine.Rendering.LineRenderer>();
        // Moving point 0 of the copy leaves Shape(copy) as expected, since Shape reads point 2 of
        // 3. The check on the original's point 0 then shows that the two do not share their
        // points.
        copy.SetPosition(0, Vector3.one);
        Assert.Equal(expected, Shape(copy));
        Assert.Equal(Vector3.zero, tapered.GetPosition(0));
        Assert.Equal(0.6f, Object.Instantiate(curved.gameObject).Require<Engine.Rendering.LineRenderer>().WidthAt(1f));

        // The new line starts from the defaults listed for Plain, so a match with Tapered can only
        // come from the JSON text.
        var saved = new GameObject("Saved").AddComponent<Engine.Rendering.LineRenderer>();
        JsonUtility.FromJsonOverwrite(JsonUtility.ToJson(tapered), saved);
        Assert.Equal(expected, Shape(saved));
        Assert.Equal(0, host.Log.ErrorCount);
    }
    /// <summary>
    /// Covers the trail's own settings and both ways to colour a ribbon: a start and end colour, or
    /// a full gradient. Each result is read at positions 0 and 1 along the ribbon.
    /// </summary>
    [Fact]
    public void Trail_timing_and_ribbon_colours_come_from_the_scene_and_survive_copies_and_saved_text()
    {
        // Graded names both a green startColor and a gradient that begins yellow; yellow is
        // expected at position 0, so the gradient wins.
        _content.Write("scenes/Level.scene", """
            {"roots": [
              {"name": "Trail", "components": [
                {"$type": "TrailRenderer", "time": 0.4, "minVertexDistance": 0.05, "emitting": false, "autodestruct": true,
                 "startColor": [1, 0, 0, 1], "endColor": [0, 0, 1, 0]}]},
              {"name": "Graded", "components": [
                {"$type": "LineRenderer", "startColor": [0, 1, 0, 1],
                 "colorGradient": {"colorKeys": [{"color": [1, 1, 0, 1], "time": 0}, {"color": [0, 1, 1, 1], "time": 1}],
                                   "alphaKeys": [{"alpha": 1, "time": 0}, {"alpha": 0.5, "time": 1}]}}]},
              {"name": "Tinted", "components": [{"$type": "LineRenderer", "startColor": [1, 0, 1, 1], "endColor": [0, 0, 0, 1]}]}]}
            """);
        var host = _content.Host;
        SceneManager.LoadFirstScene("Level");
        host.Step();

        static (float, float, bool, bool, Color, Color) Trail(Engine.Rendering.TrailRenderer t) =>
            (t.time, t.minVertexDistance, t.emitting, t.autodestruct, t.ColorAt(0f), t.ColorAt(1f));
        static (Color, Color) Ends(Engine.Rendering.LineRenderer l) => (l.ColorAt(0f), l.ColorAt(1f));
        var trail = GameObject.Find("Trail").Require<Engine.Rendering.TrailRenderer>();
        var graded = GameObject.Find("Graded").Require<Engine.Rendering.LineRenderer>();
        var tinted = GameObject.Find("Tinted").Require<Engine.Rendering.LineRenderer>();
        var expectedTrail = (0.4f, 0.05f, false, true, new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 0f));
        // Colour and alpha keys are separate lists that combine by time: at 1 the colour key (0,
        // 1, 1) takes its alpha from the 0.5 key, not from its own fourth number.
        var expectedGraded = (new Color(1f, 1f, 0f, 1f), new Color(0f, 1f, 1f, 0.5f));
        var expectedTinted = (new Color(1f, 0f, 1f, 1f), new Color(0f, 0f, 0f, 1f));
        Assert.Equal(expectedTrail, Trail(trail));
        Assert.Equal(expectedGraded, Ends(graded));
        Assert.Equal(expectedTinted, Ends(tinted));

        Assert.Equal(expectedTrail, Trail(Object.Instantiate(trail.gameObject).Require<Engine.Rendering.TrailRenderer>()));
        var gradedCopy = Object.Instantiate(graded.gameObject).Require<Engine.Rendering.LineRenderer>();
        // Writes black through the copy's gradient, then checks that the original still starts
        // yellow, so the copy must own its keys.
        gradedCopy.colorGradient!.colorKeys[0].color = Color.black;
        Assert.Equal(expectedGraded, Ends(graded));

        var savedTrail = new GameObject("SavedTrail").AddComponent<Engine.Rendering.TrailRenderer>();
        JsonUtility.FromJsonOverwrite(JsonUtility.ToJson(trail), savedTrail);
        Assert.Equal(expectedTrail, Trail(savedTrail));
        // The gradient takes the same route through text as the trail, into a component that has
        // never had one.
        var savedGraded = new GameObject("SavedGraded").AddComponent<Engine.Rendering.LineRenderer>();
        JsonUtility.FromJsonOverwrite(JsonUtility.ToJson(graded), savedGraded);
        Assert.Equal(expectedGraded, Ends(savedGraded));
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
