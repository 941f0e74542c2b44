using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>
/// The race HUD's artwork: the run, jump and start buttons, the analog pad, the course-out warning,
/// the flag maps of the FlagHunt courses, the help panel, the skip button and the pause windows.
/// Artwork with words comes as a Japanese name and the same name with "_en"; the pairs the HUD picks
/// by "_jp" and "_en" keep both suffixes.
/// </summary>
public static class RaceHudSprites
{
    public const string CollectionName = "RaceHud";

    public const string RunButton = "button_run";
    public const string JumpButton = "button_jump";
    public const string JumpCatchButton = "button_jump00";
    public const string JapaneseSuffix = "_jp";
    public const string StartButton = "button_start";
    public const string AnalogPad = "analog_pad";
    public const string AnalogKnob = "analog_key";
    public const string CourseOut = "courseout";
    public const string Operation = "operation_tilt";
    public const string MapPrefix = "map_";
    public const string MapPlayer = "map_player";
    public const string MapFlag = "map_flag";
    public const string Help = "help_00";
    public const string HelpLabels = "help_00_labels";
    public const string HelpLines = "help_00_lines";
    public const string TutorialClose = "button_tutorial_ok";
    public const string Skip = "button_skip";
    public const string Pause = "button_pause";
    public const string Dim = "hud_dim";
    public const string PauseWindow = "pause_window";
    public const string Resume = "button_resume";
    public const string Retry = "button_retry";
    public const string Retire = "button_retire";
    public const string RetryConfirm = "confirm_retry";
    public const string RetireConfirm = "confirm_retire";
    public const string Yes = "button_yes";
    public const string No = "button_no";
    public const string DebugRestart = "button_debug_restart";
    public const string MarkerRing = "race_marker_ring";
    public const string MarkerPointer = "race_marker_pointer";
    public const string FlagsLeft = "race_flags_left";
    public const string StartArrow = "race_start_arrow";
    public const string KeyHint = "race_key_hint";
    public const string KeyHintWide = "race_key_hint_wide";

    /// <summary>The backdrop is a small square drawn this many times larger, so it covers any window (artwork stays within an atlas page).</summary>
    public const float DimScale = 300f;

    public const float DimArtworkSize = 32f;

    /// <summary>Art pixels per map unit: the flag map object is drawn this many times larger than its units.</summary>
    public const float MapDetail = 5f;

    // The FlagHunt courses: 16 m of sand across, from 3 m behind the start line to 22 m ahead of it.
    public const float FlagHuntHalfWidth = 8f;
    public const float FlagHuntNearZ = -3f;
    public const float FlagHuntFarZ = 22f;

    private static readonly Lazy<SpriteCollection> mCollection = SharedCollection.Of(Build);

    /// <summary>The collection, built and registered on first use (collections are shared by every world).</summary>
    public static SpriteCollection Collection => mCollection.Value;

    /// <summary>The HUD's name for the game's language: the Japanese name, or it with "_en".</summary>
    public static string Local(World world, string japaneseName) => GameLanguage.IsJapanese(world) ? japaneseName : japaneseName + "_en";

    /// <summary>A round race button (RUN, JUMP, DIVE!) for the game's language: the English name, or it with "_jp".</summary>
    public static string Worded(World world, string englishName) => GameLanguage.IsJapanese(world) ? englishName + JapaneseSuffix : englishName;

    /// <summary>The flag map of a FlagHunt map type: "map_" and the two-digit number.</summary>
    public static string MapName(Mission.MapTypeNum mapType) => MapPrefix + DataPaths.TwoDigits((int)mapType);

    /// <summary>The help panel for a language: "help_00_jp" or "help_00_en".</summary>
    public static string HelpName(bool japanese) => Help + (japanese ? "_jp" : "_en");

    /// <summary>The help panel's two columns: the controls' names, and what each does.</summary>
    public static string HelpLabelsName(bool japanese) => HelpLabels + (japanese ? "_jp" : "_en");

    public static string HelpLinesName(bool japanese) => HelpLines + (japanese ? "_jp" : "_en");

    /// <summary>The help panel and its columns, in pixels of the authored screen.</summary>
    public static readonly Vector2 HelpPanelSize = new(780f, 380f);
    public static readonly Vector2 HelpLabelsSize = new(150f, 170f);
    public static readonly Vector2 HelpLinesSize = new(580f, 170f);

    public static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName) { DrawnOnFirstUse = true };
        RoundPair(c, RoundButton(RunButton, 180f, GamePalette.Orange, GamePalette.OrangeDeep, GameIcons.Runner, "RUN"), "はしる");
        RoundPair(c, RoundButton(JumpButton, 170f, GamePalette.Blue, GamePalette.BlueDeep, SpriteIcon.ArrowUp, "JUMP"), "ジャンプ");
        RoundPair(c, RoundButton(JumpCatchButton, 170f, GamePalette.Green, GamePalette.GreenDeep, GameIcons.Flag, "DIVE!") with { OutlineColor = Color.FromRgb(0xFFF176), OutlineWidth = 8f }, "ダイブ！");
        Pair(c, StartButton, new Vector2(320f, 112f), GamePalette.Orange, GamePalette.OrangeDeep, "スタート", "START", 52f, SpriteIcon.Play);
        c.Add(new SpriteDefinition
        {
            Name = AnalogPad,
            PixelSize = new Vector2(220f, 220f),
            Shape = SpriteShape.Circle,
            Fill = Color.White.WithAlpha(0.28f),
            FillBottom = GamePalette.Ink.WithAlpha(0.35f),
            OutlineWidth = 5f,
            OutlineColor = Color.White.WithAlpha(0.9f),
            Icon = SpriteIcon.ArrowUp,
            IconColor = Color.White.WithAlpha(0.55f),
            IconScale = 0.22f,
            IconOffset = new Vector2(0f, 80f),
        });
        c.Add(new SpriteDefinition
        {
            Name = AnalogKnob,
            PixelSize = new Vector2(96f, 96f),
            Shape = SpriteShape.Circle,
            Fill = Color.White,
            FillBottom = Color.FromRgb(0xC9D6E3),
            OutlineWidth = 4f,
            OutlineColor = GamePalette.Ink,
        });
        Pair(c, CourseOut, new Vector2(440f, 84f), GamePalette.Red, Color.FromRgb(0xA31515), "コースアウト！", "COURSE OUT!", 44f, SpriteIcon.None);
        Pair(c, Operation, new Vector2(420f, 60f), GamePalette.Ink.WithAlpha(0.75f), null, "かたむけて曲がる", "Tilt to steer", 30f, SpriteIcon.None);
        foreach (var mapType in new[] { Mission.MapTypeNum.MapType00, Mission.MapTypeNum.MapType01, Mission.MapTypeNum.MapType02, Mission.MapTypeNum.MapType03 })
        {
            c.Add(FlagMap(mapType));
        }

        c.Add(new SpriteDefinition
        {
            Name = MapPlayer,
            PixelSize = new Vector2(34f, 34f),
            Shape = SpriteShape.Arrow,
            ShapeRotation = 90f,
            Fill = GamePalette.Red,
            OutlineWidth = 4f,
            OutlineColor = Color.White,
        });
        c.Add(new SpriteDefinition
        {
            Name = MapFlag,
            PixelSize = new Vector2(28f, 28f),
            Shape = SpriteShape.None,
            Icon = GameIcons.Flag,
            IconScale = 1f,
            IconColor = Color.FromRgb(0xFFD600),
        });
        c.Add(HelpPanel(HelpName(japanese: true), TextLanguage.Japanese, "操作方法") with { FallbackName = HelpName(japanese: false) });
        c.Add(HelpPanel(HelpName(japanese: false), TextLanguage.English, "HOW TO PLAY"));
        c.Add(HelpColumn(HelpLabelsName(japanese: true), HelpText.Labels(HelpText.Japanese), HelpLabelsSize, TextLanguage.Japanese, GamePalette.OrangeDeep) with { FallbackName = HelpLabelsName(japanese: false) });
        c.Add(HelpColumn(HelpLabelsName(japanese: false), HelpText.Labels(HelpText.English), HelpLabelsSize, TextLanguage.English, GamePalette.OrangeDeep));
        c.Add(HelpColumn(HelpLinesName(japanese: true), HelpText.Lines(HelpText.Japanese), HelpLinesSize, TextLanguage.Japanese, GamePalette.Ink) with { FallbackName = HelpLinesName(japanese: false) });
        c.Add(HelpColumn(HelpLinesName(japanese: false), HelpText.Lines(HelpText.English), HelpLinesSize, TextLanguage.English, GamePalette.Ink));
        Pair(c, TutorialClose, new Vector2(240f, 80f), GamePalette.Orange, GamePalette.OrangeDeep, "OK！", "OK!", 40f, SpriteIcon.Check);
        Pair(c, Skip, new Vector2(190f, 66f), GamePalette.Ink.WithAlpha(0.8f), null, "スキップ", "SKIP", 32f, SpriteIcon.ArrowRight);
        c.Add(new SpriteDefinition
        {
            Name = Pause,
            PixelSize = new Vector2(84f, 84f),
            Shape = SpriteShape.Circle,
            Fill = GamePalette.Ink.WithAlpha(0.75f),
            OutlineWidth = 4f,
            OutlineColor = Color.White,
            Icon = SpriteIcon.Pause,
            IconScale = 0.5f,
        });
        c.Add(new SpriteDefinition { Name = Dim, PixelSize = new Vector2(DimArtworkSize, DimArtworkSize), Fill = Color.Black.WithAlpha(0.55f) });
        Window(c, PauseWindow, new Vector2(560f, 420f), "ポーズ", "PAUSE", 150f);
        Pair(c, Resume, new Vector2(340f, 76f), GamePalette.Green, GamePalette.GreenDeep, "レースにもどる", "RESUME", 36f, SpriteIcon.Play);
        Pair(c, Retry, new Vector2(340f, 76f), GamePalette.Blue, GamePalette.BlueDeep, "さいしょから", "RETRY", 36f, SpriteIcon.Back);
        Pair(c, Retire, new Vector2(340f, 76f), GamePalette.Orange, GamePalette.OrangeDeep, "リタイア", "RETIRE", 36f, SpriteIcon.Cross);
        Window(c, RetryConfirm, new Vector2(520f, 280f), "ステージを\nさいしょからやりなおす？", "Retry the stage\nfrom the first round?", 40f);
        Window(c, RetireConfirm, new Vector2(520f, 280f), "リタイアして\nメニューにもどる？", "Retire and return\nto the menu?", 40f);
        Pair(c, Yes, new Vector2(200f, 72f), GamePalette.Green, GamePalette.GreenDeep, "はい", "YES", 36f, SpriteIcon.Check);
        Pair(c, No, new Vector2(200f, 72f), GamePalette.Red, Color.FromRgb(0xA31515), "いいえ", "NO", 36f, SpriteIcon.Cross);
        AddRaceMarkers(c);
        c.Add(new SpriteDefinition
        {
            Name = DebugRestart,
            PixelSize = new Vector2(150f, 48f),
            Shape = SpriteShape.RoundedRectangle,
            Fill = Color.FromRgb(0x6D4C41),
            OutlineWidth = 2f,
            OutlineColor = Color.White,
            Text = new SpriteText { Content = "ReStart", Size = 26f, Bold = true },
        });
        return c;
    }

    // The race markers: a ring and a pointer tinted in each runner's colour, the flags-left plate, the start arrow.
    private static void AddRaceMarkers(SpriteCollection c)
    {
        c.Add(new SpriteDefinition { Name = MarkerRing, PixelSize = new Vector2(60f, 60f), Shape = SpriteShape.Circle, Fill = Color.White, OutlineWidth = 3f, OutlineColor = GamePalette.Ink });
        c.Add(new SpriteDefinition { Name = MarkerPointer, PixelSize = new Vector2(20f, 22f), Shape = SpriteShape.Triangle, Fill = Color.White, OutlineWidth = 2f, OutlineColor = GamePalette.Ink });
        c.Add(new SpriteDefinition
        {
            Name = FlagsLeft,
            PixelSize = new Vector2(150f, 50f),
            Shape = SpriteShape.Pill,
            Fill = GamePalette.Ink.WithAlpha(0.75f),
            OutlineWidth = 3f,
            OutlineColor = Color.White,
            Icon = GameIcons.Flag,
            IconColor = Color.FromRgb(0xFFD600),
            IconScale = 0.6f,
            IconOffset = new Vector2(-48f, 0f),
        });
        foreach (var (name, width) in new[] { (KeyHint, 84f), (KeyHintWide, 150f) })
        {
            c.Add(new SpriteDefinition { Name = name, PixelSize = new Vector2(width, 32f), Shape = SpriteShape.Pill, Fill = GamePalette.Ink.WithAlpha(0.85f), OutlineWidth = 2f, OutlineColor = Color.White });
        }

        c.Add(new SpriteDefinition
        {
            Name = StartArrow,
            PixelSize = new Vector2(76f, 76f),
            Shape = SpriteShape.Circle,
            Fill = GamePalette.Gold,
            FillBottom = GamePalette.GoldDeep,
            OutlineWidth = 4f,
            OutlineColor = Color.White,
            Icon = SpriteIcon.ArrowUp,
            IconColor = GamePalette.Ink,
            IconScale = 0.55f,
        });
    }

    /// <summary>The map art's rectangle in map units: the projected FlagHunt sand with a rim of sea.</summary>
    public static (Vector2 Min, Vector2 Max) MapRect(Mission.MapTypeNum mapType)
    {
        var a = FlagMapProjection.Project(mapType, -FlagHuntHalfWidth, FlagHuntNearZ, 1f, 1f);
        var b = FlagMapProjection.Project(mapType, FlagHuntHalfWidth, FlagHuntFarZ, 1f, 1f);
        var rim = new Vector2(2f, 2f);
        return (Vector2.Min(a, b) - rim, Vector2.Max(a, b) + rim);
    }

    private static SpriteDefinition FlagMap(Mission.MapTypeNum mapType)
    {
        var (min, max) = MapRect(mapType);
        var size = max - min;
        return new SpriteDefinition
        {
            Name = MapName(mapType),
            PixelSize = size * MapDetail,

            // The map object's origin is the course origin, wherever it falls on the art.
            Pivot = -min / size,
            Shape = SpriteShape.RoundedRectangle,
            CornerRadius = 14f,
            Fill = GamePalette.Sand,
            FillBottom = GamePalette.SandDeep,
            OutlineWidth = 2f * MapDetail,
            OutlineColor = GamePalette.Sea,
        };
    }

    // The button as drawn in English, and a twin with Japanese words that falls back to it without a CJK font.
    private static void RoundPair(SpriteCollection c, SpriteDefinition english, string japanese)
    {
        c.Add(english);
        c.Add(english with
        {
            Name = english.Name + JapaneseSuffix,
            FallbackName = english.Name,
            Text = english.Text! with { Content = japanese, Size = english.Text.Size * 0.8f, Language = TextLanguage.Japanese },
        });
    }

    private static SpriteDefinition RoundButton(string name, float size, Color top, Color bottom, SpriteIcon icon, string word) => new()
    {
        Name = name,
        PixelSize = new Vector2(size, size),
        Shape = SpriteShape.Circle,
        Fill = top,
        FillBottom = bottom,
        OutlineWidth = 6f,
        OutlineColor = Color.White,
        Icon = icon,
        IconScale = 0.42f,
        IconOffset = new Vector2(0f, size * 0.12f),
        Text = new SpriteText
        {
            Content = word,
            Size = size * 0.2f,
            Bold = true,
            OutlineWidth = 3f,
            OutlineColor = GamePalette.Ink,
            Offset = new Vector2(0f, -size * 0.25f),
        },
    };

    // A labelled pill in Japanese and English; the Japanese one falls back to the English art without a CJK font.
    private static void Pair(SpriteCollection c, string name, Vector2 size, Color top, Color? bottom, string japanese, string english, float textSize, SpriteIcon icon)
    {
        SpriteDefinition Make(string spriteName, string text, TextLanguage language) => new()
        {
            Name = spriteName,
            PixelSize = size,
            Shape = SpriteShape.Pill,
            Fill = top,
            FillBottom = bottom,
            OutlineWidth = 4f,
            OutlineColor = Color.White,
            Icon = icon,
            IconScale = 0.5f,
            IconOffset = new Vector2((-size.X * 0.5f) + (size.Y * 0.55f), 0f),
            Text = new SpriteText
            {
                Content = text,
                Size = textSize,
                Bold = true,
                OutlineWidth = 3f,
                OutlineColor = GamePalette.Ink,
                Language = language,
                Offset = new Vector2(icon == SpriteIcon.None ? 0f : size.Y * 0.25f, 0f),
            },
        };

        c.Add(Make(name, japanese, TextLanguage.Japanese) with { FallbackName = name + "_en" });
        c.Add(Make(name + "_en", english, TextLanguage.English));
    }

    private static void Window(SpriteCollection c, string name, Vector2 size, string japanese, string english, float titleLift)
    {
        SpriteDefinition Make(string spriteName, string text, TextLanguage language) => new()
        {
            Name = spriteName,
            PixelSize = size,
            Shape = SpriteShape.RoundedRectangle,
            CornerRadius = 28f,
            Fill = GamePalette.Panel,
            FillBottom = GamePalette.PanelDeep,
            OutlineWidth = 6f,
            OutlineColor = Color.White,
            Text = new SpriteText
            {
                Content = text,
                Size = 40f,
                Bold = true,
                OutlineWidth = 3f,
                OutlineColor = GamePalette.Ink,
                Language = language,
                Offset = new Vector2(0f, titleLift),
            },
        };

        c.Add(Make(name, japanese, TextLanguage.Japanese) with { FallbackName = name + "_en" });
        c.Add(Make(name + "_en", english, TextLanguage.English));
    }

    // The panel carries its title at the top; the two columns are sprites of their own laid on it.
    private static SpriteDefinition HelpPanel(string name, TextLanguage language, string title) => new()
    {
        Name = name,
        PixelSize = HelpPanelSize,
        Shape = SpriteShape.RoundedRectangle,
        CornerRadius = 28f,
        Fill = Color.FromRgb(0xFFFDF5),
        FillBottom = Color.FromRgb(0xFBE9C0),
        OutlineWidth = 8f,
        OutlineColor = GamePalette.Orange,
        Text = new SpriteText
        {
            Content = title,
            Size = 30f,
            Bold = true,
            Color = GamePalette.Ink,
            Language = language,
            Offset = new Vector2(0f, 150f),
        },
    };

    // One column of the help: left-aligned lines of one size, so rows of both columns meet line for line.
    private static SpriteDefinition HelpColumn(string name, string lines, Vector2 size, TextLanguage language, Color colour) => new()
    {
        Name = name,
        PixelSize = size,
        Shape = SpriteShape.None,
        Text = new SpriteText
        {
            Content = lines,
            Size = 23f,
            Bold = true,
            Color = colour,
            Language = language,
            Alignment = TextAlignment.Left,
        },
    };
}
