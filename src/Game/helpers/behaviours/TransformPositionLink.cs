/*
 * Each Update copies the target's world coordinate on every axis whose flag is set and keeps its
 * own on the others, doing nothing while there is no target.
 */
using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>Follows another transform's world position on the chosen axes.</summary>
public class TransformPositionLink : MonoBehaviour
{
    public Transform? TargetLink;
    public bool X;
    public bool Y;
    public bool Z;

    private void Update()
    {
        if (!TargetLink)
        {
            return;
        }
        var own = transform.position;
        var target = TargetLink.position;
        transform.position = new Vector3(X ? target.x : own.x, Y ? target.y : own.y, Z ? target.z : own.z);
    }
}
