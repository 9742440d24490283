using System.Numerics;
using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Content.Figures;

/// <summary>
/// A defender standing in the wall, about 1.82 m tall, facing -z (towards the kicker) with his
/// hands held in front. One mesh, four sub-meshes: 0 the number on his back, 1 the small number
/// on his chest, 2 the shirt (a uniform texture: front on its left half, back on its right), 3
/// skin, shorts, socks, boots and hair in vertex colours.
/// </summary>
public static class DefenderMesh
{
    public const int NumberBack = 0, NumberFront = 1, Shirt = 2, Body = 3;
    public const float Height = 1.82f;

    static readonly Color32[] Skins = { new(241, 200, 170), new(200, 150, 110), new(150, 100, 70), new(95, 62, 45) };
    static readonly Color32[] Hair = { new(40, 30, 25), new(90, 60, 30), new(20, 20, 20), new(180, 140, 80) };

    /// <summary>Figures differ a little by <paramref name="variant"/> (skin, hair, build).</summary>
    public static Mesh Build(int variant)
    {
        var m = new PartsMesh(4);
        Color32 skin = Skins[variant % Skins.Length], hair = Hair[(variant / 2) % Hair.Length];
        Color32 shorts = new(245, 245, 245), socks = new(235, 235, 235), boots = new(25, 25, 28);
        float build = 1f + (variant % 3 - 1) * 0.04f;

        Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
        foreach (float side in new[] { -1f, 1f })
        {
            m.Box(At(side * 0.11f, 0.045f, -0.04f), new Vector3(0.11f, 0.09f, 0.27f), Body, boots);
            m.Box(At(side * 0.11f, 0.3f, 0f), new Vector3(0.11f, 0.42f, 0.12f), Body, socks);
            m.Box(At(side * 0.11f, 0.62f, 0f), new Vector3(0.14f, 0.22f, 0.15f), Body, skin);
        }
        m.Box(At(0f, 0.86f, 0f), new Vector3(0.38f * build, 0.28f, 0.22f), Body, shorts);

        var front = new Vector4(0.02f, 0.04f, 0.48f, 1f);
        var back = new Vector4(0.52f, 0.04f, 0.98f, 1f);
        var trim = new Vector4(0.005f, 0.3f, 0.04f, 0.9f);
        var collar = new Vector4(0.1f, 0f, 0.4f, 0.04f);
        m.Box(At(0f, 1.22f, 0f), new Vector3(0.44f * build, 0.52f, 0.25f), Shirt, Color32.White, new PartsMesh.FaceUv(front, back, trim, collar));
        // Arms: sleeves hang by the body, forearms come together over the waist.
        foreach (float side in new[] { -1f, 1f })
        {
            var shoulder = new Vector3(side * 0.27f * build, 1.4f, 0f);
            var elbow = new Vector3(side * 0.24f * build, 1.14f, -0.06f);
            var hand = new Vector3(side * 0.05f, 0.96f, -0.2f);
            Limb(m, shoulder, elbow, 0.11f, Shirt, Color32.White, trim);
            Limb(m, elbow, hand, 0.09f, Body, skin, null);
            m.Box(At(hand.X, hand.Y, hand.Z), new Vector3(0.09f, 0.1f, 0.07f), Body, skin);
        }
        m.Box(At(0f, 1.52f, 0f), new Vector3(0.11f, 0.09f, 0.11f), Body, skin);
        m.Box(At(0f, 1.67f, -0.01f), new Vector3(0.19f, 0.23f, 0.22f), Body, skin);
        m.Box(At(0f, 1.79f, 0.01f), new Vector3(0.2f, 0.06f, 0.23f), Body, hair);
        m.Box(At(0f, 1.72f, 0.1f), new Vector3(0.2f, 0.14f, 0.04f), Body, hair);

        // Numbers sit just off the shirt so they win the depth test.
        m.Decal(At(0f, 1.25f, 0.128f), Vector3.UnitZ, 0.26f, 0.26f, NumberBack);
        m.Decal(At(-0.11f * build, 1.34f, -0.128f), -Vector3.UnitZ, 0.09f, 0.09f, NumberFront);
        return m.Build("Defender" + variant);
    }

    /// <summary>A box from a to b with a square section of the given thickness.</summary>
    static void Limb(PartsMesh m, Vector3 a, Vector3 b, float thickness, int subMesh, Color32 color, Vector4? uv)
    {
        Vector3 axis = b - a;
        float length = axis.Length();
        Vector3 y = axis / length;
        Vector3 x = Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, y) + new Vector3(1e-4f, 0f, 0f));
        Vector3 z = Vector3.Cross(x, y);
        var place = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1) *
                    Matrix4x4.CreateTranslation((a + b) * 0.5f);
        m.Box(place, new Vector3(thickness, length, thickness), subMesh, color,
            uv.HasValue ? new PartsMesh.FaceUv(uv, uv, uv, uv) : default);
    }
}
