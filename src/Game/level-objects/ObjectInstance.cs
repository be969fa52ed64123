using Engine.Core;

namespace Vorlent.Quib.LevelObjects;

/// <summary>A level object with its attributes; demolition lands with the level objects.</summary>
public class ObjectInstance : MonoBehaviour
{
    public Attributes attributes;

    public bool Demolished { get; private set; }

    public void Demolish() => Demolish(false);

    public void Demolish(bool tracked) => Demolished = true;
}
