using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Challenges;

namespace Brontaro.Game.Scenes;

/// <summary>"CrossBar": hit the crossbar from random spots; no wall, so the scene has none.</summary>
public static class CrossBarScene
{
    public static void Build() => ChallengeScene.Build<Crossbar, AutoResetAfterShootFinishCrossbar>(new ChallengeRecipe
    {
        Scene = new ChallengeRecipe().Scene with { Wall = false },
        Title = "Crossbar",
        Rule = "Hit the crossbar: a hit scores even if the ball goes in, any other shot costs a life.",
        ScoreCaption = "HITS",
        Wire = rig => CrossbarVerdict.Add(rig.Hud.Hud),
    });
}
