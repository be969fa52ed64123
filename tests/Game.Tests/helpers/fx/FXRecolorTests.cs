/*
 * Checks how FXParticlesRecolor changes start and lifetime colours, and how FXParticlesRandomizer
 * changes durations without disturbing what is playing. Effect builds two particle systems under
 * an inactive root and runs the caller's configuration on the recolor component. A test can still
 * prepare the systems after that; activating the root and stepping once applies the recolouring.
 * The randomizer test builds its own three systems, since it uses the other component.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.FX;
using Vorlent.Helpers.Extensions;
using Xunit;
using MinMaxGradient = Engine.Rendering.ParticleSystem.MinMaxGradient;

namespace Game.Tests.Helpers.FX;

public class FXRecolorTests
{
    private static FXParticlesRecolor Effect(out ParticleSystem[] systems, Action<FXParticlesRecolor> configure)
    {
        var root = new GameObject("Effect");
        root.SetActive(false);
        systems = new ParticleSystem[2];
        for (var i = 0; i < systems.Length; i++)
        {
            var child = new GameObject("System" + i);
            child.transform.SetParent(root.transform, false);
            systems[i] = child.AddComponent<ParticleSystem>();
        }
        var recolor = root.AddComponent<FXParticlesRecolor>();
        // Runs while the root is inactive, so the options are in place before the component is
        // first enabled.
        configure(recolor);
        return recolor;
    }

    /// <summary>
    /// Amount 1 turns the white start colour fully red (1, 0, 0), while amount 0 leaves it white
    /// (1, 1, 1). Alpha stays 1 in both cases.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 1f)]
    public void The_start_colour_is_tinted_by_the_amount(float amount, float r, float g, float b)
    {
        using var host = new EngineHost();
        var recolor = Effect(out var systems, c =>
        {
            c.StartColor = Color.red;
            c.Amount = amount;
        });
        recolor.gameObject.SetActive(true);
        host.Step();
        Assert.All(systems, s => Assert.Equal(new Color(r, g, b, 1f), s.main.startColor.color));
    }

    [Fact]
    public void Two_start_colours_are_both_replaced_and_a_gradient_start_is_skipped_with_a_warning()
    {
        using var host = new EngineHost();
        var recolor = Effect(out var systems, c =>
        {
            c.StartColor = Color.red;
            c.ColoringMode = ColoringMode.Replace;
        });
        // A gradient start has no single colour to replace, so this system is the one that causes
        // the warning. The two-colour system beside it must still get both of its ends replaced.
        systems[0].main.startColor = new MinMaxGradient(new Gradient());
        systems[1].main.startColor = new MinMaxGradient(Color.blue, Color.green);
        recolor.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(Color.red, systems[1].main.startColor.colorMin);
        Assert.Equal(Color.red, systems[1].main.startColor.colorMax);
        Assert.Single(host.Log.OfType(LogType.Warning), e => e.Message.Contains("FXParticlesRecolor", StringComparison.Ordinal));
    }

    [Fact]
    public void Single_colour_lifetime_recolouring_keeps_the_key_times_and_alphas()
    {
        using var host = new EngineHost();
        var gradient = new Gradient();
        // Colour keys and alpha keys sit at different times, 0.7 against 0.9, so mixing up the two
        // lists or resetting their times would show in the result.
        gradient.SetKeys(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.blue, 0.7f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.25f, 0.9f) });
        var recolor = Effect(out var systems, c =>
        {
            // Start recolouring is switched off so that only the lifetime gradient is touched.
            c.RecolorStartColor = false;
            c.RecolorLifetimeColor = true;
            c.LifetimeColorMode = FXParticlesRecolor.Mode.SingleColor;
            c.LifeTimeSingleColor = Color.green;
            c.ColoringMode = ColoringMode.ReplaceKeepAlpha;
        });
        systems[0].colorOverLifetime.color = new MinMaxGradient(gradient);
        recolor.gameObject.SetActive(true);
        host.Step();
        var result = systems[0].colorOverLifetime.color.gradient!;
        Assert.Equal(new[] { 0f, 0.7f }, result.colorKeys.Select(k => k.time));
        Assert.All(result.colorKeys, k => Assert.Equal(Color.green, k.color));
        Assert.Equal(new[] { 1f, 0.25f }, result.alphaKeys.Select(k => k.alpha));
        Assert.Equal(new[] { 0f, 0.9f }, result.alphaKeys.Select(k => k.time));
    }

    [Fact]
    public void Randomising_keeps_only_the_playing_systems_playing_with_their_own_durations()
    {
        using var host = new EngineHost();
        var root = new GameObject("Effect");
        root.SetActive(false);
        var systems = Enumerable.Range(0, 3).Select(i =>
        {
            var child = new GameObject("System" + i);
            child.transform.SetParent(root.transform, false);
            var ps = child.AddComponent<ParticleSystem>();
            // Keeps activation from starting the systems, so that only the one played by hand
            // below is running.
            ps.main.playOnAwake = false;
            return ps;
        }).ToArray();
        var randomizer = root.AddComponent<FXParticlesRandomizer>();
        randomizer.RandomizeOnStart = false;
        root.SetActive(true);
        systems[1].Play(false);
        // A fixed seed makes the drawn durations repeatable, so the check for three distinct
        // values cannot fail by chance.
        Random.InitState(7);
        randomizer.FXRandomize();
        // Randomising must bring back the earlier state: the middle system plays on and the two
        // idle ones stay idle.
        Assert.Equal(new[] { false, true, false }, systems.Select(s => s.isPlaying));
        Assert.All(systems, s => Assert.InRange(s.main.duration, 1f, 2f));
        Assert.Equal(3, systems.Select(s => s.main.duration).Distinct().Count());
    }
}
