using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>Turns its object to a random yaw each time it is enabled.</summary>
public class RandomRotationOnEnable : MonoBehaviour
{
    protected virtual void OnEnable() => transform.rotation = Quaternion.Euler(0f, Random.Range(0f, 360f), 0f);
}
