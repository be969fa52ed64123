/*
 * Holds one string in an asset, serialized through a private field behind the property.
 */
using Engine.Content;

namespace Vorlent.ScriptableObjects.Variables;

public class StringVariable : ScriptableObject
{
    [SerializeField]
    private string value = string.Empty;

    public string Value
    {
        get => value;
        set => this.value = value;
    }
}
