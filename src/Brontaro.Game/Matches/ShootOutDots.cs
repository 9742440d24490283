using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Matches;

/// <summary>
/// The shoot-out's kicks as dots, one row a side: green for a goal, red for a miss, dim for a kick
/// still to come. Five dots each until sudden death; then the row grows, showing the latest kicks
/// when there are more than it holds.
/// </summary>
public sealed class ShootOutDots : Component
{
    public static readonly Color Goal = UiTheme.Success;
    public static readonly Color Miss = UiTheme.Danger;
    public static readonly Color ToCome = UiTheme.Quiet;

    public MatchController Match = null!;
    public Image[] DotsMe = Array.Empty<Image>();
    public Image[] DotsAI = Array.Empty<Image>();
    public int Regulation = 5;

    public override void OnCreate() => Match.EventScoreChanged += Refresh;

    public override void OnStart() => Refresh();

    public override void OnDestroy() => Match.EventScoreChanged -= Refresh;

    public void Refresh()
    {
        // Both rows show the same kicks, so a sudden-death pair stays side by side.
        int shown = Math.Max(Regulation, Math.Max(Match._kicksMe.Count, Match._kicksAI.Count));
        int first = Math.Max(0, shown - DotsMe.Length);
        Fill(DotsMe, Match._kicksMe, first, shown);
        Fill(DotsAI, Match._kicksAI, first, shown);
    }

    static void Fill(Image[] dots, List<bool> kicks, int first, int shown)
    {
        for (int i = 0; i < dots.Length; i++)
        {
            int kick = first + i;
            bool visible = kick < shown;
            dots[i].SceneObject.SetActive(visible);
            if (!visible) continue;
            dots[i].Color = kick < kicks.Count ? (kicks[kick] ? Goal : Miss) : ToCome;
        }
    }

    /// <summary>What a dot shows, for checks: 1 goal, 0 miss, -1 to come, null hidden.</summary>
    public static int? State(Image dot)
    {
        if (!dot.SceneObject.ActiveSelf) return null;
        if (dot.Color == Goal) return 1;
        if (dot.Color == Miss) return 0;
        return -1;
    }
}
