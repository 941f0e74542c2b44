using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race.Replays;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The player's reaction time ("0.214 s") over the start banner for a moment after the runner rises. One is made
/// for each reaction the world's <see cref="ReactionTimer"/> reports, in the race scene, and goes by itself.
/// </summary>
public sealed class ReactionLabel : Component
{
    public const string ObjectName = "ReactionTime";
    public const float ShownSeconds = 1.5f;

    // Over the start banner ("GO!", 170 units high round 40 above the centre): below it the label stood on the
    // runner's head as the camera comes round behind it.
    private const float StartBannerY = 40f;
    private const float StartBannerHalfHeight = 85f;
    private const float Gap = 8f;
    private const float LabelSize = 34f;
    private const float LabelZ = -10f;

    private float mLeft = ShownSeconds;

    /// <summary>Shows a label with every reaction of the world's timer.</summary>
    public static void Install(World world)
    {
        if (ReactionTimer.Of(world) != null)
        {
            return;
        }

        var timer = ReactionTimer.Install(world);
        timer.Reacted += seconds => Show(world, seconds);
    }

    public static ReactionLabel Show(World world, double seconds)
    {
        var go = new GameObject(ObjectName, world);
        var scale = HudScale.Factor(world);
        go.Transform.LocalPosition = new Vector3(0f, StartBannerY + ((StartBannerHalfHeight + (LabelSize * 0.5f)) * scale) + Gap, LabelZ);
        var text = go.AddComponent<TextMesh>();
        text.Text = ReactionTimer.Format(seconds);
        text.CharacterSize = LabelSize * scale;
        text.Bold = true;
        text.Color = new Engine.Rendering.Color(0.08f, 0.12f, 0.3f);
        go.AddComponent<AutoScaleText>();
        return go.AddComponent<ReactionLabel>();
    }

    /// <summary>A reaction time shows now.</summary>
    public static bool Showing(World world) => world.Registry<ReactionLabel>().Count > 0;

    protected override void OnEnable() => GameObject.World.Registry<ReactionLabel>().Add(this);

    protected override void OnDisable() => GameObject.World.Registry<ReactionLabel>().Remove(this);

    protected override void Update()
    {
        mLeft -= GameObject.World.Time.DeltaTime;
        if (mLeft <= 0f)
        {
            Destroy(GameObject);
        }
    }
}
