/*
 * Builds the game-mode menu board in front of a pitch backdrop and connects it to a
 * MenuController. Build places the camera, scenery, counters and tiles, then creates one object
 * carrying the audio source, tap manager and controller, and last a flat overlay with the back
 * button. Tile, Title and Icon are thin helpers over MenuBoard and SceneKit that fix this board's
 * own defaults. Tiles get their names from MenuController's constants, which link a tapped box to
 * its action.
 */
using System.Numerics;
using Brontaro.Engine.Audio;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.UI;
using Brontaro.Game.Content;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using static Brontaro.Game.Scenes.SceneKit;
using Brontaro.Game.Content.Meshes;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Scenes;

/// <summary>
/// "Menu-scn", the game-mode menu as a 3D board: four mode tiles, the coin and win counters, and
/// a row of smaller buttons, each a box with a collider found by its name when tapped
/// (<see cref="MenuController"/>). Back (button and Escape) returns to the main screen.
/// </summary>
public static class GameModeMenuScene
{
    const float Depth = 0.35f;
    /// <summary>
    /// The camera looks from negative z, so the near face of a tile is at -0.175; labels sit 0.02
    /// beyond it, at -0.195, so they do not flicker against or sink into the box.
    /// </summary>
    const float Front = -Depth * 0.5f - 0.02f;

    public static void Build()
    {
        // Stage sets up the camera for the given distance; the position and tilt are then
        // overridden here, so a new distance must be changed in both places.
        var camera = MenuBoard.Stage(11.5f);
        // A little above the board, looking slightly down at it.
        camera.Transform.Position = new Vector3(0f, 1.0f, -11.5f);
        // A tilt of 3.5 degrees over 11.5 units drops the view by about 0.7, so it meets the board
        // near y 0.3, close to the backdrop's centre at 0.2.
        camera.Transform.EulerAngles = new Vector3(3.5f, 0f, 0f);

        // The board stands at the edge of a pitch; a ball turns slowly beside it.
        Visual("Pitch", null, new Vector3(0f, -4.3f, 14f), MeshFactory.Plane(60f, 40f, 10f, 8f), Lit(Color.White, SharedTextures.Pitch, "MenuPitch"));
        var ball = Visual("MenuBall", null, new Vector3(-3.9f, -3.5f, -1.2f), MeshFactory.Sphere(0.8f, 16, 24),
            Lit(Color.White, Resources.Load<Texture>(TextureFactory.BallTexturePath(1)), "MenuBall"));
        ball.AddComponent<MenuSpin>();

        var board = Node("Board");
        Tile(board, "Backdrop", "", new Vector3(0f, 0.2f, 0.6f), new Vector3(5.2f, 8.4f, 0.2f), UiTheme.Surface, collider: false);

        Title(board, "GAME MODES", new Vector3(0f, 2.95f, Front - 0.3f), 0.42f, UiTheme.TextMain);
        // This tile keeps its collider and so can be tapped, while the wins tile beside it is made
        // without one and is display only.
        var coins = Tile(board, MenuController.CoinStatus, "", new Vector3(-1.15f, 3.75f, 0f), new Vector3(2.1f, 0.62f, Depth), UiTheme.SurfaceSunken);
        Icon(coins, MenuIcons.Coin, new Vector3(-0.72f, 0f, Front), 0.44f);
        var money = Title(coins, "0", new Vector3(0.15f, 0f, Front), 0.34f, UiTheme.Accent);
        // Title names its object after the parent tile, so the counter is renamed to have a name
        // of its own.
        money.SceneObject.Name = "PlayerMoney";
        var winsTile = Tile(board, "WinsStatus", "", new Vector3(1.15f, 3.75f, 0f), new Vector3(2.1f, 0.62f, Depth), UiTheme.SurfaceSunken, collider: false);
        Icon(winsTile, MenuIcons.Trophy, new Vector3(-0.72f, 0f, Front), 0.44f);
        var wins = Title(winsTile, "0", new Vector3(0.15f, 0f, Front), 0.34f, UiTheme.TextMain);
        wins.SceneObject.Name = "PlayerWins";

        // At x -1.2 and 1.2 these leave a gap of 0.2 between them and end at 2.3, inside the
        // backdrop's half width of 2.6.
        var big = new Vector3(2.2f, 1.75f, Depth);
        Tile(board, MenuController.GameMode1, "1 PLAYER", new Vector3(-1.2f, 1.55f, 0f), big, UiTheme.Primary, UiTheme.TextOnBright);
        Tile(board, MenuController.GameMode2, "2 PLAYERS", new Vector3(1.2f, 1.55f, 0f), big, UiTheme.Secondary);
        Tile(board, MenuController.GameMode3, "TOURNAMENT", new Vector3(-1.2f, -0.4f, 0f), big, UiTheme.Success, UiTheme.TextOnBright);
        Tile(board, MenuController.GameMode4, "PENALTIES", new Vector3(1.2f, -0.4f, 0f), big, UiTheme.Danger);

        // Three tiles 1.45 wide, spaced 1.6 apart, leave gaps of 0.15 and end at 2.325, about
        // level with the large tiles.
        var small = new Vector3(1.45f, 0.8f, Depth);
        Tile(board, MenuController.Shop, "SHOP", new Vector3(-1.6f, -1.85f, 0f), small, UiTheme.Quiet);
        Tile(board, MenuController.CoinPack, "COINS", new Vector3(0f, -1.85f, 0f), small, UiTheme.Quiet);
        Tile(board, MenuController.RateButton, "MORE GAMES", new Vector3(1.6f, -1.85f, 0f), small, UiTheme.Quiet);
        var wide = new Vector3(2.2f, 0.8f, Depth);
        Tile(board, MenuController.FreeCoins, "FREE COINS · SOON", new Vector3(-1.2f, -2.9f, 0f), wide, UiTheme.SurfaceSunken, UiTheme.TextMuted);
        Tile(board, MenuController.Quit, "QUIT", new Vector3(1.2f, -2.9f, 0f), wide, UiTheme.QuietEdge);

        var controller = new SceneObject("MenuController");
        var source = controller.AddComponent<AudioSource>();
        source.SpatialBlend = 0f;
        // The saved effects setting is read once here, so this line alone does not follow a later
        // change.
        source.Mute = !SavedKeys.EffectsOn;
        var tap = controller.AddComponent<TapManager>();
        var menu = controller.AddComponent<MenuController>();
        menu.tap = tap;
        menu.tapSfx = SoundManager.getSound(SOUND_NAME.Button);
        menu.playerMoney = money;
        menu.playerWins = wins;

        var overlay = UiKit.Overlay("MenuOverlay");
        // The button and the BackKey object below are two separate ways back; removing one leaves
        // the other in place.
        UiKit.BackButton(overlay.SceneObject, BackKeys.GoBack);
        new SceneObject("BackKey").AddComponent<BackKey>();
    }

    /// <summary>
    /// Passes everything on to MenuBoard.Tile with this menu's own charWidth; ConfigScene calls
    /// MenuBoard.Tile directly and gets the default.
    /// </summary>
    static SceneObject Tile(SceneObject parent, string name, string label, Vector3 at, Vector3 size, Color color,
        Color? textColor = null, bool collider = true) =>
        MenuBoard.Tile(parent, name, label, at, size, color, textColor, collider, charWidth: 0.72f);

    static TextMesh3D Title(SceneObject parent, string text, Vector3 at, float size, Color color) =>
        MenuBoard.Caption(parent, parent.Name + " Label", text, at, size, color);

    /// <summary>
    /// The path is both the texture to load and the material's name.
    /// </summary>
    static void Icon(SceneObject parent, string path, Vector3 at, float size) =>
        Visual(parent.Name + " Icon", parent, at, MeshFactory.Quad(size, size), SeeThrough(Color.White, Resources.Load<Texture>(path), path));
}
