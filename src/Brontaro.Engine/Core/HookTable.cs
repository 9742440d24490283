using System.Reflection;

namespace Brontaro.Engine.Core;

/// <summary>
/// Which per-frame hooks a component type really overrides, found once per type, so the loop
/// calls only the components that have work in each hook (most scene objects have none).
/// </summary>
internal static class HookTable
{
    [Flags]
    public enum Hooks { None = 0, Update = 1, PhysicsStep = 2, LateUpdate = 4 }

    static readonly Dictionary<Type, Hooks> byType = new();

    public static Hooks Of(Type type)
    {
        if (byType.TryGetValue(type, out var hooks)) return hooks;
        hooks = Hooks.None;
        if (Overrides(type, nameof(Component.OnUpdate))) hooks |= Hooks.Update;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) hooks |= Hooks.PhysicsStep;
        if (Overrides(type, nameof(Component.OnLateUpdate))) hooks |= Hooks.LateUpdate;
        byType[type] = hooks;
        return hooks;
    }

    static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
