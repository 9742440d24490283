using System.Numerics;

namespace Brontaro.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a shader by name, a colour, a main texture and named colour
/// properties. Shaders the renderer knows: "Diffuse" (lit, opaque), "Transparent/Diffuse" (lit,
/// alpha-blended), "Unlit" (opaque, no light), "Unlit/Transparent" (alpha-blended, no light) and
/// "Additive" (glows: added to what is behind). A "_TintColor" property multiplies the colour.
/// </summary>
public sealed class Material
{
    public const string TintColor = "_TintColor";
    readonly Dictionary<string, Color> colors = new();

    public Material(string shader = "Diffuse", string name = "")
    {
        Shader = shader;
        Name = name;
    }

    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name + " (Instance)";
        Color = source.Color;
        MainTexture = source.MainTexture;
        TextureScale = source.TextureScale;
        TextureOffset = source.TextureOffset;
        DoubleSided = source.DoubleSided;
        RenderQueueOffset = source.RenderQueueOffset;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
    }

    public string Name { get; set; }
    public string Shader { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; }
    /// <summary>Drawn from both sides (nets, flat overlays).</summary>
    public bool DoubleSided { get; set; }
    /// <summary>Draw later among transparent things (overlays over other overlays).</summary>
    public int RenderQueueOffset { get; set; }

    public bool IsTransparent => Shader.Contains("Transparent", StringComparison.Ordinal) || IsAdditive;
    public bool IsAdditive => Shader.StartsWith("Additive", StringComparison.Ordinal);
    public bool IsLit => Shader is "Diffuse" or "Transparent/Diffuse";

    public bool HasColor(string name) => colors.ContainsKey(name);

    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The colour the renderer uses: the main colour times the tint, if any.</summary>
    public Color EffectiveColor
    {
        get
        {
            if (!colors.TryGetValue(TintColor, out var t)) return Color;
            return new Color(Color.R * t.R, Color.G * t.G, Color.B * t.B, Color.A * t.A);
        }
    }
}
