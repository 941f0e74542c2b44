namespace Sandsprint.Game.Services;

using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Saves;

/// <summary>
/// The in-game leaderboard or achievement screen over the current scene, with a close button: a row per board
/// (its cup, its best and what the score is made of) or per achievement (its badge, won or locked). Opening it
/// again replaces the screen; it goes with the scene.
/// </summary>
public sealed class GameServicesOverlay : Component
{
    public const string ObjectName = "GameServicesOverlay";
    public const string CloseButtonName = "ServicesCloseButton";
    public const string RowName = "Row";
    public const string BadgeName = "Badge";
    public const string LevelName = "Level";
    public const string ScoreName = "Score";

    private const float RowLeft = -340f;
    private const float RowRight = 350f;
    private const float LevelStep = 115f;
    private const float AchievementTop = 106f;
    private const float AchievementStep = 56f;
    private const float BoardTop = 92f;
    private const float BoardStep = 132f;

    private static readonly Vector3 mPlace = new(0f, 200000f, 0f);

    public string Title { get; private set; } = string.Empty;

    public IReadOnlyList<string> Lines { get; private set; } = [];

    /// <summary>The boards or the medals are open now.</summary>
    public static bool Open(World world) => world.Registry<GameServicesOverlay>().Count > 0;

    protected override void OnEnable() => GameObject.World.Registry<GameServicesOverlay>().Add(this);

    protected override void OnDisable() => GameObject.World.Registry<GameServicesOverlay>().Remove(this);

    /// <summary>Shows a row per cup with its best score at each difficulty, or a dash where it has none yet.</summary>
    public static GameServicesOverlay OpenLeaderboards(World world, IReadOnlyDictionary<string, long> scores)
    {
        var texts = ServiceTexts.Of(world);
        var overlay = Create(world, texts.LeaderboardsTitle, ServiceLines.ForLeaderboards(world, scores), out var screen);
        Mission.CupType[] cups = [Mission.CupType.Standard, Mission.CupType.FlagHunt];
        var levels = DifficultyNames.All;
        var japanese = GameLanguage.IsJapanese(world);
        for (var i = 0; i < cups.Length; i++)
        {
            var board = GameServicesSettings.Leaderboard(cups[i], Difficulty.Normal);
            var y = BoardTop - (i * BoardStep);
            var row = ServiceScreen.Art(screen.Content, RowName + i, ServiceSprites.TallRow, new Vector3(0f, y, -1f));
            ServiceScreen.Art(row, BadgeName, cups[i] == Mission.CupType.Standard ? ServiceSprites.StandardBoard : ServiceSprites.FlagHuntBoard, new Vector3(RowLeft + 14f, 0f, -1f));
            ServiceScreen.Line(row, "Name", new Vector3(RowLeft + 72f, 24f, -1f), 28f, texts.Name(board), Color.White);
            ServiceScreen.Line(row, "Rule", new Vector3(RowLeft + 72f, -30f, -1f), 17f, texts.ScoreRule, Color.White.WithAlpha(0.8f));
            for (var k = 0; k < levels.Length; k++)
            {
                // Each level's board in its own column, Expert at the right edge.
                var x = RowRight - ((levels.Length - 1 - k) * LevelStep);
                var has = scores.TryGetValue(GameServicesSettings.Leaderboard(cups[i], levels[k]), out var best);
                var score = has ? best.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
                ServiceScreen.Line(row, LevelName + k, new Vector3(x, 40f, -1f), 14f, DifficultyNames.Display(levels[k], japanese), Color.White.WithAlpha(0.8f), TextAnchor.MiddleRight);
                ServiceScreen.Line(row, ScoreName + k, new Vector3(x, 12f, -1f), has ? 28f : 22f, score, has ? GamePalette.Gold : Color.White.WithAlpha(0.7f), TextAnchor.MiddleRight);
            }
        }

        ServiceScreen.Line(screen.Content, "Note", new Vector3(0f, -122f, -1f), 16f, ServiceTexts.Of(world).AssistNote, Color.White.WithAlpha(0.75f), TextAnchor.MiddleCenter);
        return overlay.Shown(screen);
    }

    /// <summary>Shows every achievement with its badge, won or locked, and what wins it.</summary>
    public static GameServicesOverlay OpenAchievements(World world, IReadOnlyDictionary<string, AchievementProgress> progress)
    {
        var overlay = Create(world, ServiceTexts.Of(world).AchievementsTitle, ServiceLines.ForAchievements(world, progress), out var screen);
        var table = GameServicesSettings.CreateAchievementTable();
        var won = 0;
        for (var i = 0; i < table.Count; i++)
        {
            var id = table[i].ID;
            var unlocked = progress.TryGetValue(id, out var p) && p.Unlocked;
            won += unlocked ? 1 : 0;
            var y = AchievementTop - (i * AchievementStep);
            var row = ServiceScreen.Art(screen.Content, RowName + i, ServiceSprites.Row, new Vector3(0f, y, -1f));
            ServiceScreen.Art(row, BadgeName, unlocked ? ServiceSprites.BadgeWon : ServiceSprites.BadgeLocked, new Vector3(RowLeft + 4f, 0f, -1f));
            ServiceScreen.Line(row, "Name", new Vector3(RowLeft + 44f, 0f, -1f), 22f, ServiceTexts.Of(world).Name(id), unlocked ? Color.White : Color.White.WithAlpha(0.7f));
            ServiceScreen.Line(row, "State", new Vector3(RowRight, 0f, -1f), 20f, unlocked ? ServiceTexts.Of(world).Won : ServiceTexts.Of(world).LockedBadge, unlocked ? GamePalette.Gold : Color.White.WithAlpha(0.6f), TextAnchor.MiddleRight);
        }

        ServiceScreen.Line(screen.Content, "Count", new Vector3(0f, 150f, -1f), 18f, ServiceTexts.Of(world).AchievementsCount(won, table.Count), Color.White.WithAlpha(0.8f), TextAnchor.MiddleCenter);
        return overlay.Shown(screen);
    }

    /// <summary>The close button.</summary>
    public void Close() => Destroy(GameObject);

    private static GameServicesOverlay Create(World world, string title, List<string> lines, out ServiceScreen screen)
    {
        // A screen open already gives way at once, so the one found from now on is the new one.
        var old = world.FindObjectOfType<GameServicesOverlay>();
        if (old != null)
        {
            old.GameObject.SetActive(false);
            Destroy(old.GameObject);
        }

        var root = new GameObject(ObjectName, world);
        var overlay = root.AddComponent<GameServicesOverlay>();
        screen = ServiceScreen.Build(root, mPlace, CloseButtonName, overlay.Close);
        overlay.Title = title;
        overlay.Lines = lines.Count == 0 ? [ServiceTexts.Of(world).NothingYet] : lines;
        screen.Title.Text = title;
        return overlay;
    }

    private GameServicesOverlay Shown(ServiceScreen screen)
    {
        screen.Finish();
        return this;
    }
}
