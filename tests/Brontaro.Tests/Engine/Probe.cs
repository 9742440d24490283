/*
 * Logs lifecycle hooks as "name.hook" in one static list, so the order across several objects can
 * be read, while physics steps are only counted. Nothing here empties the list, so entries stay
 * until a caller clears it.
 */
using Brontaro.Engine.Core;

namespace Brontaro.Tests.Engine;

/// <summary>A component that writes down every hook the loop calls, for the frame-order tests.</summary>
public sealed class Probe : Component
{
    public static readonly List<string> Calls = new();
    public int Updates, PhysicsSteps, Starts;
    public Action? OnUpdateAction;

    public override void OnCreate() => Calls.Add($"{Name}.create");
    public override void OnStart() { Starts++; Calls.Add($"{Name}.start"); }
    public override void OnUpdate()
    {
        Updates++;
        Calls.Add($"{Name}.update");
        // Runs after the entry is added, so whatever the action logs comes behind this update.
        OnUpdateAction?.Invoke();
    }
    public override void OnPhysicsStep() => PhysicsSteps++;
    public override void OnLateUpdate() => Calls.Add($"{Name}.late");
    public override void OnDestroy() => Calls.Add($"{Name}.destroy");

    public void Ping() => Calls.Add($"{Name}.ping");
}
