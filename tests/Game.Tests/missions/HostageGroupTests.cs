/*
 * Checks the hostages a HostageGroup makes in Initialize: their number, place, state and skins,
 * and what completing the group's interaction does to them. Both tests instantiate the template,
 * activate it, call Initialize and step the host before reading the result. The second swaps in
 * the shipped hostage prefab to see whether the skins reach the component that wears them.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Visuals;
using Xunit;

namespace Game.Tests.Missions;

public sealed class HostageGroupTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(4, 4)]
    [InlineData(0, 3)]
    public void A_group_places_its_hostages_bound_around_it_and_dresses_the_first_ones_in_the_given_skins(int asked, int made)
    {
        var group = Object.Instantiate(MissionScene.HostageGroupTemplate()).Require<HostageGroup>();
        group.gameObject.SetActive(true);
        var skins = new[] { ScriptableObject.CreateInstance<CharacterSkinPreset>(), ScriptableObject.CreateInstance<CharacterSkinPreset>() };
        // Asking for 0 still makes three hostages, so zero does not mean an empty group.
        group.Initialize(asked, skins);
        _host.StepSeconds(2f);

        Assert.Equal(made, group.hostages.Count);
        Assert.All(group.hostages, h =>
        {
            Assert.Equal(group.transform, h.transform.parent);
            Assert.True(h.gameObject.activeInHierarchy);
            Assert.Equal(Hostage.State.Bound, h.CurrentState);
            Assert.InRange(Vector3.Distance(group.transform.position, h.transform.position), 0f, 1.5f);
        });
        // Two skins are shared out in order among three or four hostages. With four, the hostages
        // at index 0 and 1 take them and those at 2 and 3 have no preset.
        Assert.Equal(skins, group.hostages.Take(2).Select(h => h.skinPreset));
        Assert.All(group.hostages.Skip(2), h => Assert.True(h.skinPreset == null));

        // Freed twice or already following: nothing more happens.
        group.Interaction!.OnComplete!.Invoke();
        // Completing the interaction has already queued the hostages, so this second start must
        // not add the first one again. Equality with the group's list checks order and duplicates
        // together.
        group.hostages[0].StartFollowingPlayer();
        Assert.Equal(group.hostages, Hostage.PlayerFollowerQueue);
        group.hostages[0].Liberate();
        Assert.Equal(Hostage.State.Free, group.hostages[0].CurrentState);
        // Going free changes the state but does not take the hostage out of the queue.
        Assert.Contains(group.hostages[0], Hostage.PlayerFollowerQueue);
    }
    [Fact]
    public void The_shipped_hostages_are_dressed_in_the_given_skins_and_the_rest_keep_their_template_look()
    {
        var group = Object.Instantiate(MissionScene.HostageGroupTemplate()).Require<HostageGroup>();
        var shipped = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/objectives/Hostage", typeof(GameObject)));
        // Must be set before Initialize, which makes the hostages from this prefab.
        group.hostagePrefab = shipped.GetComponent<Hostage>();
        group.gameObject.SetActive(true);
        var skins = new[] { ScriptableObject.CreateInstance<CharacterSkinPreset>(), ScriptableObject.CreateInstance<CharacterSkinPreset>() };

        group.Initialize(3, skins);
        _host.Step();

        // Reads the skin component below each hostage, inactive children included, and not the
        // hostage's own skinPreset, so a preset that is stored but not put on would fail.
        var worn = group.hostages.Select(h => h.RequireInChildren<SpineCharacterSkin>(true).Current).ToArray();
        Assert.Equal(new[] { skins[0], skins[1], null }, worn);
    }
}
