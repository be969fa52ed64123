using System.Reflection;

namespace Engine.Rendering.PostProcessing;

/// <summary>The settings of one effect in a profile: an active flag, an enabled parameter and typed parameters found by reflection.</summary>
public class PostProcessEffectSettings : Engine.Content.ScriptableObject
{
    [ThreadStatic]
    private static Dictionary<Type, FieldInfo[]>? _fields;

    private static Dictionary<Type, FieldInfo[]> Fields => _fields ??= new();

    private List<ParameterOverride>? _parameters;

    /// <summary>Whether the profile uses these settings at all.</summary>
    public bool active = true;

    /// <summary>Whether the effect is on; blended like any parameter.</summary>
    public BoolParameter enabled = new(false);

    public PostProcessEffectSettings()
    {
        name = GetType().Name;
    }

    /// <summary>Every parameter, in declaration order (enabled first).</summary>
    public IReadOnlyList<ParameterOverride> parameters => _parameters ??= Collect();

    /// <summary>True when the effect should run for this context; effects with their own needs override it.</summary>
    public virtual bool IsEnabledAndSupported(PostProcessRenderContext context) => enabled.value;

    /// <summary>Sets the override flag of every parameter (and optionally the enabled one).</summary>
    public void SetAllOverridesTo(bool state, bool excludeEnabled = true)
    {
        foreach (var p in parameters)
        {
            if (excludeEnabled && ReferenceEquals(p, enabled))
            {
                continue;
            }
            p.overrideState = state;
        }
    }

    /// <summary>A copy with the same values and override flags.</summary>
    internal PostProcessEffectSettings Clone()
    {
        var copy = (PostProcessEffectSettings)Activator.CreateInstance(GetType())!;
        copy.active = active;
        var a = parameters;
        var b = copy.parameters;
        for (var i = 0; i < a.Count; i++)
        {
            b[i].overrideState = a[i].overrideState;
            b[i].SetValueFrom(a[i]);
        }
        return copy;
    }

    private List<ParameterOverride> Collect()
    {
        FieldInfo[] fields;
        lock (Fields)
        {
            if (!Fields.TryGetValue(GetType(), out fields!))
            {
                var list = new List<FieldInfo>();
                var chain = new List<Type>();
                for (var t = GetType(); t is not null && t != typeof(Engine.Content.ScriptableObject); t = t.BaseType)
                {
                    chain.Insert(0, t);
                }
                foreach (var t in chain)
                {
                    foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (typeof(ParameterOverride).IsAssignableFrom(f.FieldType))
                        {
                            list.Add(f);
                        }
                    }
                }
                fields = list.ToArray();
                Fields[GetType()] = fields;
            }
        }
        var result = new List<ParameterOverride>(fields.Length);
        foreach (var f in fields)
        {
            if (f.GetValue(this) is ParameterOverride p)
            {
                result.Add(p);
            }
        }
        return result;
    }
}
