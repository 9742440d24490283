namespace Brontaro.Game.Shell;

/// <summary>
/// Every sound the manager plays, one row each: the sound, its resource path and the name of its
/// audio object (the sound's own name). Rows are looked up by sound, never by position, so the
/// order here and the enumeration's order are free to differ.
/// </summary>
public static class SoundTable
{
    public readonly record struct Row(SOUND_NAME Sound, string Path)
    {
        public string ObjectName { get; } = Sound.ToString();
    }

    public static readonly IReadOnlyList<Row> Rows =
    [
        new(SOUND_NAME.Shoot, "Sound/shoot"),
        new(SOUND_NAME.GoalKeeper_Catch, "Sound/goalkeeper_catch"),
        new(SOUND_NAME.Whistle, "Sound/whistle"),
        new(SOUND_NAME.Crowd_Goal, "Sound/crowd_goal"),
        new(SOUND_NAME.Crowd_Out, "Sound/crowd_out"),
        new(SOUND_NAME.Button, "Sound/button"),
        new(SOUND_NAME.Ball_Hit_Bar, "Sound/ball_hit_bar"),
        new(SOUND_NAME.Ball_Hit_Net, "Sound/ball_hit_net"),
        new(SOUND_NAME.Ball_Hit_Player_Wall, "Sound/ball_hit_player_wall"),
        new(SOUND_NAME.Ball_Hit_Goal, "Sound/ball_hit_goal_signal"),
        new(SOUND_NAME.Ball_Hit_Goal_Extra, "Sound/ball_hit_goal_extra_signal"),
        new(SOUND_NAME.BG_Crowd, "Sound/BG_crowd"),
        new(SOUND_NAME.BG_Menu, "Sound/BG_Football_Menu"),
        new(SOUND_NAME.BG_Menu1, "Sound/BG_Football_Fast"),
        new(SOUND_NAME.Won, "Sound/Won"),
        new(SOUND_NAME.EndWhistle, "Sound/EndWhistle"),
    ];

    static readonly Dictionary<SOUND_NAME, Row> bySound = Index();

    /// <summary>The sound's row; false for <see cref="SOUND_NAME.None"/> and for values the table does not know.</summary>
    public static bool TryGet(SOUND_NAME sound, out Row row) => bySound.TryGetValue(sound, out row);

    static Dictionary<SOUND_NAME, Row> Index()
    {
        var index = new Dictionary<SOUND_NAME, Row>(Rows.Count);
        foreach (var row in Rows) index.Add(row.Sound, row);
        return index;
    }
}
