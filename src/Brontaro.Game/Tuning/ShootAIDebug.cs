/*
 * Passes the panel's choices to the shared computer shooter and shows its curve range. The
 * handlers store side, curve level and difficulty on the shooter itself, so OnClick_Shoot simply
 * reads them back from there. Each write first checks that a computer shooter is present; the two
 * height handlers update their own value and label even without one.
 */
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Tuning;

/// <summary>The tester's panel for the computer kick: side, curve level, difficulty, who keeps goal, and the drawn bend.</summary>
public sealed class ShootAIDebug : Component
{
    public Text? _labelCurve;
    public Text? _labelYMiddle;
    public Text? _labelYEnd;
    public Slider? _sliderCurveRange;
    /// <summary>What the labels show, also without a computer shooter; the computer's path does not use them.</summary>
    public float yMiddle = 2.8f, yEnd = 2.36f;

    /// <summary>
    /// Read this only after TuningTargets.ComputerShooter has been checked, as the handlers here
    /// do.
    /// </summary>
    static ShootAI A => ShootAI.shareAI;

    public override void OnStart() => ShootAI.EventChangeCurveRange += onChange_CurveRange;

    public override void OnDestroy() => ShootAI.EventChangeCurveRange -= onChange_CurveRange;

    public void onChange_CurveRange(float val)
    {
        if (_sliderCurveRange == null) return;
        // Turns the curve into its share of the span from _maxLeft to _maxRight, so a value midway
        // between them puts the handle at 0.5.
        if (TuningTargets.ComputerShooter) _sliderCurveRange.SetValueWithoutNotify((val - A._maxLeft) / (A._maxRight - A._maxLeft));
        if (_labelCurve != null) _labelCurve.Value = val.ToString("0.0000");
    }

    public void onValueChanged_PopupShootDirection(int val)
    {
        if (!TuningTargets.ComputerShooter) return;
        // Entry 0 is left and 1 is right; any other index means both.
        A._shootDirection = val == 1 ? Direction.Right : val == 0 ? Direction.Left : Direction.Both;
    }

    public void onChange_CurveLevel(float val)
    {
        if (TuningTargets.ComputerShooter) A._curveLevel = val;
    }

    public void onChange_Difficulty(float val)
    {
        if (TuningTargets.ComputerShooter) A._difficulty = val;
    }

    public void onChange_TestForceGKAI(bool val)
    {
        if (TuningTargets.ComputerShooter) A.willBeShootByUser = val;
    }

    public void onChange_yMiddle(float val)
    {
        // Maps 0..1 to 0.145..4.3, so 0.5 gives 2.2225.
        yMiddle = 0.145f + Math.Clamp(val, 0f, 1f) * 4.155f;
        if (TuningTargets.ComputerShooter) A.yMiddle = yMiddle;
        if (_labelYMiddle != null) _labelYMiddle.Value = yMiddle.ToString();
    }

    public void onChange_yEnd(float val)
    {
        // Same lower end as yMiddle but a smaller span, reaching 3.5 at 1.
        yEnd = 0.145f + Math.Clamp(val, 0f, 1f) * 3.355f;
        if (TuningTargets.ComputerShooter) A.yEnd = yEnd;
        if (_labelYEnd != null) _labelYEnd.Value = yEnd.ToString();
    }

    public void OnClick_Shoot()
    {
        if (TuningTargets.ComputerShooter) A.shoot(A._shootDirection, A._curveLevel, A._difficulty);
    }
}
