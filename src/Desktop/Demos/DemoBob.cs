using Engine.Core;
using Engine.Mathematics;

namespace Desktop.Demos;

/// <summary>Bobs a demo character up and down and turns it, so the picture moves.</summary>
internal sealed class DemoBob : MonoBehaviour
{
    private Vector3 _home;

    private void Start() => _home = transform.position;

    private void Update()
    {
        transform.position = _home + new Vector3(0f, 0.1f * Mathf.Sin(Time.time * 2f + _home.x), 0f);
        transform.Rotate(0f, 45f * Time.deltaTime, 0f);
    }
}
