namespace Sandsprint.Game.Services;

using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;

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

    private const float RowLeft = -340f;
    private const float RowRight = 350f;
    private const float AchievementTop = 106f;
    private const float AchievementStep = 56f;
    private const float BoardTop = 92f;
    private const float BoardStep = 132f;

    private static readonly Vector3 mPlace = new(0f, 200000f, 0f);

    public string Title { get; private set; } = string.Empty;

    public IReadOnlyList<string> Lines { get; private set; } = [];

    /// <summary>Shows every board with its best score, or that it has none yet.</summary>
    public static GameServicesOverlay OpenLeaderboards(World world, IReadOnlyDictionary<string, long> scores)
    {
        var overlay = Create(world, ServiceTexts.Of(world).LeaderboardsTitle, ServiceLines.ForLeaderboards(world, scores), out var screen);
        for (var i = 0; i < ServiceLines.Leaderboards.Length; i++)
        {
            var id = ServiceLines.Leaderboards[i];
            var y = BoardTop - (i * BoardStep);
            var row = ServiceScreen.Art(screen.Content, RowName + i, ServiceSprites.TallRow, new Vector3(0f, y, -1f));
            ServiceScreen.Art(row, BadgeName, id == GameServicesSettings.StandardLeaderboard ? ServiceSprites.StandardBoard : ServiceSprites.FlagHuntBoard, new Vector3(RowLeft + 14f, 0f, -1f));
            ServiceScreen.Line(row, "Name", new Vector3(RowLeft + 72f, 24f, -1f), 28f, ServiceTexts.Of(world).Name(id), Color.White);
            ServiceScreen.Line(row, "Rule", new Vector3(RowLeft + 72f, -22f, -1f), 17f, ServiceTexts.Of(world).ScoreRule, Color.White.WithAlpha(0.8f));
            var has = scores.TryGetValue(id, out var best);
            var score = has ? best.ToString(System.Globalization.CultureInfo.InvariantCulture) : ServiceTexts.Of(world).NoScoreYet;
            ServiceScreen.Line(row, "Score", new Vector3(RowRight, 24f, -1f), has ? 40f : 22f, score, has ? GamePalette.Gold : Color.White.WithAlpha(0.7f), TextAnchor.MiddleRight);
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
        var old = FindObjectOfType<GameServicesOverlay>();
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
