namespace Brontaro.Engine.Tweening;

public enum Ease
{
    Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine, InExpo, OutExpo, OutBack, InBack, OutBounce, OutElastic,
}
