using Brontaro.Game.Modes;

namespace Brontaro.Game.Scenes;

/// <summary>"OlympicGoal", the corner-kick challenge: the ball at a corner flag, the wall by the near post, a keeper of level 3 (the challenge recipe's own).</summary>
public static class OlympicGoalScene
{
    public const string Title = "Corner Kick";
    public const string Rule = "Score straight from the corner: every goal brings the spot closer, every miss costs a life.";

    public static void Build() => ChallengeScene.Build<Olympic, AutoResetAfterShootFinishOlympic>(new ChallengeRecipe
    {
        Title = Title,
        Rule = Rule,
    });
}
