/*
 * On each enable, reads the local scale, optionally applies a random factor per axis, then flips
 * signs and writes the scale back.
 */
using Vorlent.Helpers.UI;

/// <summary>Scales the object by random factors and mirrors chosen axes at random every time it is enabled.</summary>
public class RandomScaleOnEnable : MonoBehaviourWrapped
{
    public bool RandomFlipX = true;
    public bool RandomFlipY = true;
    public bool RandomFlipZ;
    public bool ApplyScale;
    public bool IsRelative = true;
    public Vector2 ScaleRangeX;
    public Vector2 ScaleRangeY;
    public Vector2 ScaleRangeZ;

    protected virtual void OnEnable()
    {
        var t = Transform;
        var s = t.localScale;
        var flipX = Random.Range(0f, 1f);
        var flipY = Random.Range(0f, 1f);
        var flipZ = Random.Range(0f, 1f);
        if (ApplyScale)
        {
            var factor = new Vector3(Random.Range(ScaleRangeX.x, ScaleRangeX.y), Random.Range(ScaleRangeY.x, ScaleRangeY.y), Random.Range(ScaleRangeZ.x, ScaleRangeZ.y));
            // Relative factors multiply the current scale, so they compound: a factor of 2 on two
            // enables gives 4. Otherwise the drawn values replace the scale.
            s = IsRelative ? Vector3.Scale(s, factor) : factor;
        }
        // A roll of 0.5 or less mirrors the axis, about half the time. It negates the current
        // sign, so an axis already mirrored turns back.
        if (RandomFlipX && !(flipX > 0.5f))
        {
            s.x = -s.x;
        }
        if (RandomFlipY && !(flipY > 0.5f))
        {
            s.y = -s.y;
        }
        if (RandomFlipZ && !(flipZ > 0.5f))
        {
            s.z = -s.z;
        }
        t.localScale = s;
    }
}
