using Middleware.Skeletal;

namespace Vorlent.Quib.Visuals;

/// <summary>
/// One value a composed look keeps on a bone: its local position, its scale or its rotation, each taken from the
/// rig's setup pose (a displacement, a factor, an added angle), so a look of zeros and ones wears the rig as drawn.
/// </summary>
internal readonly struct BoneWrite
{
    private readonly Bone _bone;
    private readonly Kind _kind;
    private readonly float _a;
    private readonly float _b;

    public BoneWrite(Bone bone, Kind kind, float a, float b)
    {
        var setup = bone.Data;
        (_bone, _kind) = (bone, kind);
        (_a, _b) = kind switch
        {
            Kind.Position => (setup.X + a, setup.Y + b),
            Kind.Scale => (setup.ScaleX * a, setup.ScaleY * b),
            _ => (setup.Rotation + a, 0f),
        };
    }

    public enum Kind
    {
        Position,
        Scale,
        Rotation,
    }

    public void Write()
    {
        switch (_kind)
        {
            case Kind.Position:
                _bone.X = _a;
                _bone.Y = _b;
                break;
            case Kind.Scale:
                _bone.ScaleX = _a;
                _bone.ScaleY = _b;
                break;
            default:
                _bone.Rotation = _a;
                break;
        }
    }
}
