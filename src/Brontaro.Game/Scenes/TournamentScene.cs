using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.Resources;
using Brontaro.Engine.UI;
using Brontaro.Game.Content;
using Brontaro.Game.Matches;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;
using static Brontaro.Game.Scenes.SceneKit;
using Brontaro.Game.Content.Meshes;
using Brontaro.Game.Content.Textures;

namespace Brontaro.Game.Scenes;

/// <summary>
/// "Tournament-scn", the bracket board. It reads from the top and the bottom towards the middle:
/// the quarter-finals (slots 0-3 above, 4-7 below), the semi-finals, the two finalists and the
/// champion in the centre, joined by lines; the main button and Exit at the foot. Every slot is a
/// flag on a frame with the team's name beneath (<see cref="TournamentManager"/> fills them).
/// </summary>
public static class TournamentScene
{
    const float CameraDistance = 13.5f;
    const float TitleY = 5.45f, StageY = 4.95f;
    const float QuarterY = 4.0f, SemiY = 2.65f, FinalY = 1.35f, ChampionY = -0.2f;
    // The bottom half is not a mirror: names hang below every flag.
    const float LowSemiY = -3.05f, LowQuarterY = -4.4f;
    const float ButtonsY = -5.68f;
    const float QuarterSpacing = 1.6f, SemiX = 1.6f;

    static readonly Vector2 FlagSize = new(1.05f, 0.7f);
    static readonly Vector2 ChampionFlagSize = new(1.35f, 0.9f);
    const float NameBelow = 0.2f, NameSize = 0.18f;
    /// <summary>The champion's name hangs clear of the gold frame that lights the slot.</summary>
    const float ChampionNameBelow = 0.45f;
    /// <summary>How far a slot (frame, flag and name) reaches above and below its centre.</summary>
    const float SlotAbove = 0.43f, SlotBelow = 0.65f;
    const float FrameEdge = 0.08f;
    const float LineWidth = 0.05f, LineZ = 0.12f;

    public static void Build()
    {
        MenuBoard.Stage(CameraDistance);
        var board = Node("Board");
        MenuBoard.Tile(board, "Backdrop", "", new Vector3(0f, 0f, 0.6f), new Vector3(7.2f, 12.6f, 0.2f), UiTheme.Surface, collider: false);
        MenuBoard.Caption(board, "Title", "TOURNAMENT", new Vector3(0f, TitleY, MenuBoard.Front), 0.5f, UiTheme.TextMain);
        var stage = MenuBoard.Caption(board, "Stage", "", new Vector3(0f, StageY, MenuBoard.Front), 0.26f, UiTheme.Accent);

        var quarter = new Vector3[SavedKeys.TournamentSlots];
        for (int i = 0; i < quarter.Length; i++)
            quarter[i] = new Vector3((i % 4 - 1.5f) * QuarterSpacing, i < 4 ? QuarterY : LowQuarterY, 0f);
        var semi = new[]
        {
            new Vector3(-SemiX, SemiY, 0f), new Vector3(SemiX, SemiY, 0f),
            new Vector3(-SemiX, LowSemiY, 0f), new Vector3(SemiX, LowSemiY, 0f),
        };
        // The finalists sit as far above and below the champion as the first is.
        var final = new[] { new Vector3(0f, FinalY, 0f), new Vector3(0f, 2f * ChampionY - FinalY, 0f) };
        var champion = new Vector3(0f, ChampionY, 0f);

        // The lines first, behind the slots.
        for (int j = 0; j < SavedKeys.QuarterFinals; j++) Join(board, "LineA" + j, quarter[2 * j], quarter[2 * j + 1], semi[j]);
        for (int k = 0; k < SavedKeys.SemiFinals; k++) Join(board, "LineB" + k, semi[2 * k], semi[2 * k + 1], final[k]);

        var levelA = new SceneObject[quarter.Length];
        for (int i = 0; i < levelA.Length; i++) levelA[i] = Slot(board, "LevelA" + i, quarter[i], FlagSize, shown: true);
        var levelB = new SceneObject[semi.Length];
        for (int j = 0; j < levelB.Length; j++) levelB[j] = Slot(board, "LevelB" + j, semi[j], FlagSize, shown: false);
        var levelC = new SceneObject[final.Length];
        for (int k = 0; k < levelC.Length; k++) levelC[k] = Slot(board, "LevelC" + k, final[k], FlagSize, shown: false);
        var highlight = MenuBoard.Tile(board, "ChampionGlow", "", new Vector3(0f, ChampionY, 0.16f),
            new Vector3(ChampionFlagSize.X + 0.4f, ChampionFlagSize.Y + 0.4f, 0.06f), UiTheme.Primary, collider: false);
        highlight.SetActive(false);
        var levelD = new[] { Slot(board, "LevelD0", champion, ChampionFlagSize, shown: false, nameBelow: ChampionNameBelow) };

        var trophyParts = Banner(board);

        var buttonSize = new Vector3(2.7f, 0.68f, MenuBoard.Depth);
        var exit = MenuBoard.Tile(board, TournamentManager.ExitButton, "Exit", new Vector3(-1.6f, ButtonsY, 0f), buttonSize, UiTheme.Quiet);
        var start = MenuBoard.Tile(board, TournamentManager.StartButton, "", new Vector3(1.6f, ButtonsY, 0f), buttonSize, UiTheme.Primary);
        var startText = MenuBoard.Caption(start, "btnStartText", "Start", new Vector3(0f, 0f, -buttonSize.Z * 0.5f - 0.02f), 0.34f, UiTheme.TextOnBright);

        // Back to the menu with the tournament kept (Exit ends it); Escape does the same.
        UiKit.BackButton(UiKit.Overlay("TournamentOverlay").SceneObject, BackKeys.GoBack);

        var tap = MenuBoard.Controller("TournamentManager", out var controller);
        var trophy = controller.AddComponent<TournamentTrophy>();
        trophy.highlight = highlight;
        trophy.banner = trophyParts.Banner;
        trophy.coinsLabel = trophyParts.Coins;
        trophy.prizeLabel = trophyParts.Prize;
        var manager = controller.AddComponent<TournamentManager>();
        manager.tap = tap;
        manager.trophy = trophy;
        manager.tapSfx = SoundManager.getSound(SOUND_NAME.Button);
        manager.availableFlags = MenuBoard.Flags();
        manager.LevelATeams = levelA;
        manager.LevelBTeams = levelB;
        manager.LevelCTeams = levelC;
        manager.LevelDTeams = levelD;
        manager.btnStart = start;
        manager.btnStartText = startText;
        manager.btnExit = exit;
        manager.stageLabel = stage;
    }

    /// <summary>A slot: a frame, the flag on it (its renderer hidden until a team reaches it) and the name beneath.</summary>
    static SceneObject Slot(SceneObject board, string name, Vector3 at, Vector2 flag, bool shown, float nameBelow = NameBelow)
    {
        MenuBoard.Tile(board, name + " Frame", "", at + new Vector3(0f, 0f, 0.05f),
            new Vector3(flag.X + 2f * FrameEdge, flag.Y + 2f * FrameEdge, 0.1f), shown ? UiTheme.SurfaceEdge : UiTheme.SurfaceSunken, collider: false);
        var slot = MenuBoard.Picture(board, name, null, at + new Vector3(0f, 0f, -0.03f), flag);
        slot.GetComponent<MeshRenderer>()!.Enabled = shown;
        var label = MenuBoard.Caption(slot, name + " Name", "", new Vector3(0f, -flag.Y * 0.5f - nameBelow, MenuBoard.Front + 0.03f), NameSize, UiTheme.TextMain);
        label.SceneObject.SetActive(shown);
        return slot;
    }

    /// <summary>Joins a pair of slots to the slot their winner moves to, edge to edge: down from the top half, up from the bottom.</summary>
    static void Join(SceneObject board, string name, Vector3 a, Vector3 b, Vector3 to)
    {
        bool down = a.Y > to.Y;
        float from = down ? a.Y - SlotBelow : a.Y + SlotAbove;
        float into = down ? to.Y + SlotAbove : to.Y - SlotBelow;
        float mid = (from + into) * 0.5f;
        Segment(board, name + " A", new Vector3(a.X, from, 0f), new Vector3(a.X, mid, 0f));
        Segment(board, name + " B", new Vector3(b.X, from, 0f), new Vector3(b.X, mid, 0f));
        Segment(board, name + " Across", new Vector3(a.X, mid, 0f), new Vector3(b.X, mid, 0f));
        Segment(board, name + " To", new Vector3(to.X, mid, 0f), new Vector3(to.X, into, 0f));
    }

    static void Segment(SceneObject board, string name, Vector3 a, Vector3 b)
    {
        var size = new Vector3(MathF.Abs(b.X - a.X) + LineWidth, MathF.Abs(b.Y - a.Y) + LineWidth, 0.02f);
        Visual(name, board, (a + b) * 0.5f + new Vector3(0f, 0f, LineZ), MeshFactory.Box(size), Unlit(UiTheme.SurfaceEdge, null, "BracketLine"));
    }

    sealed record BannerParts(SceneObject Banner, TextMesh3D Coins, TextMesh3D Prize);

    /// <summary>The trophy on the champion's left, the coins on the right; hidden until the final is won.</summary>
    static BannerParts Banner(SceneObject board)
    {
        var banner = Node("TrophyBanner", board, new Vector3(0f, ChampionY, 0f));
        Visual("Trophy", banner, new Vector3(-2.45f, 0.1f, MenuBoard.Front), MeshFactory.Quad(1.3f, 1.3f),
            SeeThrough(Color.White, Resources.Load<Texture>(MenuIcons.Trophy), "Trophy"));
        MenuBoard.Caption(banner, "ChampionsCaption", "CHAMPIONS", new Vector3(-2.45f, -0.8f, MenuBoard.Front), 0.22f, UiTheme.Accent);
        Visual("Coin", banner, new Vector3(2.45f, 0.45f, MenuBoard.Front), MeshFactory.Quad(0.6f, 0.6f),
            SeeThrough(Color.White, Resources.Load<Texture>(MenuIcons.Coin), "Coin"));
        var coins = MenuBoard.Caption(banner, "PlayerMoney", "0", new Vector3(2.45f, -0.15f, MenuBoard.Front), 0.3f, UiTheme.Accent);
        var prize = MenuBoard.Caption(banner, "Prize", "+" + TournamentManager.Prize + " coins", new Vector3(2.45f, -0.6f, MenuBoard.Front), 0.18f, UiTheme.TextMain);
        banner.SetActive(false);
        return new BannerParts(banner, coins, prize);
    }
}
