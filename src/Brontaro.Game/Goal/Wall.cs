using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Game.Matches;
using Brontaro.Game.Shot;

namespace Brontaro.Game.Goal;

/// <summary>
/// The defensive wall: a fixed pool of defenders from which each turn draws a random few and
/// stands them in a line covering the near post, their number set by the kick's angle. Also the
/// scattered long-distance layout and the cross-and-shoot column, the shirts, and see-through
/// defenders for the view from behind the goal.
/// </summary>
public sealed class Wall : Component
{
    const float Rad2Deg = 57.29578f;
    const float Step = 0.5f;

    public static Wall share = null!;

    public List<SceneObject> _bodiesEditor = new();
    public List<SceneObject> _bodies = new();
    public Transform _poleLeft = null!, _poleRight = null!;
    public bool _isWall;
    public Renderer[] _renderers = Array.Empty<Renderer>();

    public bool IsWall
    {
        get => _isWall;
        set
        {
            _isWall = value;
            SetActiveWall(value);
        }
    }

    public override void OnCreate()
    {
        Singleton.Claim(ref share, this);
        _bodies = new List<SceneObject>();
        _isWall = false;
        SetActiveWall(false);
    }

    // The whole pool may stand at once: room for it now, not on the first turn with a wall.
    public override void OnStart()
    {
        if (_bodies.Capacity < _bodies.Count + _bodiesEditor.Count) _bodies.Capacity = _bodies.Count + _bodiesEditor.Count;
    }

    public override void OnDestroy() => Singleton.Release(ref share, this);

    /// <summary>The kick's angle in degrees: 0 straight on, positive from the -x side.</summary>
    public static float KickAngle(Vector3 p)
    {
        float m = p.Length();
        float qz = m > 0.00001f ? -p.Z / m : 0f, qx = m > 0.00001f ? -p.X / m : 0f;
        return 90f - Rad2Deg * MathF.Atan2(qz, qx);
    }

    /// <summary>How many defenders stand for a kick from this angle.</summary>
    public static int DefendersFor(float angle)
    {
        float a = MathF.Abs(angle);
        if (a < 10f) return 6;
        if (a < 20f) return 5;
        if (a < 30f) return 4;
        if (a < 40f) return 3;
        return 2;
    }

    public void setWall(Vector3 ballPosition)
    {
        if (!_isWall) { SetActiveWall(false); return; }
        float b = KickAngle(ballPosition);
        ReturnDefenders();
        Draw(DefendersFor(b));
        Vector3 x = WallPoint(ballPosition, b);
        float s = b >= 0f ? Step : -Step;
        for (int i = 0; i < _bodies.Count; i++)
            Stand(_bodies[i], new Vector3(x.X - s + i * s, 0f, x.Z), 0f);
    }

    public void setWallDistance(Vector3 ballPosition, int level)
    {
        if (!_isWall) { SetActiveWall(false); return; }
        ReturnDefenders();
        Draw(2 * level);
        foreach (var body in _bodies)
        {
            // 10 to 99 m out, so -10 is drawn and -100 never is; x runs -15 to 14.
            int z = -Rand.Range(10, 100);
            int x = Rand.Range(-15, 15);
            Stand(body, new Vector3(x, 0f, z), 0f);
        }
    }

    public void setWallCrossShoot(Vector3 ballPosition)
    {
        if (!_isWall) { SetActiveWall(false); return; }
        float b = KickAngle(ballPosition);
        ReturnDefenders();
        Draw(10);
        Vector3 x = WallPoint(ballPosition, b);
        float columnX, firstZ;
        if (x.X > 0f) { columnX = x.X - 10f; firstZ = -5.62f; }
        else { columnX = x.X + 10f; firstZ = -11.3f; }
        float step = b >= 0f ? 0.67f : -0.67f;
        for (int i = 0; i < _bodies.Count; i++)
            Stand(_bodies[i], new Vector3(columnX, 0f, firstZ + i * step), columnX > 0f ? 100f : 260f);
    }

    public void SetActiveWall(bool active)
    {
        foreach (var body in _bodies)
            if (body.ActiveSelf != active) body.SetActive(active);
        foreach (var body in _bodiesEditor)
            if (body.ActiveSelf != active) body.SetActive(active);
    }

    public void OnToggle_Wall(bool val) => SetActiveWall(val);

    public void setWallUniform(Country country)
    {
        var shirt = Resources.Load<Texture>("Uniform/UniformFootball_" + country);
        foreach (var r in _renderers)
        {
            var mats = r.SharedMaterials;
            if (mats.Length < 3) continue;
            mats[2].MainTexture = shirt;
            mats[0].MainTexture = Resources.Load<Texture>("Numbers/number" + Rand.Range(2, 22));
            mats[1].MainTexture = Resources.Load<Texture>("Numbers/number" + Rand.Range(2, 22));
        }
    }

    public void setWallAlpha(bool isFront)
    {
        float alpha = isFront ? 1f : 0.4f;
        foreach (var r in _renderers)
        {
            var mats = r.SharedMaterials;
            if (mats.Length < 3) continue;
            mats[2].Shader = isFront ? "Diffuse" : "Transparent/Diffuse";
            for (int i = 0; i < 3; i++) mats[i].Color = mats[i].Color.WithAlpha(alpha);
        }
    }

    /// <summary>Where the line from the ball to the near post meets the plane 11 m in front of the ball.</summary>
    Vector3 WallPoint(Vector3 p, float b)
    {
        Transform post = b > 0f ? _poleLeft : _poleRight;
        Vector3 dir = Math3d.Normalized(post.Position - p);
        Math3d.LinePlaneIntersection(out Vector3 x, p, dir, Vector3.UnitZ, new Vector3(0f, 0f, p.Z + 11f));
        x.Y = 0f;
        return x;
    }

    void ReturnDefenders()
    {
        foreach (var body in _bodies) _bodiesEditor.Add(body);
        _bodies.Clear();
        foreach (var body in _bodiesEditor) body.SetActive(false);
    }

    void Draw(int count)
    {
        // The pool is sized for the largest layout; a short pool places whom it has.
        for (int i = 0; i < count && _bodiesEditor.Count > 0; i++)
        {
            int index = Rand.Range(0, _bodiesEditor.Count);
            _bodies.Add(_bodiesEditor[index]);
            _bodiesEditor.RemoveAt(index);
        }
    }

    static void Stand(SceneObject body, Vector3 position, float yaw)
    {
        body.Transform.Position = position;
        body.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        body.SetActive(true);
    }
}
