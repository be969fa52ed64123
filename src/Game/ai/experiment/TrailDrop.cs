using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>A drop of a trail that switches itself off a while after it is put down, so its spawner can reuse it.</summary>
public class TrailDrop : MonoBehaviour
{
    public float Lifetime = 2.5f;

    private float _left;

    private void OnEnable() => _left = Lifetime;

    private void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f)
        {
            gameObject.SetActive(false);
        }
    }
}
