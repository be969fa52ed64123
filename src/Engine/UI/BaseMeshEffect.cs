using Engine.Core;

namespace Engine.UI;

/// <summary>Base of mesh effects: a component next to a graphic that rewrites its mesh; enabling or disabling it rebuilds the graphic.</summary>
public abstract class BaseMeshEffect : UIBehaviour, IMeshModifier
{
    private Graphic? _graphic;

    /// <summary>The graphic on the same object.</summary>
    protected Graphic? graphic => _graphic is not null && _graphic ? _graphic : _graphic = GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexHelper vh);

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    /// <summary>Asks the graphic to rebuild, so the effect applies again.</summary>
    protected void Refresh()
    {
        var g = graphic;
        if (g is not null)
        {
            g.SetVerticesDirty();
        }
    }
}
