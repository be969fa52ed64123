using Engine.Core;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>Generates its definition's object under itself on request, for tools and scene bindings.</summary>
public class InstanceDefinitionSpawner : MonoBehaviour
{
    public InstanceDefinitionBase? definition;

    public bool editorDrawPreview;

    public bool editorDrawBounds;

    public int editorTheme;

    public bool editorDrawGizmos;

    public GameObject? Generate()
        => definition ? definition.Generate(Vector3.zero, Quaternion.identity, transform, null, null) : null;
}
