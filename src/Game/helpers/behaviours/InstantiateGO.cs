/*
 * Goes through prefabList, from Start or on request, and creates one copy of each entry under this
 * transform. No record of the copies is kept, so every call to InstantiateGo adds another full
 * set.
 */
using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>Spawns copies of templates as children, with a set local pose.</summary>
public class InstantiateGO : MonoBehaviour
{
    public bool InstantiateOnStart = true;
    public List<GameObject> prefabList = new();
    public bool SetScale = true;
    public Vector3 Scale = Vector3.one;
    public bool SetRotation = true;
    public Vector3 Rotation;
    public bool SetPosition = true;
    public Vector3 Position;

    public void InstantiateGo()
    {
        for (var i = 0; i < prefabList.Count; i++)
        {
            // Empty slots and destroyed templates are skipped, and the rest still spawn.
            if (!prefabList[i])
            {
                continue;
            }
            var copy = Instantiate(prefabList[i], transform).transform;
            // The copy is already parented, so these values are relative to this object; a part
            // whose switch is off keeps the template's own local value.
            if (SetScale)
            {
                copy.localScale = Scale;
            }
            if (SetRotation)
            {
                copy.localRotation = Quaternion.Euler(Rotation);
            }
            if (SetPosition)
            {
                copy.localPosition = Position;
            }
        }
    }

    public void InstantiateAsPrefabTest()
    {
    }

    public void InstantiateAsPrefabLocal()
    {
    }

    private void Start()
    {
        if (InstantiateOnStart)
        {
            InstantiateGo();
        }
    }
}
