/*
 * Static state for the whole process: a colour set for one scene stays until it is set again or
 * Reset runs.
 */
namespace Brontaro.Engine.Rendering;

/// <summary>Scene-wide look: ambient light and the sky colours behind everything.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);
    public static Color SkyTop { get; set; } = new(0.25f, 0.5f, 0.85f);
    public static Color SkyHorizon { get; set; } = new(0.72f, 0.84f, 0.95f);

    public static void Reset()
    {
        // These must stay equal to the property initialisers above.
        AmbientColor = new(0.45f, 0.47f, 0.52f);
        SkyTop = new(0.25f, 0.5f, 0.85f);
        SkyHorizon = new(0.72f, 0.84f, 0.95f);
    }
}
