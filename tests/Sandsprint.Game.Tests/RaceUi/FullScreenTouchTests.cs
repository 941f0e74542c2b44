/*
 * Drives a FullScreenTouch with pointer presses and counts the messages its receiver gets, to show
 * that a touch inside the wait is dropped and an accepted one restarts the wait.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

public class FullScreenTouchTests
{
    private static void Touch(GameTestWorld t, Vector2 where)
    {
        t.World.Input.SetPointer(where);
        t.World.Input.SetPointerButton(0, true);
        t.Step();
        t.World.Input.SetPointerButton(0, false);
        t.Step();
    }

    [Fact]
    public void TouchesCountOnlyAfterTheWaitAndEachAcceptedOneStartsTheWaitAgain()
    {
        using var t = new GameTestWorld();
        new GameObject(Sandsprint.Game.Presentation.Utility.GuiCameraName).AddComponent<GuiCamera>();
        var receiver = new GameObject("Receiver").AddComponent<CallbackTarget>();
        var attention = new GameObject("Hint") { Layer = UiLayer.Index }.AddComponent<AttentionObject>();
        var holder = new GameObject("Catcher");
        // The holder stays inactive until the receiver, message and hint are set, so the component
        // first becomes active with its fields filled in.
        holder.SetActive(false);
        var catcher = holder.AddComponent<FullScreenTouch>();
        catcher.Object = receiver.GameObject;
        catcher.Message = nameof(CallbackTarget.CompleteFadeIn);
        catcher.attentionObject = attention;
        holder.SetActive(true);
        t.Step();

        // This touch comes right after activation, inside the first wait, so the receiver hears
        // nothing.
        Touch(t, new Vector2(100f, 100f));
        Assert.Equal(0, receiver.FadeInCalls);
        t.StepSeconds(2f);
        Touch(t, new Vector2(800f, 400f));
        Assert.Equal(1, receiver.FadeInCalls);
        Assert.True(attention.StopFlg);
        // The accepted touch has put the count back near zero, which is why the next touch is
        // dropped although two seconds had passed before.
        Assert.True(catcher.WaitCount < 0.1f);

        Touch(t, new Vector2(500f, 300f));
        Assert.Equal(1, receiver.FadeInCalls);
        t.StepSeconds(2.1f);
        // The hint stopped by the accepted touch runs again once the new wait is over.
        Assert.False(attention.StopFlg);
        Touch(t, new Vector2(500f, 300f));
        Assert.Equal(2, receiver.FadeInCalls);
    }
}
