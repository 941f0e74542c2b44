/*
 * Tests the small presentation widgets: number counters, UV scrolling, bouncing animations, alpha
 * pulsing, localized sprite names and self-removing effects. Pure functions are called directly
 * with tables of values. Widgets that live on game objects get a GameTestWorld, are configured
 * through their public fields and are then stepped until their end state can be read.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Presentation;

public class WidgetTests
{
    /// <summary>
    /// Built once and shared by the tests of this class, so a test should not change it.
    /// </summary>
    private static readonly SpriteCollection mDigits = MakeDigits();

    private static SpriteCollection MakeDigits()
    {
        var c = new SpriteCollection("widget-test-digits");
        foreach (var name in Enumerable.Range(0, 10).Select(d => "num_" + d).Append("num_mugen"))
        {
            c.Add(new SpriteDefinition { Name = name, PixelSize = new Vector2(20, 30) });
        }

        return c;
    }

    /// <summary>
    /// Open a GameTestWorld before calling this, because the objects are created without naming a
    /// world. Slot 0 of the sprite array is the leftmost, most significant digit.
    /// </summary>
    private static NumberCounter Counter(int digits, NumberCounter.Type align)
    {
        var root = new GameObject("counter");
        var sprites = new Sprite[digits];
        for (var i = 0; i < digits; i++)
        {
            var go = new GameObject("digit" + i);
            go.Transform.SetParent(root.Transform, false);
            sprites[i] = go.AddComponent<Sprite>();
            sprites[i].SetSprite(mDigits, "num_0");
        }

        var counter = root.AddComponent<NumberCounter>();
        counter.BaseSpriteName = "num_";
        counter.numbers = sprites;
        counter.align = align;
        return counter;
    }

    /// <summary>
    /// Turns the counter into comparable text: a hidden digit becomes "-", and a visible one loses
    /// its "num_" prefix, so num_4 reads as 4 and num_mugen as mugen.
    /// </summary>
    private static string Shown(NumberCounter counter) =>
        string.Join(",", counter.numbers.Select(s => s.GameObject.ActiveSelf ? s.SpriteName!["num_".Length..] : "-"));

    /// <summary>
    /// Unused leading slots are hidden under RightAligned and filled with zeros under ZeroAligned.
    /// Zero itself still shows one digit, and in 305 the inner zero is kept because it is not a
    /// leading one.
    /// </summary>
    [Theory]
    [InlineData(7, NumberCounter.Type.RightAligned, "-,-,7")]
    [InlineData(40, NumberCounter.Type.RightAligned, "-,4,0")]
    [InlineData(7, NumberCounter.Type.ZeroAligned, "0,0,7")]
    [InlineData(0, NumberCounter.Type.LeftAligned, "-,-,0")]
    [InlineData(305, NumberCounter.Type.RightAligned, "3,0,5")]
    public void NumberCounterShowsTheDigitsOfTheNumber(int num, NumberCounter.Type align, string expected)
    {
        using var t = new GameTestWorld();
        var counter = Counter(3, align);
        counter.SetNum(num);
        Assert.Equal(expected, Shown(counter));
    }

    [Fact]
    public void InfinityShowsOnlyTheFirstDigitAndSetActiveKeepsLeadingZerosHidden()
    {
        using var t = new GameTestWorld();
        var counter = Counter(3, NumberCounter.Type.RightAligned);
        counter.SetInfinity();
        Assert.Equal("mugen,-,-", Shown(counter));

        // Setting a number after infinity must bring back the digit slots that infinity had
        // hidden.
        counter.SetNum(42);
        counter.SetActive(false);
        Assert.Equal("-,-,-", Shown(counter));
        // Showing the counter again must not switch on all of its digits: the first slot stays
        // hidden because 42 needs just two.
        counter.SetActive(true);
        Assert.Equal("-,4,2", Shown(counter));
    }

    [Fact]
    public void UVScrollerStepsThroughNPlusOneOffsetsPerCycle()
    {
        var forward = 0;
        var backward = 0;
        // The counter passed by ref carries the position between calls. With 4 steps the offsets
        // run 0, 0.25, 0.5, 0.75, 1, which is five values, so the sixth call wraps to 0; seven
        // calls cover the wrap.
        var u = Enumerable.Range(0, 7).Select(_ => UVScroller.Step(ref forward, 4)).ToArray();
        // A negative count runs downwards from 1, here in halves.
        var v = Enumerable.Range(0, 3).Select(_ => UVScroller.Step(ref backward, -2)).ToArray();
        var none = 0;
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f, 0f, 0.25f }, u);
        Assert.Equal(new[] { 1f, 0.5f, 0f }, v);
        Assert.Equal(0f, UVScroller.Step(ref none, 0));
    }

    [Fact]
    public void FallBouncingSendsTheMessageAfterEveryMoveAndEndsAtTheLastPosition()
    {
        using var t = new GameTestWorld();
        var receiver = new GameObject("receiver").AddComponent<MessageCounter>();
        var button = new GameObject("button");
        // The depth of 5 must survive the animation, which sets just X and Y.
        button.Transform.Position = new Vector3(900, 0, 5);
        var fall = button.AddComponent<FallBouncingAnimation>();
        fall.targetPositions = new[] { new Vector2(100, 0), new Vector2(80, 10), new Vector2(90, 20) };
        fall.moveTimes = new[] { 0.2f, 0.1f, 0.1f };
        fall.targetObject = receiver.GameObject;
        fall.methodName = nameof(MessageCounter.Arrived);

        // The argument scales the target positions per axis, so the last target (90, 20) ends at
        // (180, 20).
        fall.StartAnimation(new Vector2(2, 1));
        t.Step(60);
        // One message for each of the three moves, not a single one at the end.
        Assert.Equal(3, receiver.Count);
        Assert.Equal(new Vector3(180, 20, 5), button.Transform.Position);
    }

    [Fact]
    public void ScaleBouncingReachesTheLastScaleAndTellsTheTarget()
    {
        using var t = new GameTestWorld();
        var receiver = new GameObject("receiver").AddComponent<MessageCounter>();
        var title = new GameObject("title");
        // X and Y start at zero and grow to lastScale, while the Z scale of 3 must come through
        // untouched.
        title.Transform.LocalScale = new Vector3(0, 0, 3);
        var bounce = title.AddComponent<ScaleBouncingAnimation>();
        bounce.lastScale = new Vector2(1.5f, 1.25f);
        bounce.scalingTime = 0.3f;
        bounce.targetObject = receiver.GameObject;
        bounce.methodName = nameof(MessageCounter.Arrived);
        bounce.StartAnimation();
        t.Step(30);
        Assert.Equal(new Vector3(1.5f, 1.25f, 3), title.Transform.LocalScale);
        Assert.Equal(1, receiver.Count);
    }

    /// <summary>
    /// The pulse has a period of 2: it rises over the first unit and falls over the second, so 1.5
    /// gives 0.5 and 2.25 has wrapped to 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(2.25f, 0.25f)]
    public void AlphaPulseRisesAndFallsLinearly(float t, float alpha) => Assert.Equal(alpha, SpriteAlphaSet.PingPong(t), 4);

    /// <summary>
    /// The result is true just when the name really changes. A name already in the wanted language,
    /// or one without a language suffix such as button_jump00, comes back as it was with false.
    /// </summary>
    [Theory]
    [InlineData("title_round_jp", false, "title_round_en", true)]
    [InlineData("title_round_jp", true, "title_round_jp", false)]
    [InlineData("title_round_en", true, "title_round_jp", true)]
    [InlineData("title_round_en", false, "title_round_en", false)]
    [InlineData("button_jump00", true, "button_jump00", false)]
    [InlineData("button_jump00", false, "button_jump00", false)]
    public void LocalizedNamesSwapTheLanguageSuffix(string name, bool japanese, string expected, bool changed)
    {
        Assert.Equal(changed, SpriteLocalization.MakeLocalizedSpriteName(name, japanese, out var localized));
        Assert.Equal(expected, localized);
    }

    [Fact]
    public void SimpleEffectRemovesItselfWhenItsAnimationStops()
    {
        using var t = new GameTestWorld();
        var go = new GameObject("Splash");
        var animation = go.AddComponent<Sandsprint.Engine.Animation.Animation>();
        animation.AddClip(new Sandsprint.Engine.Animation.AnimationClip("splash", 0.5f));
        animation.Play("splash");
        go.AddComponent<SimpleEffect>().targetAnimation = animation;
        // The clip lasts half a second: the first 20 steps end while it still plays, and the next
        // 20 carry it past its end.
        t.Step(20);
        Assert.False(go.IsDestroyed);
        t.Step(20);
        Assert.True(go.IsDestroyed);
    }

    /// <summary>
    /// Receives the animations' messages, which are sent by method name. The tests take that name
    /// with nameof, so renaming Arrived keeps the two in step.
    /// </summary>
    private sealed class MessageCounter : Component
    {
        public int Count { get; private set; }

        public void Arrived() => Count++;
    }
}
