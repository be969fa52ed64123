/*
 * Checks that demolishing one ObjectInstance spreads to others, by reach with AddChainDestroy and
 * by box and attributes with AddGroupDestroy. Both tests assemble a definition from modules in
 * memory, generate instances from it, step the host once and then call Demolish on a single
 * instance. No step follows that call, so the spreading has to finish inside it.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class ChainDestroyTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Barrels_each_in_reach_of_the_next_break_in_a_cascade_each_once()
    {
        var definition = ScriptableObject.CreateInstance<BasicPropDefinition>();
        definition.name = "Barrel";
        definition.Modules.Add(new AddBoxCollider());
        definition.Modules.Add(new AddChainDestroy { Radius = 1.5f, Mask = Physics.AllLayers });
        // The barrels stand at x = 0, 1.2, 2.4 and 3.6, so each neighbour is within the 1.5
        // radius, while the one at 20 is out of reach.
        var barrels = Enumerable.Range(0, 4)
            .Select(i => definition.Generate(new Vector3(i * 1.2f, 0f, 0f), Quaternion.identity, null, null, null).Require<ObjectInstance>())
            .ToList();
        var far = definition.Generate(new Vector3(20f, 0f, 0f), Quaternion.identity, null, null, null).Require<ObjectInstance>();
        var breaks = new List<string>();
        foreach (var barrel in barrels.Append(far))
        {
            // The x position serves as the barrel's name, since it differs for each of them.
            barrel.OnDemolished += b => breaks.Add(b.transform.position.x.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        _host.Step();

        barrels[0].Demolish();

        Assert.All(barrels, b => Assert.True(b.HasBeenDemolished));
        Assert.False(far.HasBeenDemolished);
        Assert.Equal(4, breaks.Count);
        // A barrel that broke twice would appear twice in breaks and make the distinct list
        // shorter.
        Assert.Equal(breaks.Distinct(), breaks);
    }

    [Fact]
    public void A_group_breaks_the_instances_in_its_box_that_carry_its_attributes_but_never_its_own()
    {
        var definition = ScriptableObject.CreateInstance<BasicPropDefinition>();
        definition.Modules.Add(new AddBoxCollider());
        var owner = ScriptableObject.CreateInstance<BasicPropDefinition>();
        owner.Modules.Add(new AddBoxCollider());
        // The two candidates stand 1 unit either side of the owner and share a definition, so only
        // the Armored attribute set below separates them.
        owner.Modules.Add(new AddGroupDestroy { Size = new Vector3(3f, 3f, 3f), RequiredAttributes = Attributes.Armored });
        var root = owner.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require<ObjectInstance>();
        var armored = definition.Generate(new Vector3(1f, 0f, 0f), Quaternion.identity, null, null, null).Require<ObjectInstance>();
        armored.attributes = Attributes.Armored;
        var plain = definition.Generate(new Vector3(-1f, 0f, 0f), Quaternion.identity, null, null, null).Require<ObjectInstance>();
        _host.Step();

        root.Demolish();

        Assert.True(armored.HasBeenDemolished);
        Assert.False(plain.HasBeenDemolished);
    }
}
