using Engine.Core;
using Engine.Input;

namespace Vorlent.ScriptableObjects.Variables;

/// <summary>Moves its object on the plane of two key axes at a rate read from a variable.</summary>
public class KeyboardMover : MonoBehaviour
{
    public FloatVariable? MoveRate;
    public MoveAxis Horizontal = new();
    public MoveAxis Vertical = new();

    [Serializable]
    public class MoveAxis
    {
        public KeyCode Positive;
        public KeyCode Negative;

        public float Value => (Input.GetKey(Positive) ? 1f : 0f) - (Input.GetKey(Negative) ? 1f : 0f);
    }

    private void Update()
    {
        var direction = new Vector3(Horizontal.Value, Vertical.Value, 0f);
        direction = direction.magnitude > 0.00001f ? direction.normalized : Vector3.zero;
        var rate = MoveRate ? MoveRate.Value : 0f;
        transform.position += direction * (Time.deltaTime * rate);
    }
}
