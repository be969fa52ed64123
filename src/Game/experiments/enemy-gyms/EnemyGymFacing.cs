using Engine.Core;
using Vorlent.Quib.Visuals;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Turns the skeletal model under a gym stand-in that something else carries about to face the way it goes.</summary>
public class EnemyGymFacing : MonoBehaviour
{
    private SpineModelInstance? _model;
    private Vector3 _last;

    private void Start()
    {
        _model = GetComponentInChildren<SpineModelInstance>();
        _last = transform.position;
    }

    private void LateUpdate()
    {
        var position = transform.position;
        if (_model)
        {
            _model.SetAim(position - _last);
        }
        _last = position;
    }
}
