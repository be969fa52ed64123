using Engine.Core;
using Engine.Mathematics;
using Middleware.ActionGame.Damage;

namespace Desktop.Demos;

/// <summary>Deals the player its fatal hit a moment after start.</summary>
internal sealed class ReviveDemoDriver : MonoBehaviour
{
    /// <summary>Seconds after start of the fatal hit.</summary>
    public const float HitAt = 0.4f;

    public Health? Health;

    private bool _hit;

    private void Update()
    {
        if (_hit || Time.timeSinceLevelLoad < HitAt || Health == null)
        {
            return;
        }
        _hit = true;
        Health.Damage(1000f, null, 0f, 0f, Vector3.forward);
        Debug.Log("Fatal hit dealt");
    }
}
