/*
 * Refills the command buffer it is handed from a shared set of renderers. SetupRenderBuffer clears
 * the buffer, walks the set and records a draw for each entry that passes its tests. PassOptions
 * stands apart from drawing: it lists label and index pairs from which materialPass can be chosen.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Vorlent.ScriptableObjects.Sets;

namespace Vorlent.Rendering;

/// <summary>Draws, with one shader pass, every visible renderer of a set whose material uses a chosen shader.</summary>
public class RendererCustomDrawer : CameraCommandBufferBase
{
    public Material? _tempMaterial;
    public RendererRuntimeSet? renderers;
    public bool onlyVisibleRenderers = true;
    public Shader? reference;
    public int materialPass;

    public override bool IsInitialized => base.IsInitialized && renderers;

    protected override void Awake() => base.Awake();

    protected override void OnEnable() => base.OnEnable();

    protected override void OnDisable() => base.OnDisable();

    public override void Initialize() => base.Initialize();

    public override void SetupRenderBuffer(CommandBuffer buffer)
    {
        // Clearing comes before the set is tested, so a missing set leaves an empty buffer rather
        // than the draws of an earlier call.
        buffer.Clear();
        if (!renderers)
        {
            return;
        }
        var items = renderers.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var renderer = items[i];
            // The null test comes first because isVisible can't be read on a missing entry.
            if (!renderer || !renderer.isVisible)
            {
                continue;
            }
            var material = renderer.sharedMaterial;
            // With no reference shader nothing matches. Only submesh 0 is drawn, with the
            // renderer's first shared material.
            if (material && reference && material.shader == reference)
            {
                buffer.DrawRenderer(renderer, material, 0, materialPass);
            }
        }
    }

    /// <summary>The passes offered for <see cref="materialPass"/>: those of the shader, or sixteen numbered ones without one.</summary>
    public List<(string label, int value)> PassOptions()
    {
        var options = new List<(string, int)>();
        if (!reference)
        {
            for (var i = 0; i < 16; i++)
            {
                options.Add((string.Format(CultureInfo.InvariantCulture, "Pass {0}", i), i));
            }
            return options;
        }
        // Pass names are read through a material, so a temporary one is made and destroyed before
        // returning. An unnamed pass at index 2 is labelled "Pass 2"; one named Glow is "Pass 2 :
        // Glow".
        _tempMaterial = new Material(reference);
        for (var i = 0; i < _tempMaterial.passCount; i++)
        {
            var passName = _tempMaterial.GetPassName(i);
            options.Add((string.IsNullOrEmpty(passName)
                ? string.Format(CultureInfo.InvariantCulture, "Pass {0}", i)
                : string.Format(CultureInfo.InvariantCulture, "Pass {0} : {1}", i, passName), i));
        }
        DestroyImmediate(_tempMaterial);
        _tempMaterial = null;
        return options;
    }
}
