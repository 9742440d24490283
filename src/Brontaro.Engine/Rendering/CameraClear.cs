namespace Brontaro.Engine.Rendering;

/// <summary>What a camera clears before drawing: the sky, a solid colour, depth only, or nothing.</summary>
public enum CameraClear { Sky, SolidColor, DepthOnly, Nothing }
