using System.Reflection;

namespace Brontaro.Engine.Core;

/// <summary>
/// Calls by method name (timed calls, tweens, animation events): a type's method is looked up
/// once per name and kept as an open delegate, so binding it to a component and calling it later
/// runs no reflection. Public and non-public instance methods returning nothing count; a missing
/// method is null.
/// </summary>
internal static class MethodBinder
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly Dictionary<(Type, string), Action<object>?> parameterless = new();
    static readonly Dictionary<(Type, string), Action<object, float>?> withFloat = new();
    static readonly Type[] oneFloat = { typeof(float) };
    static readonly MethodInfo openAction = typeof(MethodBinder).GetMethod(nameof(OpenAction), BindingFlags.Static | BindingFlags.NonPublic)!;
    static readonly MethodInfo openFloat = typeof(MethodBinder).GetMethod(nameof(OpenFloat), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>The type's parameterless method of that name as a delegate taking the instance; null when it has none.</summary>
    public static Action<object>? Open(Type type, string method) => Parameterless(type, method);

    /// <summary>The target's parameterless method of that name, bound to it; null when it has none.</summary>
    public static Action? Bind(object target, string method)
    {
        var open = Parameterless(target.GetType(), method);
        return open == null ? null : () => open(target);
    }

    /// <summary>The target's method of that name taking one float, bound to it; null when it has none.</summary>
    public static Action<float>? BindWithFloat(object target, string method)
    {
        var open = WithFloat(target.GetType(), method);
        return open == null ? null : v => open(target, v);
    }

    static Action<object>? Parameterless(Type type, string method)
    {
        if (parameterless.TryGetValue((type, method), out var open)) return open;
        var m = type.GetMethod(method, Instance, Type.EmptyTypes);
        open = m == null || m.ReturnType != typeof(void) ? null : (Action<object>)openAction.MakeGenericMethod(type).Invoke(null, new object[] { m })!;
        parameterless[(type, method)] = open;
        return open;
    }

    static Action<object, float>? WithFloat(Type type, string method)
    {
        if (withFloat.TryGetValue((type, method), out var open)) return open;
        var m = type.GetMethod(method, Instance, oneFloat);
        open = m == null || m.ReturnType != typeof(void) ? null
            : (Action<object, float>)openFloat.MakeGenericMethod(type).Invoke(null, new object[] { m })!;
        withFloat[(type, method)] = open;
        return open;
    }

    static Action<object> OpenAction<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T>>();
        return o => call((T)o);
    }

    static Action<object, float> OpenFloat<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, float>>();
        return (o, v) => call((T)o, v);
    }
}
