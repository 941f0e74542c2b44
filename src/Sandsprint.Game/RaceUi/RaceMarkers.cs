using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The race markers on the HUD's main panel: each computer runner's marker (over it in view, on the edge of the
/// view toward it otherwise, with the distance to the flag it runs for), the count of flags left, and, while the
/// player's runner still lies at the start with the flags behind the camera, an arrow the way to them. The
/// "race markers" setting turns them all off.
/// </summary>
public sealed class RaceMarkers : Component
{
    public const string ObjectName = "RaceMarkers";
    public const string MarkerPrefix = "RunnerMarker";
    public const string FlagsLeftName = "FlagsLeft";
    public const string FlagsLeftTextName = "FlagsLeftText";
    public const string StartArrowName = "StartArrow";
    public const string StartArrowTextName = "StartArrowText";

    /// <summary>How far the top of a runner's head is over its head joint, in metres (the tallest model's).</summary>
    public const float HeadTop = 0.3f;

    /// <summary>The top of the head of a runner without a figure (a bare test runner), over its feet, in metres.</summary>
    public const float StandingHeadTop = 1.75f;

    // The gap between the top of a runner's head and the foot of its marker (the distance under the ring), in
    // authored units.
    private const float HeadGap = 6f;

    // The start arrow's word: its size and how far under the arrow's middle it stands, in authored units.
    public const float StartArrowTextSize = 22f;
    private const float StartArrowWordBelow = 54f;

    // Room kept from the screen's sides by a marker on the edge, in authored units at the marker's size: its ring
    // and the pointer beside it.
    private const float SideMargin = 48f;

    // The flags count as in view once their middle is this far inside the screen's sides (a share of the width).
    private const float FlagsInViewInset = 0.1f;

    /// <summary>The markers by runner index; a human player's runner shows none.</summary>
    public RunnerMarker?[] markers = new RunnerMarker?[MarolaGameBase.RosterSize];

    /// <summary>The race buttons and the pad: the markers keep above the highest of them shown.</summary>
    public Sprite[] keepAbove = Array.Empty<Sprite>();

    /// <summary>The top row (the pause button, the flags left and the level's plate): the markers keep under the lowest of them shown.</summary>
    public Sprite[] keepBelow = Array.Empty<Sprite>();

    public GameObject? flagsLeft;

    public TextMesh? flagsLeftText;

    /// <summary>The start arrow's parts: the arrow, which turns, and its word under it, which does not.</summary>
    public GameObject? startArrow;

    public Sprite? startArrowPointer;

    public TextMesh? startArrowText;

    // How far a marker reaches under its middle (the distance under the ring), and the gap it keeps over a button
    // (its key hint stands a little above its top).
    private const float ReachBelow = 52f;
    private const float ButtonGap = 12f;

    // A marker's room on the screen in authored units: its ring and the distance under it.
    private static readonly Vector2 Footprint = new(66f, 86f);

    private readonly MarkerPlacement.Place[] mPlaces = new MarkerPlacement.Place[MarolaGameBase.RosterSize];
    private readonly Vector2[] mPositions = new Vector2[MarolaGameBase.RosterSize];
    private readonly bool[] mShown = new bool[MarolaGameBase.RosterSize];
    private GuiCamera? mGui;

    /// <summary>The markers show (the setting is on).</summary>
    public static bool On(World world) => AssistSettings.Of(world).RaceMarkers;

    /// <summary>Whether a point seen at <paramref name="screen"/> lies ahead in the middle of the view.</summary>
    public static bool InView(Vector3 screen, float width, float height) =>
        screen.Z > 0f && screen.X >= width * FlagsInViewInset && screen.X <= width * (1f - FlagsInViewInset) && screen.Y >= 0f && screen.Y <= height;

    protected override void LateUpdate()
    {
        var models = CharacterModelManager.IsAlive ? CharacterModelManager.Of(GameObject.World) : null;
        var flags = FlagManager.IsAlive ? FlagManager.Of(GameObject.World) : null;
        var director = MarolaGameBase.IsAlive ? MarolaGameBase.Of(GameObject.World) : null;
        var camera = SceneCamera(GameObject.World);
        mGui ??= Utility.FindGuiCamera(GameObject.World);
        if (!On(GameObject.World) || models == null || flags == null || director == null || camera == null || mGui == null || models.CharaNowNum == 0)
        {
            HideAll();
            return;
        }

        var screen = GameObject.World.Screen;
        var unit = ScreenRatios.Of(mGui).Min;
        var japanese = Content.GameLanguage.IsJapanese(GameObject.World);
        // The markers speak of one player's camera; with the screen split they are left out (the flags left stay).
        var racing = director.NowGameState == MarolaGameBase.GameState.GameMain && SplitScreen.ViewCount(GameObject.World) == 1;
        var players = PlayerRunners.Of(GameObject.World);
        var floor = ButtonsTop(mGui) + ((ReachBelow + ButtonGap) * unit * HudScale.Factor(GameObject.World));
        // Where the two leave no room for a marker between them (the large HUD on a wide screen), the band keeps its top.
        var ceiling = TopRowBottom(mGui) - (((Footprint.X * 0.5f) + ButtonGap) * unit * HudScale.Factor(GameObject.World));
        if (ceiling < floor + (Footprint.Y * unit * HudScale.Factor(GameObject.World)))
        {
            ceiling = float.MaxValue;
        }

        // The reaction time shows for a moment at the start, over the runners rising: their markers come after it.
        var reacting = ReactionLabel.Showing(GameObject.World);
        for (var i = 0; i < markers.Length; i++)
        {
            var runner = i < models.CharaNowNum && !players.IsHuman(i) ? models.GetCharaData(i) : null;
            mShown[i] = racing && !reacting && markers[i] != null && runner != null && runner.GameObject.ActiveInHierarchy;
            if (!mShown[i])
            {
                markers[i]?.Hide();
                continue;
            }

            // The marker's foot just over the head's top, however near the runner is to the camera.
            var head = camera.WorldToScreenPoint(HeadTopOf(runner!));
            if (head.Z > 0f)
            {
                head.Y += (ReachBelow + HeadGap) * unit * HudScale.Factor(GameObject.World);
            }

            mPlaces[i] = MarkerPlacement.For(head, screen.Width, screen.Height, SideMargin * unit * HudScale.Factor(GameObject.World), floor, ceiling);
            mPositions[i] = mPlaces[i].Position;
        }

        MarkerPlacement.Separate(mPositions, mShown, Footprint * unit * HudScale.Factor(GameObject.World), screen.Width, screen.Height, ceiling);
        for (var i = 0; i < markers.Length; i++)
        {
            if (!mShown[i])
            {
                continue;
            }

            var runner = models.GetCharaData(i);
            var marker = markers[i]!;
            var at = mGui.ScreenToWorldPoint(new Vector3(mPositions[i], 0f));
            marker.Dress((int)runner.UseCharaType);
            var words = runner.FlagCatchSuccess ? MarkerTexts.Got(japanese) : MarkerTexts.Metres(DistanceToItsFlag(runner, flags));
            marker.Show(new Vector3(at.X, at.Y, marker.Transform.Position.Z), mPlaces[i], words, unit);
        }

        ShowFlagsLeft(flags, japanese);
        ShowStartArrow(models, flags, camera, japanese);
    }

    /// <summary>
    /// The top of a runner's head as the pose has it, which its marker stands over: a runner lying at the start has
    /// its marker close over it rather than floating where a standing runner's head would be.
    /// </summary>
    public static Vector3 HeadTopOf(Player2 runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        return runner.head != null
            ? runner.head.Position + new Vector3(0f, HeadTop, 0f)
            : runner.Transform.Position + new Vector3(0f, StandingHeadTop, 0f);
    }

    /// <summary>Metres on the sand from the runner to the flag it runs for, or to the nearest free one before it has chosen.</summary>
    public static float DistanceToItsFlag(Player2 runner, FlagManager flags)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(flags);
        var from = runner.Transform.Position;
        var flag = runner.TargetFlagNum >= 0 && !flags.GetCatchFlag(runner.TargetFlagNum) ? runner.TargetFlagNum : flags.NearestFreeFlag(from);
        if (flag < 0)
        {
            return 0f;
        }

        var to = flags.GetFlagPos(flag);
        return new Vector2(to.X - from.X, to.Z - from.Z).Length();
    }

    // The top of the highest race button shown, in screen pixels (0 with none).
    private float ButtonsTop(GuiCamera gui)
    {
        var top = 0f;
        foreach (var sprite in keepAbove)
        {
            if (sprite != null && sprite.GameObject.ActiveInHierarchy)
            {
                var (_, max) = sprite.LocalRect;
                top = MathF.Max(top, gui.WorldToScreenPoint(sprite.Transform.TransformPoint(new Vector3(0f, max.Y, 0f))).Y);
            }
        }

        return top;
    }

    // The bottom of the lowest of the top row shown, in screen pixels (no limit with none).
    private float TopRowBottom(GuiCamera gui)
    {
        var bottom = float.MaxValue;
        foreach (var sprite in keepBelow)
        {
            if (sprite != null && sprite.GameObject.ActiveInHierarchy)
            {
                var (min, _) = sprite.LocalRect;
                bottom = MathF.Min(bottom, gui.WorldToScreenPoint(sprite.Transform.TransformPoint(new Vector3(0f, min.Y, 0f))).Y);
            }
        }

        return bottom;
    }

    /// <summary>The flags still in the sand.</summary>
    public static int FreeFlags(FlagManager flags)
    {
        ArgumentNullException.ThrowIfNull(flags);
        var free = 0;
        for (var n = 0; n < flags.FlagNowNum; n++)
        {
            free += flags.GetCatchFlag(n) ? 0 : 1;
        }

        return free;
    }

    // The perspective camera drawing the course now: the demo camera's runs, else the player's own.
    private static Camera? SceneCamera(World world)
    {
        Camera? found = null;
        var cameras = Camera.AllOf(world);
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.Projection == ProjectionKind.Perspective && c.IsActiveAndEnabled)
            {
                found = c;
            }
        }

        return found;
    }

    private void ShowFlagsLeft(FlagManager flags, bool japanese)
    {
        if (flagsLeft == null)
        {
            return;
        }

        flagsLeft.SetActive(true);
        if (flagsLeftText != null)
        {
            flagsLeftText.Text = MarkerTexts.FlagsLeft(FreeFlags(flags), japanese);
        }
    }

    private void ShowStartArrow(CharacterModelManager models, FlagManager flags, Camera camera, bool japanese)
    {
        if (startArrow == null)
        {
            return;
        }

        var player = models.GetCharaData(PlayerRunners.FirstRunner(GameObject.World));
        var middle = FlagsMiddle(flags);
        var screen = GameObject.World.Screen;
        var seen = middle is { } m ? camera.WorldToScreenPoint(m) : default;
        var show = player != null && SplitScreen.ViewCount(GameObject.World) == 1 && player.NowState == Player2.PlayerState.Standby && middle != null && !InView(seen, screen.Width, screen.Height);
        startArrow.SetActive(show);
        if (!show)
        {
            return;
        }

        // The arrow turns the way the flags lie seen from above the camera: up is ahead, down is behind it.
        var local = Vector3.Transform(middle!.Value - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        var degrees = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        if (startArrowPointer != null)
        {
            startArrowPointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, -degrees);
        }
        // The word keeps under the arrow at the screen's smaller ratio, as the arrow's own size does.
        if (startArrowText != null && startArrowPointer != null && mGui != null)
        {
            var unit = ScreenRatios.Of(mGui).Min * HudScale.Factor(GameObject.World);
            startArrowText.Text = MarkerTexts.Flags(japanese);
            startArrowText.CharacterSize = StartArrowTextSize * unit;
            startArrowText.Transform.Position = startArrowPointer.Transform.Position - new Vector3(0f, StartArrowWordBelow * unit, 0f);
        }
    }

    private static Vector3? FlagsMiddle(FlagManager flags)
    {
        var sum = Vector3.Zero;
        var free = 0;
        for (var n = 0; n < flags.FlagNowNum; n++)
        {
            if (!flags.GetCatchFlag(n))
            {
                sum += flags.GetFlagPos(n);
                free++;
            }
        }

        return free == 0 ? null : sum / free;
    }

    private void HideAll()
    {
        foreach (var marker in markers)
        {
            marker?.Hide();
        }

        if (flagsLeft != null && flagsLeft.ActiveSelf)
        {
            flagsLeft.SetActive(false);
        }

        if (startArrow != null && startArrow.ActiveSelf)
        {
            startArrow.SetActive(false);
        }
    }
}
