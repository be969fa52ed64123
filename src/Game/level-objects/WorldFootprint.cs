namespace Vorlent.Quib.LevelObjects;

/// <summary>
/// The five world points of an object's footprint on the ground plane: index 0 is the centre, 1 to 4 the corners
/// (−right −forward, +right −forward, +right +forward, −right +forward).
/// </summary>
public readonly struct WorldFootprint
{
    private readonly Vector3 _centre;
    private readonly Vector3 _halfRight;
    private readonly Vector3 _halfForward;

    public WorldFootprint(Vector3 centre, Vector3 halfRight, Vector3 halfForward)
    {
        _centre = centre;
        _halfRight = halfRight;
        _halfForward = halfForward;
    }

    public const int Count = 5;

    public Vector3 this[int index] => index switch
    {
        0 => _centre,
        1 => _centre - _halfRight - _halfForward,
        2 => _centre + _halfRight - _halfForward,
        3 => _centre + _halfRight + _halfForward,
        4 => _centre - _halfRight + _halfForward,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A footprint has the points 0 to 4."),
    };
}
