/*
 * Links two sliders and their labels to the keeper's prediction factor and level. Slider handlers
 * write to the keeper objects only when TuningTargets reports them present, while the level event
 * moves the handle without notifying, so that a level change is not sent back as a new choice.
 */
using System.Collections;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Goal;

namespace Brontaro.Game.Tuning;

/// <summary>The tester's keeper panel: the prediction factor and the keeper level.</summary>
public sealed class GKDebug : Component
{
    public Text? _labelPredictFactor;
    public Slider? _sliderPredictFactor;
    public Text? _labelLevelGK;
    public Slider? _sliderLevelGK;

    /// <summary>
    /// Set once Begin has subscribed after the end of the frame; a panel destroyed earlier has
    /// nothing to remove.
    /// </summary>
    bool subscribed;

    static int Levels => TuningTargets.KeeperLevel ? GoalKeeperLevel.share._levels.Length : 0;

    public override void OnStart() => StartRoutine(Begin());

    IEnumerator Begin()
    {
        yield return Wait.EndOfFrame;
        GoalKeeperLevel.EventChangeLevel += OnChangeGKLevel;
        subscribed = true;
        if (_sliderPredictFactor != null) _sliderPredictFactor.Value = 0f;
        // Only the handle moves: the panel is in every shooting scene and must not pick the mode's keeper level.
        if (_sliderLevelGK != null && Levels > 1) _sliderLevelGK.SetValueWithoutNotify(2f / (Levels - 1));
    }

    public override void OnDestroy()
    {
        if (subscribed) GoalKeeperLevel.EventChangeLevel -= OnChangeGKLevel;
    }

    public void OnChangeGKLevel(LevelGK levelData, int level)
    {
        // A single level would divide by zero. With 5 levels, level 3 puts the handle at 0.75.
        if (Levels > 1) _sliderLevelGK?.SetValueWithoutNotify((float)level / (Levels - 1));
        if (_labelLevelGK != null) _labelLevelGK.Value = level.ToString();
    }

    public void onValueChange_PredictFactor(float val)
    {
        // Maps 0..1 to whole factors 1..20: 0.5 gives 10.5, cut to 10. Negative input gives 1.
        float factor = val < 0f ? 1f : MathF.Truncate(1f + MathF.Min(val, 1f) * 19f);
        if (TuningTargets.Keeper) GoalKeeper.share._predictFactor = factor;
        if (_labelPredictFactor != null) _labelPredictFactor.Value = factor.ToString();
    }

    public void onValueChanged_LevelGK(float val)
    {
        if (!TuningTargets.KeeperLevel) return;
        // Truncation means the top level needs the slider at its very end: with 5 levels, 0.9
        // gives 3.6, so level 3.
        int level = (int)MathF.Truncate(Math.Clamp(val, 0f, 1f) * (Levels - 1));
        GoalKeeperLevel.share.setLevel(level);
        if (_labelLevelGK != null) _labelLevelGK.Value = level.ToString();
    }
}
