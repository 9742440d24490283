using System.Globalization;
using Brontaro.Engine.Core;
using Brontaro.Engine.Input;

namespace Brontaro.Game.Shell;

/// <summary>What the leaderboards and achievements screens share: Back and Escape lead to the scene that opened them.</summary>
public abstract class ServiceScreen : Component
{
    public string _returnScene = SceneNames.Welcome;

    public override void OnUpdate()
    {
        if (GameInput.GetKeyDown(Key.Escape)) Back();
    }

    public void Back() => SceneManager.LoadScene(_returnScene);

    public static string Day(DateTimeOffset at) => at.ToString("d MMM yyyy", CultureInfo.InvariantCulture);

    public static string ClockTime(DateTimeOffset at) => at.ToString("HH:mm", CultureInfo.InvariantCulture);
}
