using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;

namespace Brontaro.Game.Content.Textures;

/// <summary>
/// The generated textures the scenes draw with (grass, crowd, net, shadow, glows, goal icons),
/// one instance each for the whole run: made once, ahead of play with the rest of the content,
/// and cached by <see cref="Resources"/>, so loading a scene neither paints them again nor
/// uploads them to the GPU again. Nothing changes them after they are made.
/// </summary>
public static class SharedTextures
{
    public const string PitchPath = "Generated/Pitch", CrowdPath = "Generated/Crowd", NetPath = "Generated/Net",
        ShadowPath = "Generated/Shadow", FlashPath = "Generated/Flash", SuccessIconPath = "Generated/SuccessIcon",
        IconCenterNormalPath = "Generated/IconCenterNormal", IconCenterCriticalPath = "Generated/IconCenterCritical";

    static readonly (string Path, Func<Texture> Make)[] All =
    {
        (PitchPath, TextureFactory.Pitch), (CrowdPath, TextureFactory.Crowd), (NetPath, TextureFactory.Net),
        (ShadowPath, TextureFactory.Shadow), (FlashPath, TextureFactory.Flash), (SuccessIconPath, TextureFactory.SuccessIcon),
        (IconCenterNormalPath, TextureFactory.IconCenterNormal), (IconCenterCriticalPath, TextureFactory.IconCenterCritical),
    };

    public static void RegisterAll()
    {
        foreach (var (path, make) in All) Resources.Register(path, make);
    }

    public static Texture Pitch => Get(0);
    public static Texture Crowd => Get(1);
    public static Texture Net => Get(2);
    public static Texture Shadow => Get(3);
    public static Texture Flash => Get(4);
    public static Texture SuccessIcon => Get(5);
    public static Texture IconCenterNormal => Get(6);
    public static Texture IconCenterCritical => Get(7);

    static Texture Get(int index)
    {
        var (path, make) = All[index];
        // A host that skipped the content registry still gets one shared instance.
        if (!Resources.IsRegistered<Texture>(path)) Resources.Register(path, make);
        return Resources.Load<Texture>(path) ?? make();
    }
}
