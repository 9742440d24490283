using System.Reflection;

namespace Brontaro.Engine.Core;

/// <summary>
/// Which hooks a component type really overrides, found once per type: the per-frame hooks, so
/// the loop calls only the components that have work in each (most scene objects have none), and
/// the animator's root-motion and IK hooks, so an animator calls only its object's handlers.
/// </summary>
internal static class HookTable
{
    [Flags]
    public enum Hooks { None = 0, Update = 1, PhysicsStep = 2, LateUpdate = 4, RootMotion = 8, IK = 16 }

    static readonly Dictionary<Type, Hooks> byType = new();
    static readonly Type[] oneInt = { typeof(int) };

    public static Hooks Of(Type type)
    {
        if (byType.TryGetValue(type, out var hooks)) return hooks;
        hooks = Hooks.None;
        if (Overrides(type, nameof(Component.OnUpdate), Type.EmptyTypes)) hooks |= Hooks.Update;
        if (Overrides(type, nameof(Component.OnPhysicsStep), Type.EmptyTypes)) hooks |= Hooks.PhysicsStep;
        if (Overrides(type, nameof(Component.OnLateUpdate), Type.EmptyTypes)) hooks |= Hooks.LateUpdate;
        if (Overrides(type, nameof(Component.OnRootMotion), Type.EmptyTypes)) hooks |= Hooks.RootMotion;
        if (Overrides(type, nameof(Component.OnIK), oneInt)) hooks |= Hooks.IK;
        byType[type] = hooks;
        return hooks;
    }

    public static bool Has(Component c, Hooks hook) => (Of(c.GetType()) & hook) != 0;

    static bool Overrides(Type type, string name, Type[] args) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, args)?.DeclaringType != typeof(Component);
}
