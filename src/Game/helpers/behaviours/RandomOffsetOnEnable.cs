/*
 * On each enable, reads the position in local or world space, draws a value per axis and writes
 * the result back in the same space.
 */
using Vorlent.Helpers.UI;

namespace Vorlent.Helpers.GameObjects;

/// <summary>Moves the object by a random offset per axis every time it is enabled.</summary>
public class RandomOffsetOnEnable : MonoBehaviourWrapped
{
    public bool randomX = true;
    public bool randomY = true;
    public bool randomZ;
    public bool applyOffset;
    public bool isRelative = true;
    public bool isLocal = true;
    public Vector2 rangeX;
    public Vector2 rangeY;
    public Vector2 rangeZ;

    protected virtual void OnEnable()
    {
        var t = Transform;
        var p = isLocal ? t.localPosition : t.position;
        var result = p;
        if (applyOffset)
        {
            var x = Random.Range(rangeX.x, rangeX.y);
            var y = Random.Range(rangeY.x, rangeY.y);
            var z = Random.Range(rangeZ.x, rangeZ.y);
            if (isRelative)
            {
                // The base is the current position, so offsets add up over repeated enables. From
                // x = 5 with rangeX (-1, 1), the first result lies between 4 and 6.
                x += p.x;
                y += p.y;
                z += p.z;
            }
            // An axis that is switched off keeps its present coordinate, in relative mode too.
            result = new Vector3(randomX ? x : p.x, randomY ? y : p.y, randomZ ? z : p.z);
        }
        if (isLocal)
        {
            t.localPosition = result;
        }
        else
        {
            t.position = result;
        }
    }
}
