/*
 * Checks how a group ties its characters together: links are stretched between pairs, and health
 * changes and deaths are shared. MakeGroup creates the group with a number of spawner slots and
 * AddCharacter hangs characters below it. Linking waits until as many characters as slots have
 * appeared, so tests add the characters, step some frames and only then act. The effect on the
 * other characters is read after two more frames.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Damage;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class LinkedCharactersTests
{
    private static LinkedCharacters MakeGroup(int spawners)
    {
        var prefabGo = new GameObject("Link");
        prefabGo.SetActive(false);
        var prefab = prefabGo.AddComponent<SharedLink>();
        prefab.Line = prefabGo.AddComponent<LineRenderer>();
        prefab.Offset = new Vector3(0f, 1f, 0f);
        var box = new GameObject("Box");
        box.transform.SetParent(prefabGo.transform, false);
        prefab.BoxCollider = box.AddComponent<BoxCollider>();
        prefab.BoxCollider.isTrigger = true;
        prefab.BoxCollider.size = new Vector3(0.3f, 0.5f, 1f);
        prefabGo.SetActive(true);
        var group = new GameObject("Group").AddComponent<LinkedCharacters>();
        // The entries stay null; the length of the array sets how many characters the group waits
        // for.
        group.Spawners = new GameObject[spawners];
        group.SharedLinkPrefab = prefab;
        return group;
    }

    private static Health AddCharacter(LinkedCharacters group, Vector3 at)
    {
        var go = new GameObject("Linked");
        go.SetActive(false);
        go.transform.SetParent(group.transform, false);
        go.transform.position = at;
        var health = go.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 50f;
        // The body has to outlast its death, so that its health and its link can still be read
        // afterwards.
        health.DestroyOnDeath = false;
        go.AddComponent<ShareDamage>();
        go.SetActive(true);
        return health;
    }

    private static SharedLink[] Links(LinkedCharacters group) => group.GetComponentsInChildren<SharedLink>(true);

    /// <summary>
    /// The rows hold spawners, characters and expected links. A full group of n has n * (n - 1) / 2
    /// pairs, so 2 characters give 1 link and 4 give 6. With 3 of 4 present nothing is linked yet,
    /// not even the pairs that exist.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(4, 4, 6)]
    [InlineData(4, 3, 0)]
    public void A_group_links_every_pair_once_all_its_characters_have_appeared(int spawners, int characters, int links)
    {
        using var host = BrainWorld.Host();
        var group = MakeGroup(spawners);
        for (var i = 0; i < characters; i++)
        {
            AddCharacter(group, new Vector3(i * 2f, 0f, 0f));
        }
        host.StepFrames(3);
        Assert.Equal(links, Links(group).Length);
        Assert.Equal(links > 0, group.Linked);
    }

    [Fact]
    public void A_link_stretches_its_line_and_box_between_the_pair_and_goes_off_when_one_dies()
    {
        using var host = BrainWorld.Host();
        var group = MakeGroup(2);
        var a = AddCharacter(group, new Vector3(0f, 0f, 0f));
        var b = AddCharacter(group, new Vector3(6f, 0f, 8f));
        host.StepFrames(3);
        var link = Links(group)[0];
        // The line is raised by the link's offset of 1, while the box sits unraised at the
        // midpoint of (0, 0, 0) and (6, 0, 8). Its length is the distance, the root of 36 + 64 =
        // 10, and its forward axis is (6, 0, 8) / 10.
        Assert.Equal(new Vector3(6f, 1f, 8f), link.Line!.GetPosition(1));
        Assert.Equal(new Vector3(3f, 0f, 4f), link.BoxCollider!.transform.position);
        Assert.Equal(new Vector3(0.3f, 0.5f, 10f), link.BoxCollider.size);
        Assert.True(Vector3.Angle(link.BoxCollider.transform.forward, new Vector3(0.6f, 0f, 0.8f)) < 0.1f);
        a.Kill();
        host.StepFrames(2);
        Assert.False(link.gameObject.activeSelf);
        Assert.True(b.CurrentHealth <= 0f);
    }

    /// <summary>
    /// Each row is a series of values set on one character in turn, so 30 then 45 is damage
    /// followed by a heal. Checking that character too shows that the mirrored change does not come
    /// back and count twice.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(30f, 45f)]
    [InlineData(20f, 50f, 10f)]
    public void Damage_and_heals_of_one_linked_character_are_mirrored_onto_the_others(params float[] healths)
    {
        using var host = BrainWorld.Host();
        var group = MakeGroup(3);
        var a = AddCharacter(group, Vector3.zero);
        var b = AddCharacter(group, new Vector3(2f, 0f, 0f));
        var c = AddCharacter(group, new Vector3(4f, 0f, 0f));
        host.StepFrames(3);
        foreach (var health in healths)
        {
            a.SetHealth(health);
            host.StepFrames(2);
            Assert.Equal(health, b.CurrentHealth, 3);
            Assert.Equal(health, c.CurrentHealth, 3);
            Assert.Equal(health, a.CurrentHealth, 3);
        }
    }

    [Fact]
    public void A_linked_character_whose_body_goes_away_on_death_takes_the_others_with_it()
    {
        using var host = BrainWorld.Host();
        var group = MakeGroup(3);
        var a = AddCharacter(group, Vector3.zero);
        var b = AddCharacter(group, new Vector3(2f, 0f, 0f));
        var c = AddCharacter(group, new Vector3(4f, 0f, 0f));
        // Set on this character alone, so the others stay readable while its own object is
        // destroyed.
        a.DestroyOnDeath = true;
        var deaths = 0;
        b.OnDeath += () => deaths++;
        c.OnDeath += () => deaths++;
        host.StepFrames(3);
        a.Kill();
        host.StepFrames(2);
        // A destroyed engine object converts to false even though the variable still holds a
        // reference.
        Assert.False(a);
        Assert.Equal(2, deaths);
    }

    [Fact]
    public void A_shared_damage_that_was_never_linked_does_nothing()
    {
        using var host = BrainWorld.Host();
        // Three slots but only two characters, so the group never links and the death stays with
        // the one that was killed.
        var group = MakeGroup(3);
        var a = AddCharacter(group, Vector3.zero);
        var b = AddCharacter(group, new Vector3(2f, 0f, 0f));
        host.StepFrames(2);
        a.Kill();
        host.StepFrames(2);
        Assert.Equal(50f, b.CurrentHealth, 3);
    }
}
