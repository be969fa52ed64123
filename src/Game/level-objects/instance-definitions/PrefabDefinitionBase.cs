/*
 * Builds an object by copying one authored template, placing it under the parent and linking it
 * back to this definition through the ObjectInstance on its root. Bounds come from the template's
 * renderers, gathered once and cached, not from the copy. Subclasses extend Generate by calling it
 * first and then working on the returned object, which is null when no template is set.
 */
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Art;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.TileEditor;
using Bounds = Engine.Mathematics.Bounds;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A definition that copies an authored template whose root already carries its object instance.</summary>
public abstract class PrefabDefinitionBase : InstanceDefinitionBase
{
    public GameObject? template;

    /// <summary>Used by previews only.</summary>
    public PaletteBase? previewPalette;

    [NonSerialized]
    private MeshRenderer[]? _renderer;

    public GameObject? Template => template;

    /// <summary>Every mesh renderer of the template, cached until <see cref="OnModelChange"/>.</summary>
    public MeshRenderer[] ModelRenderers
    {
        get
        {
            // An empty result does not count as cached, so a template assigned after a first empty
            // lookup is still picked up. Once renderers are found, swapping the template needs
            // OnModelChange.
            if (_renderer is null || _renderer.Length == 0)
            {
                _renderer = template ? template.GetComponentsInChildren<MeshRenderer>(true) : Array.Empty<MeshRenderer>();
            }
            return _renderer;
        }
    }

    public void OnModelChange() => _renderer = null;

    public override GameObject? Generate(Vector3 position, Quaternion rotation, Transform? parent, PatrolPath? assignedPath, InstanceGenerationContextBase? context)
    {
        if (!template)
        {
            return null;
        }
        var instance = Instantiate(template, parent);
        // Set as local values after parenting, so position and rotation are relative to the
        // parent.
        instance.transform.localPosition = position;
        instance.transform.localRotation = rotation;
        var root = instance.GetComponent<ObjectInstance>();
        if (root)
        {
            root.sourceDefinition = this;
            // Virtual call: a subclass with authored bounds supplies those instead.
            root.LocalBounds = GetBounds();
        }
        else
        {
            // Only a warning: the copy is still returned, without a definition link or bounds.
            Debug.LogWarning("Prefab Definitions (" + name + ") still require their prefabs to have an ObjectInstance on their root", this);
        }
        var managed = instance.GetComponent<ProximityManaged>();
        if (managed)
        {
            managed.StateIfNoTarget = true;
        }
        return instance;
    }

    /// <summary>The renderers' local bounds merged, each in its own space; the empty box without renderers.</summary>
    public override Bounds GetBounds()
    {
        var renderers = ModelRenderers;
        if (renderers.Length == 0)
        {
            return new Bounds(Vector3.zero, Vector3.zero);
        }
        var bounds = renderers[0] ? renderers[0].localBounds : new Bounds(Vector3.zero, Vector3.zero);
        for (var i = 1; i < renderers.Length; i++)
        {
            if (renderers[i])
            {
                bounds.Encapsulate(renderers[i].localBounds);
            }
        }
        return bounds;
    }
}
