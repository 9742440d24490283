using Brontaro.Engine.Core;

namespace Brontaro.Desktop;

/// <summary>
/// Turns the window losing focus or being minimised into the app pause hook of every live
/// component, once on the way in and once on the way out.
/// </summary>
sealed class AppPauseWatcher
{
    readonly List<Component> targets = new();
    bool paused;
    bool everFocused;

    public bool Paused => paused;

    /// <summary>Feeds this frame's window state. A window that never had focus (a bare X server) is not paused.</summary>
    public void Update(bool focused, bool minimised)
    {
        if (focused) everFocused = true;
        bool shouldPause = minimised || (everFocused && !focused);
        if (shouldPause == paused) return;
        paused = shouldPause;
        Log.Info(paused ? "App paused (window minimised or lost focus)" : "App resumed");
        Notify(paused);
    }

    void Notify(bool pausedNow)
    {
        // Copy first: a handler may create or destroy objects.
        targets.Clear();
        var objects = World.Current.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.Exists || o.IsDestroying) continue;
            var components = o.Components;
            for (int j = 0; j < components.Count; j++) targets.Add(components[j]);
        }
        for (int i = 0; i < targets.Count; i++)
        {
            var c = targets[i];
            if (c.SceneObject.Exists && !c.SceneObject.IsDestroying) c.OnAppPause(pausedNow);
        }
        targets.Clear();
    }
}
