using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Visuals.Parts;

namespace Vorlent.Quib.Visuals;

/// <summary>Anchor points of head and eye-attachment variants, which the face generator lines the face up with.</summary>
public class SkinPartCenterData : ScriptableObject
{
    /// <summary>The game's anchors, set by the database that holds them; none leaves every anchor at zero.</summary>
    [field: ThreadStatic]
    public static SkinPartCenterData? Shared { get; set; }

    [SerializeReference]
    public List<Data> centerData = new();

    /// <summary>
    /// The first record of type <typeparamref name="T"/> for <paramref name="part"/>; false, with a fresh record of zero
    /// anchors, when there is none.
    /// </summary>
    public bool TryGetData<T, P>(P part, out T data)
        where T : Data<P>, new()
        where P : struct, Enum
    {
        data = new T();
        foreach (var record in centerData)
        {
            if (record is T found && EqualityComparer<P>.Default.Equals(found.target, part))
            {
                data = found;
                return true;
            }
        }
        return false;
    }

    /// <summary>Sets the anchors of <paramref name="part"/>'s record, adding one for a head or eye-attachment variant; an anchor not given stays.</summary>
    public void SetData<P>(P part, Vector3? main = null, Vector3? secondary = null)
        where P : struct, Enum
    {
        foreach (var record in centerData)
        {
            if (record is Data<P> found && EqualityComparer<P>.Default.Equals(found.target, part))
            {
                found.mainAnchor = main ?? found.mainAnchor;
                found.secondaryAnchor = secondary ?? found.secondaryAnchor;
                return;
            }
        }
        Data? added = part switch
        {
            Head head => new HeadData { target = head, mainAnchor = main ?? Vector3.zero, secondaryAnchor = secondary ?? Vector3.zero },
            EyeAttachment eyes => new EyeAttachmentData { target = eyes, mainAnchor = main ?? Vector3.zero, secondaryAnchor = secondary ?? Vector3.zero },
            _ => null,
        };
        if (added is not null)
        {
            centerData.Add(added);
        }
    }

    /// <summary>An anchor record.</summary>
    [Serializable]
    public abstract class Data
    {
    }

    /// <summary>The anchors of one variant of <typeparamref name="T"/>.</summary>
    [Serializable]
    public class Data<T> : Data
        where T : struct, Enum
    {
        public T target;
        public Vector3 mainAnchor;
        public Vector3 secondaryAnchor;
    }

    /// <summary>A head's pivot (main) and the centre of its nose area (secondary).</summary>
    [Serializable]
    public sealed class HeadData : Data<Head>
    {
    }

    /// <summary>The point of an eye attachment that sits between the eyes (main).</summary>
    [Serializable]
    public sealed class EyeAttachmentData : Data<EyeAttachment>
    {
    }
}
