/*
 * Turns an animation curve's path, type and property name into an object that reads and writes one
 * float. Create finds the target below the root, normalises the property name and picks a binding:
 * the active flag of a GameObject, one axis of an AnimatedTransform, or a public member of a
 * component. Lookup, reflection and expression compiling are done in Create, so Read and Write
 * reuse what it resolved. Every name or type it cannot bind ends in a null result.
 */
using Engine.Core;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Animation;

/// <summary>One animated property of one object, resolved once when an animator binds its clips.</summary>
internal abstract class CurveBinding
{
    /// <summary>The current value of the property.</summary>
    public abstract float Read();

    /// <summary>Sets the property.</summary>
    public abstract void Write(float value);

    /// <summary>Resolves <paramref name="curve"/> below <paramref name="root"/>; none (silently) when the object, component or property is missing.</summary>
    public static CurveBinding? Create(Transform root, AnimationCurveBinding curve, Func<Transform, AnimatedTransform> transforms, out object key)
    {
        // Assigned first because each return needs it: it stays the root when the object, type,
        // property name or component is missing. A null result can still carry the target as key,
        // for instance for an unknown transform property.
        key = root;
        var path = curve.path ?? string.Empty;
        var target = path.Length == 0 ? root : root.Find(path);
        var type = curve.ResolveType();
        if (target is null || type is null || string.IsNullOrEmpty(curve.propertyName))
        {
            return null;
        }
        var property = Normalise(curve.propertyName);
        if (type == typeof(GameObject))
        {
            key = target.gameObject;
            return property == "active" ? new ActiveBinding(target.gameObject) : null;
        }
        if (type == typeof(Transform))
        {
            key = target;
            // The callback supplies the AnimatedTransform, so reads and writes go through that
            // object while the key is the Transform itself.
            return TransformBinding.Create(transforms(target), property);
        }
        var component = target.gameObject.GetComponent(type);
        if (component is null)
        {
            return null;
        }
        key = component;
        return MemberBinding.Create(component, property);
    }

    /// <summary>
    /// Maps serialised names to the ones the bindings test, whatever the target type. Only the last
    /// character is kept as the axis: "m_LocalScale.y" becomes "localScale.y", and a wrong axis is
    /// left for TransformBinding.Create to reject.
    /// </summary>
    private static string Normalise(string property) => property switch
    {
        "m_IsActive" => "active",
        "m_Enabled" => "enabled",
        _ when property.StartsWith("m_LocalPosition.", StringComparison.Ordinal) => "localPosition." + property[^1],
        _ when property.StartsWith("m_LocalScale.", StringComparison.Ordinal) => "localScale." + property[^1],
        _ when property.StartsWith("localEulerAnglesRaw.", StringComparison.Ordinal) => "localEulerAngles." + property[^1],
        _ => property,
    };

    private sealed class ActiveBinding : CurveBinding
    {
        private readonly GameObject _go;

        public ActiveBinding(GameObject go) => _go = go;

        public override float Read() => _go.activeSelf ? 1f : 0f;

        public override void Write(float value)
        {
            // Exactly 0.5 counts as off. Comparing with activeSelf keeps repeated writes of the
            // same state from calling SetActive again.
            var on = value > 0.5f;
            if (_go && _go.activeSelf != on)
            {
                _go.SetActive(on);
            }
        }
    }

    private sealed class TransformBinding : CurveBinding
    {
        private readonly AnimatedTransform _target;
        private readonly int _channel;
        private readonly int _axis;

        private TransformBinding(AnimatedTransform target, int channel, int axis)
        {
            _target = target;
            _channel = channel;
            _axis = axis;
        }

        public static TransformBinding? Create(AnimatedTransform target, string property)
        {
            var dot = property.IndexOf('.', StringComparison.Ordinal);
            // The dot must be followed by exactly one character: in "localScale.x" it sits at
            // index 10 of 12 characters. No dot, or a longer suffix, gives no binding.
            if (dot < 0 || dot != property.Length - 2)
            {
                return null;
            }
            var channel = property[..dot] switch
            {
                "localPosition" => 0,
                "localEulerAngles" => 1,
                "localScale" => 2,
                _ => -1,
            };
            var axis = property[^1] switch
            {
                'x' => 0,
                'y' => 1,
                'z' => 2,
                _ => -1,
            };
            return channel < 0 || axis < 0 ? null : new TransformBinding(target, channel, axis);
        }

        public override float Read() => _target.Read(_channel, _axis);

        public override void Write(float value) => _target.Write(_channel, _axis, value);
    }

    private sealed class MemberBinding : CurveBinding
    {
        private readonly Func<float> _read;
        private readonly Action<float> _write;

        private MemberBinding(Func<float> read, Action<float> write)
        {
            _read = read;
            _write = write;
        }

        public static MemberBinding? Create(Component component, string property)
        {
            var parts = property.Split('.');
            if (parts.Length > 2)
            {
                return null;
            }
            // The component is baked into the expressions as a constant, so the compiled delegates
            // need no target argument and stay tied to this instance.
            Expression owner = Expression.Constant(component);
            var outer = Member(owner, parts[0]);
            if (outer is null)
            {
                return null;
            }
            var value = Expression.Parameter(typeof(float), "value");
            if (parts.Length == 1)
            {
                // The member must be publicly settable and of a type that Convert handles;
                // otherwise nothing is compiled.
                if (!Settable(outer) || Convert(value, outer.Type) is not { } converted)
                {
                    return null;
                }
                return Compile(ToFloat(outer), Expression.Assign(outer, converted), value);
            }
            // A member of a struct property: read the struct, change the member, write the struct back.
            var copy = Expression.Variable(outer.Type, "copy");
            // Resolved on the local variable because a struct property returns a temporary value,
            // and a change made to that would be lost.
            var inner = Member(copy, parts[1]);
            // The order matters: the null test on inner comes before the forgiven null in ToFloat,
            // which looks up the same name on the same type.
            if (inner is null || !Settable(outer) || !Settable(inner) || Convert(value, inner.Type) is not { } innerValue || ToFloat(Member(outer, parts[1])!) is not { } read)
            {
                return null;
            }
            // Each write reads the struct afresh, so writing "color.r" leaves the other members at
            // their current values.
            var write = Expression.Block(new[] { copy }, Expression.Assign(copy, outer), Expression.Assign(inner, innerValue), Expression.Assign(outer, copy));
            return Compile(read, write, value);
        }

        public override float Read() => _read();

        public override void Write(float value) => _write(value);

        private static MemberBinding? Compile(Expression? read, Expression write, ParameterExpression value)
        {
            if (read is null)
            {
                return null;
            }
            return new MemberBinding(Expression.Lambda<Func<float>>(read).Compile(), Expression.Lambda<Action<float>>(write, value).Compile());
        }

        /// <summary>
        /// A readable property without index parameters wins over a field of the same name;
        /// non-public and static members are not found.
        /// </summary>
        private static MemberExpression? Member(Expression owner, string name)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
            if (owner.Type.GetProperty(name, flags) is { CanRead: true } p && p.GetIndexParameters().Length == 0)
            {
                return Expression.Property(owner, p);
            }
            return owner.Type.GetField(name, flags) is { } f ? Expression.Field(owner, f) : null;
        }

        private static bool Settable(MemberExpression member) => member.Member switch
        {
            PropertyInfo p => p.CanWrite && p.GetSetMethod() is not null,
            FieldInfo f => !f.IsInitOnly,
            _ => false,
        };

        private static Expression? Convert(ParameterExpression value, Type type)
        {
            if (type == typeof(float))
            {
                return value;
            }
            if (type == typeof(double))
            {
                return Expression.Convert(value, typeof(double));
            }
            if (type == typeof(int))
            {
                // Rounds before converting because the conversion alone truncates: 2.9 becomes 3,
                // not 2. Halves go to the even number, so 2.5 becomes 2.
                return Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), new[] { typeof(float) })!, value), typeof(int));
            }
            if (type == typeof(bool))
            {
                return Expression.GreaterThan(value, Expression.Constant(0.5f));
            }
            // Other types, enums included, cannot be bound.
            return null;
        }

        /// <summary>
        /// The reverse of Convert for the same four types; a bool reads as 1 or 0, on either side
        /// of the 0.5 threshold used for writing.
        /// </summary>
        private static Expression? ToFloat(MemberExpression member)
        {
            if (member.Type == typeof(float))
            {
                return member;
            }
            if (member.Type == typeof(double) || member.Type == typeof(int))
            {
                return Expression.Convert(member, typeof(float));
            }
            if (member.Type == typeof(bool))
            {
                return Expression.Condition(member, Expression.Constant(1f), Expression.Constant(0f));
            }
            return null;
        }
    }
}
