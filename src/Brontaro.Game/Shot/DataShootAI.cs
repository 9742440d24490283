namespace Brontaro.Game.Shot;

/// <summary>
/// Heights of a computer kick's path over the wall at one distance: the middle point's range,
/// and the end point's range when the middle is at its lowest or at its highest.
/// </summary>
public readonly record struct DataShootAI(float _distance, float _yMid_Min, float _yMid_Max,
    float _yEnd_Min_When_Mid_Min, float _yEnd_Max_When_Mid_Min,
    float _yEnd_Min_When_Mid_Max, float _yEnd_Max_When_Mid_Max);
