using Brontaro.Game.Modes;

namespace Brontaro.Game.Scenes;

/// <summary>"MaxScore": the points challenge, its help panel listing what each area of the goal is worth.</summary>
public static class MaxScoreScene
{
    public static void Build() => ChallengeScene.Build<MaxScore, AutoResetAfterShootFinishMaxScore>(new ChallengeRecipe
    {
        Title = "Max Score",
        Rule = "Score as many points as you can before your shots run out: the closer to the frame, the more a goal is worth.",
        Help = new[] { ("Top corners", "80"), ("Under the bar", "50"), ("Left or right side", "40"), ("Anywhere else", "20") },
        ScoreCaption = "POINTS",
        // The turn cycle and the controller share one popup.
        Wire = rig => ((AutoResetAfterShootFinishMaxScore)rig.TurnCycle).textScorePlus = rig.Hud.Popup,
    });
}
