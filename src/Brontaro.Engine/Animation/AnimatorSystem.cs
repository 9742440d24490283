/*
 * Holds the registered animators and, in the animation stage, walks them twice, so prepared events
 * are bound across the list before the first animator steps.
 */
using Brontaro.Engine.Core;

namespace Brontaro.Engine.Animation;

/// <summary>Steps every animator in the frame's animation stage, in creation order.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    readonly List<Animator> animators = new();

    public int Order => 0;

    internal void Add(Animator a) => animators.Add(a);

    internal void Remove(Animator a) => animators.Remove(a);

    public void Step(FrameStage stage, float deltaSeconds)
    {
        if (stage != FrameStage.Animation) return;
        for (int i = 0; i < animators.Count; i++) animators[i].BindPreparedEvents();
        // Count is read afresh each turn, so an animator added during a step is stepped in this
        // pass too.
        for (int i = 0; i < animators.Count; i++) animators[i].Step(deltaSeconds);
    }

    public void Shutdown() => animators.Clear();
}
