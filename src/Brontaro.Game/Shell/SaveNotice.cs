using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Storage;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell;

/// <summary>
/// Tells the player, once a session, that progress cannot be written (a read-only folder, a full
/// disk, a file that will not open) and that play goes on with it kept in memory. It lives across
/// scene loads and shows for a few seconds the first time saving is found impossible.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Message = "Progress can't be saved here. It is kept until you close the game.";
    const float ShowSeconds = 6f;

    public SceneObject _band = null!;
    public Text _text = null!;
    public bool _shown;
    public float _hideAt;

    /// <summary>Times the notice came up this session (0 or 1).</summary>
    public int TimesShown { get; private set; }

    public static SaveNotice Build()
    {
        var canvas = UiBuild.Canvas("SaveNoticeCanvas", sortOrder: 900);
        var root = canvas.SceneObject;
        root.SurvivesLoads = true;
        var band = UiBuild.Add<Image>("SaveNoticeBand", root);
        band.Color = new Color(0.35f, 0.08f, 0.05f, 0.88f);
        band.CornerRadius = 14f;
        band.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(500f, 70f));
        var text = UiBuild.Text("SaveNoticeText", band.SceneObject, Message, 20f, TextAnchor.MiddleCenter);
        text.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(470f, 62f));
        band.SceneObject.SetActive(false);
        var notice = root.AddComponent<SaveNotice>();
        notice._band = band.SceneObject;
        notice._text = text;
        return notice;
    }

    public override void OnUpdate()
    {
        if (!_shown)
        {
            if (!Prefs.CannotSave) return;
            _shown = true;
            TimesShown++;
            _hideAt = Time.RealTime + ShowSeconds;
            _band.SetActive(true);
            return;
        }
        if (_band.ActiveSelf && Time.RealTime >= _hideAt) _band.SetActive(false);
    }
}
