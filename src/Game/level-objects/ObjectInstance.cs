using Engine.Content;
using Engine.Core;
using Vorlent.Quib.InstanceDefinitions;

namespace Vorlent.Quib.LevelObjects;

/// <summary>A level object with its attributes; demolition lands with the level objects.</summary>
public class ObjectInstance : MonoBehaviour
{
    /// <summary>The definition that generated the object.</summary>
    public InstanceDefinitionBase? sourceDefinition;

    public Attributes attributes;

    [SerializeField]
    private Bounds m_bounds;

    public bool Demolished { get; private set; }

    /// <summary>The definition's bounds in the object's local space, set after generation.</summary>
    public virtual Bounds LocalBounds
    {
        get => m_bounds;
        set => m_bounds = value;
    }

    /// <summary>The object's footprint in the world: the bounds rectangle along its right and forward axes.</summary>
    public WorldFootprint WorldBounds
    {
        get
        {
            var t = transform;
            var bounds = LocalBounds;
            var right = t.right;
            var forward = t.forward;
            var scale = t.lossyScale;
            var centre = t.position + (right * (bounds.center.x * scale.x)) + (forward * (bounds.center.z * scale.z));
            return new WorldFootprint(centre, right * (bounds.extents.x * scale.x), forward * (bounds.extents.z * scale.z));
        }
    }

    public void Demolish() => Demolish(false);

    public void Demolish(bool tracked) => Demolished = true;
}
