using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;

namespace Brontaro.Game.Content.Figures;

/// <summary>On a body-part collider: passes its contacts on to the components of the figure's root object.</summary>
public sealed class FigureContactRelay : Component
{
    public SceneObject? Target;

    public override void OnContact(Contact contact)
    {
        if (Target == null || Target.IsDestroying) return;
        var comps = Target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].IsActiveAndEnabled) comps[i].OnContact(contact);
    }
}
