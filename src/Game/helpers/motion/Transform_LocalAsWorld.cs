using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>While enabled, the chosen world axes take the local position plus an offset; disabling puts the object back.</summary>
public class Transform_LocalAsWorld : MonoBehaviour
{
    public Vector3 pos_offset;

    public bool pos_x;

    public bool pos_y;

    public bool pos_z;

    private Vector3 _pos;

    protected virtual void OnEnable()
    {
        _pos = transform.position;
        var local = transform.localPosition;
        var world = _pos;
        transform.position = new Vector3(
            pos_x ? pos_offset.x + local.x : world.x,
            pos_y ? pos_offset.y + local.y : world.y,
            pos_z ? pos_offset.z + local.z : world.z);
    }

    protected virtual void OnDisable() => transform.position = _pos;
}
