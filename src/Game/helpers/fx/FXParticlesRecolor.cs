/*
 * Recolours the particle systems under this object, at start or on request. Awake caches the
 * systems, and Recolor visits each one and handles its lifetime colour and start colour
 * separately, as the flags choose. Tinting goes through Colorize with the shared mode and amount,
 * while a lifetime gradient can instead be replaced outright. The colours are read from the
 * systems at each call, so a second tint starts from what the first one wrote.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Helpers.Extensions;
using MinMaxGradient = Engine.Rendering.ParticleSystem.MinMaxGradient;

namespace Vorlent.FX;

/// <summary>Tints every particle system of an effect with one colour, so one template serves several colours.</summary>
public class FXParticlesRecolor : MonoBehaviour
{
    public bool RecolorOnStart = true;
    public bool RecolorStartColor = true;
    public Color StartColor = Color.white;
    public bool RecolorLifetimeColor;
    public Mode LifetimeColorMode = Mode.Gradient;
    public Gradient LifeTimeColorGradient = new();
    public Color LifeTimeSingleColor = Color.white;
    public float Amount = 1f;
    public ColoringMode ColoringMode = ColoringMode.Tint;

    private readonly List<ParticleSystem> _particles = new();

    public enum Mode
    {
        SingleColor = 0,
        Gradient = 1,
    }

    public void Reinitialize() => GetComponentsInChildren(true, _particles);

    /// <summary>
    /// Pass true after adding or removing child systems, as the cached list is otherwise only
    /// filled in Awake.
    /// </summary>
    public void FXRecolor(bool reinitialize = false)
    {
        if (reinitialize)
        {
            Reinitialize();
        }
        Recolor(_particles);
    }

    /// <summary>
    /// Uses a fresh list of active children, so it works without Awake having filled the cache.
    /// </summary>
    public void FXRecolorEditor()
    {
        var found = new List<ParticleSystem>();
        GetComponentsInChildren(false, found);
        Recolor(found);
    }

    private void Awake() => Reinitialize();

    private void Start()
    {
        if (RecolorOnStart)
        {
            FXRecolor();
        }
    }

    private void Recolor(List<ParticleSystem> systems)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            // A cached system may have been destroyed since the search.
            if (!system)
            {
                continue;
            }
            if (RecolorLifetimeColor)
            {
                RecolorLifetime(system);
            }
            if (RecolorStartColor)
            {
                RecolorStart(system);
            }
        }
    }

    private void RecolorLifetime(ParticleSystem system)
    {
        var module = system.colorOverLifetime;
        if (LifetimeColorMode == Mode.Gradient)
        {
            // Gradient mode overwrites the authored colours and ignores ColoringMode, Amount and
            // LifeTimeSingleColor.
            module.color = new MinMaxGradient(LifeTimeColorGradient);
            return;
        }
        var gradient = module.color.gradient;
        // Without a gradient there are no keys to tint, so the module stays as it is.
        if (gradient is null)
        {
            return;
        }
        // The key arrays are copies; changes to them reach the gradient only through SetKeys
        // below. Key times are left alone, so the fade keeps its timing.
        var colors = gradient.colorKeys;
        for (var k = 0; k < colors.Length; k++)
        {
            colors[k].color = colors[k].color.Colorize(LifeTimeSingleColor, ColoringMode, Amount);
        }
        var alphas = gradient.alphaKeys;
        for (var k = 0; k < alphas.Length; k++)
        {
            // Colorize works on whole colours, so the alpha is carried in a white one and only the
            // resulting alpha is kept.
            alphas[k].alpha = new Color(1f, 1f, 1f, alphas[k].alpha).Colorize(LifeTimeSingleColor, ColoringMode, Amount).a;
        }
        gradient.SetKeys(colors, alphas);
        module.color = new MinMaxGradient(gradient);
    }

    /// <summary>
    /// Keeps the kind of start colour: a single colour stays single, and a pair has both ends
    /// tinted, so particles still vary between them.
    /// </summary>
    private void RecolorStart(ParticleSystem system)
    {
        var start = system.main.startColor;
        switch (start.mode)
        {
            case ParticleSystemGradientMode.Color:
                system.main.startColor = new MinMaxGradient(start.color.Colorize(StartColor, ColoringMode, Amount));
                break;
            case ParticleSystemGradientMode.TwoColors:
                system.main.startColor = new MinMaxGradient(start.colorMin.Colorize(StartColor, ColoringMode, Amount), start.colorMax.Colorize(StartColor, ColoringMode, Amount));
                break;
            default:
                // Gradient start colours have no single tint; leave them and go on with the other systems.
                Debug.LogWarning($"[FXParticlesRecolor] {system.name}: a {start.mode} start colour is not recoloured.", system);
                break;
        }
    }
}
