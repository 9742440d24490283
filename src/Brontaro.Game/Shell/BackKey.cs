using Brontaro.Engine.Core;
using Brontaro.Engine.Input;

namespace Brontaro.Game.Shell;

/// <summary>
/// Escape on a shell screen: goes back as <see cref="BackKeys"/> says, or runs the screen's own
/// <see cref="onBack"/> where Back means something else (the main screen's quit question).
/// </summary>
public sealed class BackKey : Component
{
    public Action? onBack;

    public override void OnUpdate()
    {
        // While an advert holds the game, its close control has the back key.
        if (GamePause.IsPaused || !GameInput.TakeKeyDown(Key.Escape)) return;
        if (onBack != null) onBack();
        else BackKeys.GoBack();
    }
}
