/*
 * Drives training one frame at a time, trying a computer kick first and playing on from the result
 * panel when no kick is possible. It compares the panel's presence with the previous frame to time
 * how long it stayed up, and stops once two panels have been left.
 */
using Brontaro.Game.Hosting;
using Brontaro.Game.Modes;
using Brontaro.Game.Modes.Hud;
using Brontaro.Game.Shell;
using Brontaro.Engine.Core;
using Xunit;

namespace Brontaro.Tests.Soak;

/// <summary>The window's unattended play (benchmarks, scripted sessions) goes on past a game over as a player would.</summary>
public sealed class UnattendedPlayTests
{
    [Fact]
    public void ComputerKicksInTrainingPlayOnPastTheResultPanelAfterItHasBeenUp()
    {
        using var host = GameHost.Headless(new HostOptions(Seed: 5));
        SavedKeys.Set(SavedKeys.trainingLessonSeen, 1);
        host.LoadScene(SceneNames.Training);
        int panelsShown = 0, panelsLeft = 0;
        bool up = false;
        float shownAt = 0f;
        // The limit of 14400 frames makes a stalled session fail at the last assertion instead of
        // looping forever.
        for (int i = 0; i < 60 * 240 && panelsLeft < 2; i++)
        {
            if (!Autoplay.TryComputerKick()) Autoplay.TryPlayOn();
            host.RunFrames(1);
            bool nowUp = World.Current.FindComponent<ResultPanel>()?.MainControl != null;
            if (nowUp && !up) { panelsShown++; shownAt = Time.RealTime; }
            if (!nowUp && up)
            {
                panelsLeft++;
                // The panel is sampled once per frame, so the measured time may differ slightly
                // from the real one; 0.05 seconds absorbs that.
                Assert.True(Time.RealTime - shownAt >= Autoplay.PlayOnAfterSeconds - 0.05f, "the panel was taken down before a player could read it");
            }
            up = nowUp;
        }
        Assert.True(panelsLeft >= 2, $"{panelsShown} result panels shown, {panelsLeft} played on from");
    }
}
