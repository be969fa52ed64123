using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A module that puts a copy of a model under the object's "Visual" folder.</summary>
[Serializable]
public abstract class AddModelBase : InstanceDefinitionModule
{
    /// <summary>The context key of the colour theme given to palette-coloured models.</summary>
    public const string ThemeKey = "AddVisual.ThemeKey";

    public GameObject? Model;

    public bool AddOffset;

    public Vector3 Position;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation;

    public Vector3 Scale = Vector3.one;

    [NonSerialized]
    private Mesh? _modelMesh;

    [NonSerialized]
    private MeshRenderer? _renderer;

    /// <summary>The first mesh on the model or its children, cached; none without a model.</summary>
    public Mesh? ModelMesh
    {
        get
        {
            if (!Model)
            {
                return null;
            }
            if (!_modelMesh)
            {
                var filter = Model.GetComponentInChildren<MeshFilter>(true);
                _modelMesh = filter ? filter.sharedMesh : null;
            }
            return _modelMesh;
        }
    }

    /// <summary>The first mesh renderer on the model or its children, cached while it lives; none without a model.</summary>
    public MeshRenderer? ModelRenderer
    {
        get
        {
            if (!Model)
            {
                return null;
            }
            if (!_renderer)
            {
                _renderer = Model.GetComponentInChildren<MeshRenderer>(true);
            }
            return _renderer;
        }
    }

    public void OnModelChanged()
    {
        _modelMesh = null;
        _renderer = null;
    }
}
