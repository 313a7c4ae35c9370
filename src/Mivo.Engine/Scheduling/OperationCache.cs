using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Mivo.Engine;

/// <summary>
/// Parameterless operations looked up by name, resolved once per (type, name) into a compiled delegate,
/// so a delayed call or an animation event costs a dictionary look-up at scheduling time and nothing per call.
/// </summary>
public static class OperationCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Cache = new();

    /// <summary>The operation, or null when the type has no parameterless method of that name.</summary>
    public static Action<Component>? Find(Type type, string operation) =>
        Cache.GetOrAdd((type, operation), static key => Compile(key.Item1, key.Item2));

    private static Action<Component>? Compile(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, binder: null, Type.EmptyTypes, modifiers: null);
            if (method == null)
            {
                continue;
            }

            var target = Expression.Parameter(typeof(Component), "target");
            Expression call = Expression.Call(Expression.Convert(target, type), method);
            return Expression.Lambda<Action<Component>>(call, target).Compile();
        }

        return null;
    }
}
