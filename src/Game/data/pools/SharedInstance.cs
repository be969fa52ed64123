using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Marks an object that must live as long as its pool; losing one is worth a warning.</summary>
public class SharedInstance : MonoBehaviour
{
    private void OnDestroy() => Debug.LogWarning("LOST", this);
}
