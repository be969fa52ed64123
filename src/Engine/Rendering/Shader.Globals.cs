/*
 * Holds the shader values and keywords that apply to all materials, separately for each thread.
 * Setters that take a name hash it with PropertyToID and pass on to the id form, which wraps the
 * value in a PropertyValue and stores it in the Globals sheet; getters read the same sheet by the
 * same id. Keywords sit in a set of their own, and each real change to it raises
 * GlobalKeywordVersion. ResetGlobals empties both for the calling thread.
 */
namespace Engine.Rendering;

public sealed partial class Shader
{
    /// <summary>
    /// Left null until the GlobalKeywords property creates it, because a thread-static initialiser
    /// would run for one thread only and the others would see null.
    /// </summary>
    [ThreadStatic]
    private static HashSet<string>? _globalKeywords;

    [ThreadStatic]
    private static PropertySheet? _globals;

    /// <summary>Global shader values, read by every draw after the property block and the material.</summary>
    internal static PropertySheet Globals => _globals ??= new();

    /// <summary>Grows when a global keyword changes.</summary>
    [field: ThreadStatic]
    internal static int GlobalKeywordVersion { get; private set; }

    /// <summary>
    /// Ordinal comparison makes keywords case-sensitive: "FOG" and "fog" are two entries.
    /// </summary>
    internal static HashSet<string> GlobalKeywords => _globalKeywords ??= new(StringComparer.Ordinal);

    /// <summary>
    /// Nullable so that a thread which never set a limit can be told apart: it reads as
    /// int.MaxValue, where a plain int would start at 0 on each new thread.
    /// </summary>
    [ThreadStatic]
    private static int? _globalMaximumLOD;

    /// <summary>The level of detail limit for every shader; kept as data.</summary>
    public static int globalMaximumLOD
    {
        get => _globalMaximumLOD ?? int.MaxValue;
        set => _globalMaximumLOD = value;
    }

    /// <summary>
    /// The name is hashed on each call, and a null name throws in PropertyToID. Callers that set a
    /// value often can keep the id and use the overload below; both reach the same entry.
    /// </summary>
    public static void SetGlobalFloat(string name, float value) => SetGlobalFloat(PropertyToID(name), value);

    public static void SetGlobalFloat(int nameID, float value) => Globals.Set(nameID, PropertyValue.Of(value));

    public static void SetGlobalInt(string name, int value) => SetGlobalInt(PropertyToID(name), value);

    public static void SetGlobalInt(int nameID, int value) => Globals.Set(nameID, PropertyValue.OfInt(value));

    /// <summary>
    /// Same storage as SetGlobalInt, so a value set through either is read back with GetGlobalInt.
    /// </summary>
    public static void SetGlobalInteger(string name, int value) => SetGlobalInt(name, value);

    public static void SetGlobalInteger(int nameID, int value) => SetGlobalInt(nameID, value);

    public static void SetGlobalVector(string name, Vector4 value) => SetGlobalVector(PropertyToID(name), value);

    public static void SetGlobalVector(int nameID, Vector4 value) => Globals.Set(nameID, PropertyValue.Of(value));

    public static void SetGlobalColor(string name, Color value) => SetGlobalColor(PropertyToID(name), value);

    public static void SetGlobalColor(int nameID, Color value) => Globals.Set(nameID, PropertyValue.Of(value));

    public static void SetGlobalMatrix(string name, Matrix4x4 value) => SetGlobalMatrix(PropertyToID(name), value);

    public static void SetGlobalMatrix(int nameID, Matrix4x4 value) => Globals.Set(nameID, PropertyValue.Of(value));

    public static void SetGlobalTexture(string name, Texture? value) => SetGlobalTexture(PropertyToID(name), value);

    /// <summary>
    /// A null texture is handed to the sheet like any other value rather than being skipped.
    /// </summary>
    public static void SetGlobalTexture(int nameID, Texture? value) => Globals.Set(nameID, PropertyValue.Of(value));

    public static void SetGlobalFloatArray(string name, float[] values) => SetGlobalFloatArray(PropertyToID(name), values);

    /// <summary>
    /// The array is cloned, so the caller may reuse or change its own afterwards without touching
    /// the global; a new call is needed to publish the change. A null array throws here.
    /// </summary>
    public static void SetGlobalFloatArray(int nameID, float[] values)
        => Globals.Set(nameID, new PropertyValue { Kind = PropertyKind.FloatArray, Reference = (float[])values.Clone() });

    /// <summary>
    /// ToArray makes one copy and the array overload clones it again, so each call allocates twice.
    /// </summary>
    public static void SetGlobalFloatArray(int nameID, List<float> values) => SetGlobalFloatArray(nameID, values.ToArray());

    public static void SetGlobalVectorArray(string name, Vector4[] values) => SetGlobalVectorArray(PropertyToID(name), values);

    public static void SetGlobalVectorArray(int nameID, Vector4[] values)
        => Globals.Set(nameID, new PropertyValue { Kind = PropertyKind.VectorArray, Reference = (Vector4[])values.Clone() });

    public static void SetGlobalVectorArray(int nameID, List<Vector4> values) => SetGlobalVectorArray(nameID, values.ToArray());

    /// <summary>
    /// Takes an id only; a caller with a name gets one from PropertyToID first.
    /// </summary>
    public static void SetGlobalMatrixArray(int nameID, Matrix4x4[] values)
        => Globals.Set(nameID, new PropertyValue { Kind = PropertyKind.MatrixArray, Reference = (Matrix4x4[])values.Clone() });

    public static float GetGlobalFloat(string name) => Globals.GetFloat(PropertyToID(name));

    public static float GetGlobalFloat(int nameID) => Globals.GetFloat(nameID);

    /// <summary>
    /// Read through the float getter and cast, which cuts any fraction toward zero: 2.7 gives 2 and
    /// -2.7 gives -2.
    /// </summary>
    public static int GetGlobalInt(string name) => (int)Globals.GetFloat(PropertyToID(name));

    public static int GetGlobalInt(int nameID) => (int)Globals.GetFloat(nameID);

    public static Vector4 GetGlobalVector(string name) => Globals.GetVector(PropertyToID(name));

    public static Vector4 GetGlobalVector(int nameID) => Globals.GetVector(nameID);

    /// <summary>
    /// Read as a vector and converted to Color by the return type.
    /// </summary>
    public static Color GetGlobalColor(string name) => Globals.GetVector(PropertyToID(name));

    public static Color GetGlobalColor(int nameID) => Globals.GetVector(nameID);

    public static Matrix4x4 GetGlobalMatrix(string name) => Globals.GetMatrix(PropertyToID(name));

    public static Matrix4x4 GetGlobalMatrix(int nameID) => Globals.GetMatrix(nameID);

    public static Texture? GetGlobalTexture(string name) => Globals.GetTexture(PropertyToID(name));

    public static Texture? GetGlobalTexture(int nameID) => Globals.GetTexture(nameID);

    public static float[]? GetGlobalFloatArray(int nameID) => Globals.GetReference<float[]>(nameID);

    public static Vector4[]? GetGlobalVectorArray(int nameID) => Globals.GetReference<Vector4[]>(nameID);

    /// <summary>Turns a keyword on for every material.</summary>
    public static void EnableKeyword(string keyword)
    {
        // Add returns false when the keyword is already on, so enabling it twice raises the
        // version once. Code that changes the set directly would bypass this count.
        if (GlobalKeywords.Add(keyword))
        {
            GlobalKeywordVersion++;
        }
    }

    /// <summary>Turns a global keyword off.</summary>
    public static void DisableKeyword(string keyword)
    {
        // Turning off a keyword that is not on leaves the version alone.
        if (GlobalKeywords.Remove(keyword))
        {
            GlobalKeywordVersion++;
        }
    }

    /// <summary>Turns a global keyword on or off; only a change bumps the keyword version.</summary>
    public static void SetKeyword(string keyword, bool value)
    {
        if (value)
        {
            EnableKeyword(keyword);
        }
        else
        {
            DisableKeyword(keyword);
        }
    }

    /// <summary>True when the keyword is on globally.</summary>
    public static bool IsKeywordEnabled(string keyword) => GlobalKeywords.Contains(keyword);

    /// <summary>Clears global values and keywords.</summary>
    internal static void ResetGlobals()
    {
        Globals.Clear();
        GlobalKeywords.Clear();
        // Raised rather than set back to 0, so that a version remembered before the reset no
        // longer matches: after 3 comes 4. Unlike the keyword methods, this counts even when no
        // keyword was on.
        GlobalKeywordVersion++;
        globalMaximumLOD = int.MaxValue;
    }
}
