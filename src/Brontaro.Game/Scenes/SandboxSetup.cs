/*
 * Reads one environment variable on the component's first update and applies its entries from left
 * to right. OnUpdate splits the text into key and value pairs, and Apply carries each out on the
 * shared game objects, returning false when it cannot. A false result becomes a warning and the
 * remaining entries still run, so one bad entry does not stop the others.
 */
using System.Globalization;
using Brontaro.Engine.Core;
using Brontaro.Game.Goal;
using Brontaro.Game.Matches;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Scenes;

/// <summary>
/// Sets the sandbox up from the environment variable BRONTARO_SANDBOX, so a screenshot can show
/// a chosen situation: "ball=-10,-20;wall=freekick|scattered|cross|off;view=back;team=Italy;overlay=off;advert=show"
/// (the last puts a house advert up at once, as a loaded interstitial would).
/// Unknown or malformed entries are reported once and skipped.
/// </summary>
public sealed class SandboxSetup : Component
{
    public const string Variable = "BRONTARO_SANDBOX";

    /// <summary>
    /// Set before the variable is read, so the setup is tried a single time even when the text is
    /// empty or an entry fails.
    /// </summary>
    bool applied;

    // On the first update, once every component of the scene has started and subscribed.
    public override void OnUpdate()
    {
        if (applied) return;
        applied = true;
        string? text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(text)) return;
        foreach (string entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The limit of 2 splits at the first '=' only: "ball=-10,-20" gives "ball" and
            // "-10,-20", while an entry without '=' gives one part and is reported.
            string[] kv = entry.Split('=', 2, StringSplitOptions.TrimEntries);
            if (kv.Length != 2 || !Apply(kv[0], kv[1])) Log.Warning($"{Variable}: cannot use '{entry}'");
        }
    }

    /// <summary>
    /// Keys and values are matched with exact case. False covers an unknown key, a bad value and a
    /// target absent from the scene alike.
    /// </summary>
    static bool Apply(string key, string value)
    {
        switch (key)
        {
            case "ball":
            {
                string[] xz = value.Split(',');
                // Both numbers are parsed before anything is reset, so a malformed pair leaves the
                // ball where it was. The invariant culture keeps '.' as the decimal point on any
                // machine, which matters because ',' separates x from z.
                if (xz.Length != 2 || !float.TryParse(xz[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) ||
                    !float.TryParse(xz[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float z)) return false;
                Shoot.share.reset(x, z);
                GoalDetermine.share.reset();
                CameraManager.share.reset();
                return true;
            }
            case "wall":
            {
                var wall = SceneObject.Find("SandboxWall")?.GetComponent<SandboxWall>();
                if (wall == null) return false;
                SandboxWall.Layout? layout = value switch
                {
                    "off" => SandboxWall.Layout.Off, "freekick" => SandboxWall.Layout.FreeKick,
                    "scattered" => SandboxWall.Layout.Scattered, "cross" => SandboxWall.Layout.CrossShot, _ => null,
                };
                // An unknown word maps to null and is rejected here, before the wall's current
                // layout is touched.
                if (layout == null) return false;
                wall.layout = layout.Value;
                // Setting the field alone moves nothing; Place applies the layout around the
                // ball's present position.
                wall.Place();
                return true;
            }
            case "view":
                if (SwitchCamera.share == null || value is not ("back" or "front")) return false;
                SwitchCamera.share.IsFront = value == "front";
                return true;
            case "overlay":
            {
                var panel = World.Current.FindComponent<Brontaro.Game.Tuning.TuningPanel>();
                if (panel == null || value is not ("on" or "off")) return false;
                panel.SetShown(value == "on");
                return true;
            }
            case "team":
                // The name must match a Country member's case, as in "Italy".
                if (!Enum.TryParse(value, out Country country) || Wall.share == null) return false;
                Wall.share.setWallUniform(country);
                return true;
            case "advert":
                if (value != "show") return false;
                Brontaro.Game.Shell.Services.HouseAdvert.Present();
                return true;
            default:
                return false;
        }
    }
}
