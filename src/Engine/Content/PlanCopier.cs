/*
 * Builds, from an expression tree, a delegate that casts both objects to the plan's class and
 * assigns its fields one by one, so a copy needs no reflection at run time. The shape of each
 * field decides whether its value is assigned directly, remapped or cloned through the
 * CloneContext.
 */
using System.Linq.Expressions;

namespace Engine.Content;

/// <summary>Compiles, once per class, the method that copies its serialised fields from one instance to another.</summary>
internal static class PlanCopier
{
    public static Action<object, object, CloneContext> Build(TypePlan plan)
    {
        var type = plan.Type;
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var context = Expression.Parameter(typeof(CloneContext), "context");
        // A struct would be unboxed into the local t, so the assignments would change that copy
        // and never reach the caller's object.
        if (type.IsValueType)
        {
            throw new InvalidOperationException($"PlanCopier.Build: {type.Name} is a struct; structs are copied by value.");
        }
        var s = Expression.Variable(type, "s");
        var t = Expression.Variable(type, "t");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(source, type)),
            Expression.Assign(t, Expression.Convert(target, type)),
        };
        foreach (var field in plan.Fields)
        {
            var from = Expression.Field(s, field.Field);
            var to = Expression.Field(t, field.Field);
            Expression value;
            if (field.Shape.IsPlain)
            {
                value = from;
            }
            else if (field.Shape.Kind == ValueKind.ObjectReference)
            {
                // The remap call works on the base Object, so its result is cast back to the
                // declared field type, as the assignment requires.
                value = Expression.Convert(Expression.Call(context, CloneContext.RemapMethod, Expression.Convert(from, typeof(Object))), field.Field.FieldType);
            }
            else
            {
                // The shape is embedded as a constant, so the compiled method does not look it up
                // on each copy.
                var cloned = Expression.Call(context, CloneContext.CloneValueMethod, Expression.Convert(from, typeof(object)), Expression.Constant(field.Shape));
                value = Expression.Convert(cloned, field.Field.FieldType);
            }
            body.Add(Expression.Assign(to, value));
        }
        var block = Expression.Block(new[] { s, t }, body);
        return Expression.Lambda<Action<object, object, CloneContext>>(block, source, target, context).Compile();
    }
}
