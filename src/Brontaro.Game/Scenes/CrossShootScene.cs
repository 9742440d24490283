using Brontaro.Game.Modes;

namespace Brontaro.Game.Scenes;

/// <summary>"CrossShoot": cross from the wing, then steer the ball in; its help panel explains the two swipes.</summary>
public static class CrossShootScene
{
    public static void Build() => ChallengeScene.Build<CrossShoot, AutoResetAfterShootFinishCrossShoot>(new ChallengeRecipe
    {
        Title = "Cross and Shoot",
        Rule = "Cross the ball from the wing, then swipe again when it reaches the box to steer it into the net.",
        Help = new[] { ("1. Swipe", "cross it in"), ("2. Ball in the box", "swipe to steer"), ("Every 5 goals", "keeper +1"), ("A miss", "costs a life") },
    });
}
