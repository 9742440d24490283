using System.Collections;
using System.Globalization;
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;

namespace Brontaro.Game.Matches;

/// <summary>
/// The trophy moment of a won final: the champion's slot lit by a pulsing gold frame, the crowd
/// and the winning fanfare, the trophy banner with the coins, and, once the prize is paid, the
/// coins counted up to their new total before the screen moves on.
/// </summary>
public sealed class TournamentTrophy : Component
{
    public const float CountSeconds = 1.6f;
    public const float HoldSeconds = 1.2f;
    const float PulseSpeed = 4f, PulseSize = 0.06f;

    /// <summary>The gold frame put behind the champion's slot; the scene builds it hidden, like the banner.</summary>
    public SceneObject? highlight;
    /// <summary>The banner with the trophy and the coins, hidden until the final is won.</summary>
    public SceneObject? banner;
    public TextMesh3D? coinsLabel;
    public TextMesh3D? prizeLabel;

    public bool IsCelebrating { get; private set; }
    public bool IsCounting { get; private set; }
    /// <summary>The coins the banner shows now.</summary>
    public int ShownCoins { get; private set; } = -1;

    Vector3 highlightScale = Vector3.One;

    /// <summary>Lights the champion's slot, sounds the crowd and the fanfare, and shows the coins held now.</summary>
    public void Celebrate(SceneObject? championSlot, int coins)
    {
        IsCelebrating = true;
        if (highlight != null && championSlot != null)
        {
            var at = championSlot.Transform.Position;
            highlight.Transform.Position = new Vector3(at.X, at.Y, highlight.Transform.Position.Z);
            highlightScale = highlight.Transform.LocalScale;
            highlight.SetActive(true);
        }
        banner?.SetActive(true);
        ShowCoins(coins);
        Play(SOUND_NAME.Crowd_Goal);
        Play(SOUND_NAME.Won);
    }

    /// <summary>Counts the banner's coins from <paramref name="from"/> up to <paramref name="to"/>, holds, then runs <paramref name="done"/>.</summary>
    public void CountPrize(int from, int to, Action done)
    {
        if (!IsCelebrating) Celebrate(null, from);
        StartRoutine(Count(from, to, done));
    }

    IEnumerator Count(int from, int to, Action done)
    {
        IsCounting = true;
        if (prizeLabel != null) prizeLabel.Text = "+" + (to - from).ToString(CultureInfo.InvariantCulture) + " coins";
        Play(SOUND_NAME.Crowd_Goal);
        float t = 0f;
        while (t < CountSeconds)
        {
            t += Time.DeltaTime;
            float c = Math.Clamp(t / CountSeconds, 0f, 1f);
            float eased = 1f - (1f - c) * (1f - c);
            ShowCoins(from + (int)MathF.Round((to - from) * eased));
            yield return null;
        }
        ShowCoins(to);
        Play(SOUND_NAME.Won);
        yield return Wait.Seconds(HoldSeconds);
        IsCounting = false;
        done();
    }

    public override void OnUpdate()
    {
        if (highlight == null || !highlight.ActiveSelf) return;
        float s = 1f + PulseSize * MathF.Sin(Time.GameTime * PulseSpeed);
        highlight.Transform.LocalScale = new Vector3(highlightScale.X * s, highlightScale.Y * s, highlightScale.Z);
    }

    void ShowCoins(int coins)
    {
        if (coins == ShownCoins) return;
        ShownCoins = coins;
        if (coinsLabel != null) coinsLabel.Text = coins.ToString("N0", CultureInfo.InvariantCulture);
    }

    static void Play(SOUND_NAME sound)
    {
        if (SoundManager.Exists) SoundManager.share.playSoundSFX(sound);
    }
}
