using Engine.Core;
using Vorlent.Helpers.UI;

/// <summary>Turns the object by a random angle about one of its own axes every time it is enabled.</summary>
public class RandomRotationOnEnable : MonoBehaviourWrapped
{
    public Vector3 RotationAxis = new(0f, 1f, 0f);
    public Vector2 Range = new(0f, 1f);

    protected virtual void OnEnable() => Transform.Rotate(RotationAxis, Random.Range(Range.x, Range.y), Space.Self);
}
