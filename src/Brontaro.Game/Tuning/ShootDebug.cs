using Brontaro.Engine.Core;
using Brontaro.Engine.Physics;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Tuning;

/// <summary>
/// The tester's panel for the human kick: forward speed, ball spot and after-touch limit. It
/// follows the shot controller's events to keep the sliders current and writes the controller's
/// fields when a slider moves. It also plays the net and wall impact sounds.
/// </summary>
public sealed class ShootDebug : Component
{
    public Slider? _sliderVelocityZ;
    public Text? _labelSpeedZ;
    public Slider? _sliderBallZ;
    public Text? _labelBallZ;
    public Slider? _sliderBallX;
    public Text? _labelBallX;
    public Slider? _sliderBallControlLimit;
    public Text? _labelBallControlLimit;

    static Shoot S => Shoot.share;

    public override void OnStart()
    {
        Shoot.EventChangeSpeedZ += OnChangeSpeedZ;
        Shoot.EventChangeBallZ += OnChangeBallZ;
        Shoot.EventChangeBallX += OnChangeBallX;
        Shoot.EventChangeBallLimit += OnChangeBallControlLimit;
        Shoot.EventBallContact += OnBallContact;
        if (_sliderBallZ != null) _sliderBallZ.Value = 0.5f;
        if (_sliderBallX != null) _sliderBallX.Value = 0.5f;
        // The controller started first and its opening events came before we listened: show where it stands.
        if (Shoot.share != null)
        {
            OnChangeSpeedZ(S._zVelocity);
            OnChangeBallControlLimit(S._ballControlLimit);
        }
    }

    public override void OnDestroy()
    {
        Shoot.EventChangeSpeedZ -= OnChangeSpeedZ;
        Shoot.EventChangeBallZ -= OnChangeBallZ;
        Shoot.EventChangeBallX -= OnChangeBallX;
        Shoot.EventChangeBallLimit -= OnChangeBallControlLimit;
        Shoot.EventBallContact -= OnBallContact;
    }

    public void OnChangeSpeedZ(float val)
    {
        // Following the controller only moves the handle; the slider's own handler would write the value back rounded.
        _sliderVelocityZ?.SetValueWithoutNotify((val - S._speedMin) / (S._speedMax - S._speedMin));
        ShowSpeed();
    }

    public void OnChange_SlideSpeedZ(float val)
    {
        S._zVelocity = S._speedMin + Math.Clamp(val, 0f, 1f) * (S._speedMax - S._speedMin);
        ShowSpeed();
    }

    public void OnChangeBallZ(float val) { }

    public void OnChangeBallX(float val) { }

    public void OnChange_SliderBallZ(float val)
    {
        float z = val == 0f ? -16.5f : -MathF.Truncate(S._distanceMinZ + Math.Clamp(val, 0f, 1f) * (S._distanceMaxZ - S._distanceMinZ));
        S.BallPositionZ = z;
        if (_labelBallZ != null) _labelBallZ.Value = (-z).ToString("00.00") + "m";
    }

    public void OnChange_SliderBallX(float val)
    {
        float x = MathF.Truncate(S._distanceMinX + Math.Clamp(val, 0f, 1f) * (S._distanceMaxX - S._distanceMinX));
        S.BallPositionX = x;
        if (_labelBallX != null) _labelBallX.Value = x.ToString("00.00") + "m";
    }

    public void OnChangeBallControlLimit(float val)
    {
        _sliderBallControlLimit?.SetValueWithoutNotify(val / 10f);
        ShowLimit();
    }

    public void OnChange_SliderBallControlLimit(float val)
    {
        S._ballControlLimit = MathF.Truncate(Math.Clamp(val, 0f, 1f) * 10f);
        ShowLimit();
    }

    void OnBallContact(Contact contact)
    {
        if (!SoundManager.Exists) return;
        string tag = contact.OtherTag;
        if (tag == "Wall") SoundManager.share.playSoundSFX(SOUND_NAME.Ball_Hit_Player_Wall);
        else if (tag == "Net") SoundManager.share.playSoundSFX(SOUND_NAME.Ball_Hit_Net);
    }

    // The speed changes every turn and is only read on the open panel: the label is written when
    // it is shown, so turns with the panel closed make no text for it.
    bool speedStale;

    void ShowSpeed()
    {
        speedStale = true;
        RefreshSpeed();
    }

    void RefreshSpeed()
    {
        if (!speedStale || _labelSpeedZ == null || !_labelSpeedZ.SceneObject.ActiveInHierarchy) return;
        speedStale = false;
        _labelSpeedZ.Value = UiFormat.Of($"{S._zVelocity:00.00}m");
    }

    public override void OnUpdate() => RefreshSpeed();

    void ShowLimit()
    {
        if (_labelBallControlLimit != null) _labelBallControlLimit.Value = S._ballControlLimit.ToString();
    }
}
