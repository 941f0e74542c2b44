using Sandsprint.Engine.Core;
using Sandsprint.Engine.Timing;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>Pulses its sprite's alpha up and down between 0 and 1 (a "press anything" prompt).</summary>
public sealed class SpriteAlphaSet : Component
{
    public Sprite? sprite { get; set; }

    /// <summary>Speed of the pulse: alpha rises in 1 ÷ AlphaRate seconds and falls in the same time.</summary>
    public float AlphaRate { get; set; } = 1f;

    /// <summary>The ping-pong of <paramref name="t"/> over 0..1.</summary>
    public static float PingPong(float t)
    {
        var phase = MathUtil.Repeat(t, 2f);
        return 1f - MathF.Abs(phase - 1f);
    }

    protected override void Start() => sprite = GetComponent<Sprite>();

    protected override void Update()
    {
        if (sprite == null)
        {
            return;
        }

        var colour = sprite.Color;
        sprite.Color = colour with { A = PingPong((float)GameObject.World.Time.TimeSinceStart * AlphaRate) };
    }
}
