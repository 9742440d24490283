using Brontaro.Game.Content.Textures;
namespace Brontaro.Game.Content;

/// <summary>Registers every generated resource under the path the game loads it by.</summary>
public static class ContentRegistry
{
    public static void RegisterAll()
    {
        Sounds.SoundLibrary.RegisterAll();
        TextureFactory.RegisterAll();
        UniformTextures.RegisterAll();
        NumberTextures.RegisterAll();
        FlagTextures.RegisterAll();
        MenuIcons.RegisterAll();
        SharedTextures.RegisterAll();
    }
}
