using Engine.Core;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.LevelObjects;

/// <summary>At a chosen moment of its life, takes an instance from a pool and puts it here, optionally by chance.</summary>
public class ChanceToSpawnResource : MonoBehaviour
{
    public enum SpawnTime
    {
        OnEnable = 0,
        OnDisable = 1,
        OnStart = 2,
        OnDestroy = 3,
    }

    public SpawnTime m_spawnTime = SpawnTime.OnStart;

    public ObjectInstanceData? m_instanceDataPool;

    public bool m_forcePositionOnGround;

    public bool m_hasChance;

    public float m_chance = 1f;

    /// <summary>Whether the roll <paramref name="r"/>, drawn from 0 to 99, lets a spawn of <paramref name="chance"/> through.</summary>
    /// <remarks>One draw among a hundred values, so a chance of 1 always spawns and 0 never does.</remarks>
    public static bool Passes(float chance, int r) => chance * 100f > r;

    public void AttemptSpawn()
    {
        if (!m_instanceDataPool)
        {
            return;
        }
        if (m_hasChance && !Passes(m_chance, Random.Range(0, 100)))
        {
            return;
        }
        var instance = m_instanceDataPool.GetInstance();
        if (!instance)
        {
            return;
        }
        var position = transform.position;
        if (m_forcePositionOnGround)
        {
            position.y = QuibConstant.AboveGround.y;
        }
        instance.transform.position = position;
        instance.gameObject.SetActive(true);
    }

    private void OnEnable() => AttemptAt(SpawnTime.OnEnable);

    private void OnDisable() => AttemptAt(SpawnTime.OnDisable);

    private void Start() => AttemptAt(SpawnTime.OnStart);

    private void OnDestroy() => AttemptAt(SpawnTime.OnDestroy);

    private void AttemptAt(SpawnTime moment)
    {
        if (m_spawnTime == moment)
        {
            AttemptSpawn();
        }
    }
}
