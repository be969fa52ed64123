/*
 * Breaks a Destructible cube through FractureRigid and compares the settings with what the
 * fragments do. Prop builds the object and steps once; a test then adjusts a Settings value, calls
 * Demolish and reads the fragments' velocities, usually after one more step. Most expected speeds
 * are exact, which is why the tests that check them turn off or avoid noise. Settings.Default is
 * static and feeds the presets, so a test that changes it must put it back.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.Fracture;
using Vorlent.Quib;
using Xunit;
using Settings = Vorlent.Quib.Destructible.Settings;
using SettingsType = Vorlent.Quib.Destructible.Type;

namespace Game.Tests.LevelObjects;

/// <summary>A hand-made prop on the fracture kit, broken with each preset.</summary>
public sealed class DestructiblePropTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public DestructiblePropTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gravity is off, so a fragment's velocity comes from the break alone. The yaw turns the
    /// prop's own axes away from the world's, which the quantizing test needs.
    /// </summary>
    private (Destructible Prop, FractureRigid Rigid) Prop(bool bomb = false, float yaw = 0f)
    {
        var go = new GameObject("Crate");
        go.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>();
        go.AddComponent<BoxCollider>();
        var rigid = go.AddComponent<FractureRigid>();
        rigid.fragmentCount = 4;
        rigid.physics.useGravity = false;
        if (bomb)
        {
            var blast = new GameObject("Bomb");
            blast.transform.SetParent(go.transform, false);
            // With demolishInRange off, the bomb leaves the breaking to the Demolish call under
            // test.
            blast.AddComponent<FractureBomb>().demolishInRange = false;
        }
        var prop = go.AddComponent<Destructible>();
        _host.Step();
        return (prop, rigid);
    }

    /// <summary>
    /// The columns are preset name, strength, kind and direction noise. The clean presets are not
    /// alike: the blunt ones keep a noise of 0.01, the planar ones have 0.
    /// </summary>
    public static TheoryData<string, float, SettingsType, float> Presets => new()
    {
        { nameof(Settings.Light), 3.5f, SettingsType.Blunt, 0.2f },
        { nameof(Settings.Medium), 5f, SettingsType.Blunt, 0.2f },
        { nameof(Settings.Heavy), 6.8f, SettingsType.Blunt, 0.2f },
        { nameof(Settings.LightClean), 3.5f, SettingsType.Blunt, 0.01f },
        { nameof(Settings.MediumClean), 5f, SettingsType.Blunt, 0.01f },
        { nameof(Settings.HeavyClean), 6.8f, SettingsType.Blunt, 0.01f },
        { nameof(Settings.LightPlanar), 3.5f, SettingsType.Planar, 0.2f },
        { nameof(Settings.MediumPlanar), 5f, SettingsType.Planar, 0.2f },
        { nameof(Settings.HeavyPlanar), 6.8f, SettingsType.Planar, 0.2f },
        { nameof(Settings.LightPlanarClean), 3.5f, SettingsType.Planar, 0f },
        { nameof(Settings.MediumPlanarClean), 5f, SettingsType.Planar, 0f },
        { nameof(Settings.HeavyPlanarClean), 6.8f, SettingsType.Planar, 0f },
    };

    /// <summary>
    /// The theory data carries names instead of values, so the static property is read when the
    /// test runs. Require fails the test if a name matches no property.
    /// </summary>
    private static Settings Preset(string name)
        => (Settings)typeof(Settings).GetProperty(name).Require().GetValue(null).Require();

    [Theory]
    [MemberData(nameof(Presets))]
    public void Each_preset_breaks_the_prop_once_with_its_strength_and_kind(string name, float strength, SettingsType type, float noise)
    {
        var settings = Preset(name);
        Assert.Equal((strength, type, noise), (settings.strength, settings.Type, settings.dirNoise));
        var (prop, rigid) = Prop(bomb: true);
        var demolished = 0;
        prop.onDemolishedEvent += () => demolished++;

        prop.Demolish(settings);
        _host.Step();

        Assert.True(rigid.IsDemolished);
        Assert.Equal(4, rigid.Fragments.Count);
        Assert.Equal(1, demolished);
        // A single fragment without velocity fails this, so the push has to reach all four.
        Assert.True(rigid.Fragments.All(b => b.velocity.sqrMagnitude > 0f), "a piece was left still");
    }

    [Fact]
    public void A_preset_read_after_the_default_changed_carries_the_new_default()
    {
        var saved = Settings.Default;
        Settings.Default.chaos = 7f;
        // Default is shared by the whole process, so finally restores it even when the assert
        // fails; otherwise a chaos of 7 would reach other tests.
        try
        {
            // The 7 comes from the changed default, while the 5 is Medium's own strength and must
            // survive it.
            Assert.Equal((7f, 5f), (Settings.Medium.chaos, Settings.Medium.strength));
        }
        finally
        {
            Settings.Default = saved;
        }
    }

    [Fact]
    public void A_planar_break_pushes_every_piece_by_the_unnormalised_direction_times_ten_times_the_strength()
    {
        var (prop, rigid) = Prop();
        var settings = Settings.DefaultCleanPlanar;
        settings.quantizeDirection = false;

        prop.Demolish(settings);
        _host.Step();

        // The factor 40 is ten times a strength of 4, giving (0, 6, 40). The direction is about
        // 1.011 long, so normalising it first would give roughly 39.56 along z and miss the
        // tolerance.
        var expected = new Vector3(0f, 0.15f, 1f) * 40f;
        Assert.All(rigid.Fragments, b => Assert.True(Vector3.Distance(expected, b.velocity) < 1e-3f, b.velocity.ToString()));
    }

    [Theory]
    [InlineData(-1f, 0f, 0f, -1f)]
    [InlineData(1f, 0.2f, 0f, 1f)]
    public void A_quantized_direction_follows_the_props_turned_axis(float x, float y, float z, float expectedX)
    {
        // A yaw of 90 degrees points the prop's forward axis along world +x. The direction (1,
        // 0.2, 0) therefore snaps to that axis and gives (40, 0, 0): the height of 0.2 is dropped,
        // unlike in DestructibleRoot.QuantizeHorizontally, which keeps it.
        var (prop, rigid) = Prop(yaw: 90f);
        var settings = Settings.DefaultCleanPlanar;
        settings.worldDir = new Vector3(x, y, z);

        prop.Demolish(settings);
        _host.Step();

        var velocity = rigid.Fragments[0].velocity;
        Assert.True(Vector3.Distance(new Vector3(expectedX * 40f, 0f, 0f), velocity) < 1e-3f, velocity.ToString());
    }

    [Fact]
    public void A_second_demolition_only_warns()
    {
        var (prop, rigid) = Prop();
        prop.Demolish(Settings.Medium);
        // The count is taken straight after the first call, with no step between, so the pieces
        // must already exist by then. An equal count later shows that the second call made no
        // more.
        var pieces = Object.FindObjectsOfType<Rigidbody>().Length;

        prop.Demolish(Settings.Medium);
        _host.Step();

        Assert.Equal(pieces, Object.FindObjectsOfType<Rigidbody>().Length);
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("Nothing to demolish"));
        Assert.Equal(4, rigid.Fragments.Count);
    }

    [Fact]
    public void A_prop_that_always_ignores_near_fragments_does_so_whatever_the_settings_say()
    {
        var (prop, rigid) = Prop();
        prop.alwaysIgnoreNearFragments = true;
        var settings = Settings.Medium;
        settings.ignoreNear = false;

        prop.Demolish(settings);

        Assert.True(rigid.physics.ignoreNear);
    }

    [Fact]
    public void A_delayed_break_waits_and_random_breaks_are_never_planar()
    {
        var (prop, rigid) = Prop();
        prop.Demolish(Settings.Light, 0.5f);
        // 0.3 s is short of the 0.5 s delay; the second 0.3 s brings the total to 0.6 s and passes
        // it.
        _host.StepSeconds(0.3f);
        Assert.False(rigid.IsDemolished);
        _host.StepSeconds(0.3f);
        Assert.True(rigid.IsDemolished);

        for (var i = 0; i < 200; i++)
        {
            // The kind is random, hence 200 draws. The check compares enum numbers, so it depends
            // on Planar lying outside the range from Blunt to Collapse.
            Assert.InRange((int)Settings.CreateRandom().Type, (int)SettingsType.Blunt, (int)SettingsType.Collapse);
        }
    }
}
