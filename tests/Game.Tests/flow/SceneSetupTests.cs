/*
 * Checks how a QuibScene works through its setup entries once its object becomes active. Each test
 * builds the component on an inactive holder, fills its lists, then activates the holder, because
 * entries due at frame 0 are handled during that activation. The first test covers each entry
 * type, the label paths and a delayed entry. The second covers entries from a shared list asset.
 * Both end with the component switching itself off when no entry is left to wait for.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;
using Setup = Vorlent.Quorvels.Q7Quib.World.QuibScene.InstanceSetupType;

namespace Game.Tests.Flow;

public sealed class SceneSetupTests
{
    [Fact]
    public void Entries_are_set_up_when_due_under_their_paths_and_the_component_then_switches_off()
    {
        using var host = new EngineHost();
        // One frame passes before the setup exists, so the entry due at frame 3 appears on the
        // host's fourth step, the third after activation.
        host.Step();
        var template = new GameObject("M");
        var sleeping = new GameObject("Asleep");
        sleeping.SetActive(false);
        var inactiveTemplate = new GameObject("Quiet");
        inactiveTemplate.SetActive(false);

        var holder = new GameObject("Setup");
        holder.SetActive(false);
        var scene = holder.AddComponent<QuibScene>();
        // A label ending in a slash gives only parents: the copy keeps the name "M" and lands in
        // Group under Root. In "Root/Woken" below, the last part is the label and only Root is a
        // parent.
        scene.Setups.Add(Entry(Setup.InstantiateDisabled, template, 0, "Root/Group/"));
        scene.Setups.Add(Entry(Setup.Instantiate, template, 3, ""));
        scene.Setups.Add(Entry(Setup.Enable, sleeping, 0, "Root/Woken"));
        scene.Setups.Add(Entry(Setup.Instantiate, inactiveTemplate, 0, null));
        scene.Setups.Add(Entry(Setup.Skip, template, 0, null));
        holder.SetActive(true);

        var first = scene.Setups[0].instance!;
        Assert.Equal("M", first.name);
        Assert.False(first.activeSelf);
        Assert.True(template.activeSelf);
        Assert.Equal("Group", first.transform.parent!.name);
        Assert.Equal("Root", first.transform.parent.parent!.name);
        Assert.True(sleeping.activeSelf);
        Assert.Equal("Root", sleeping.transform.parent!.name);
        Assert.Equal("Woken", scene.Setups[2].Label);
        // A copy takes over its template's inactive state, so Instantiate does not wake it.
        Assert.False(scene.Setups[3].instance!.activeSelf);
        Assert.Equal("Quiet_Instanced", scene.Setups[3].instance!.name);
        Assert.Null(scene.Setups[1].instance);
        Assert.True(scene.enabled);

        // Two frames after activation the entry is still waiting, and the third creates it. The
        // skipped entry does not keep the component enabled.
        host.StepFrames(2);
        Assert.Null(scene.Setups[1].instance);
        host.Step();
        Assert.Equal("M_Instanced", scene.Setups[1].instance!.name);
        Assert.True(scene.Setups[1].instance!.activeSelf);
        Assert.False(scene.enabled);
        Assert.Null(scene.Setups[4].instance);
    }

    [Fact]
    public void Shared_lists_come_first_and_all_skipped_entries_switch_off_at_the_first_check()
    {
        using var host = new EngineHost();
        var template = new GameObject("T");
        var shared = Engine.Content.ScriptableObject.CreateInstance<QuibSceneInstances>();
        shared.Setups.Add(Entry(Setup.Instantiate, template, 0, "Shared/"));
        var holder = new GameObject("Setup");
        holder.SetActive(false);
        var scene = holder.AddComponent<QuibScene>();
        scene.Datas.Add(shared);
        scene.Setups.Add(Entry(Setup.Skip, template, 0, null));
        holder.SetActive(true);

        Assert.Equal("T", shared.Setups[0].instance!.name);
        Assert.Equal("Shared", shared.Setups[0].instance!.transform.parent!.name);
        Assert.False(scene.enabled);
        // One shared entry and one own entry make two; the skipped one is counted as well.
        Assert.Equal(2, scene.AllEntries.Count);
    }

    private static QuibScene.SceneInstance Entry(Setup setup, GameObject prefab, int frame, string? label)
        => new() { setup = setup, prefab = prefab, frame = frame, label = label };
}
