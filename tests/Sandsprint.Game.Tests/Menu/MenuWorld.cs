using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>Menu test helpers: a hub on a fresh save, a bare carousel, the whole menu scene and a pointer that drags.</summary>
internal static class MenuWorld
{
    public static Game.Session.Game Hub(GameTestWorld t)
    {
        ContentLoaders.RegisterRecords(t.World, ContentLoaders.DefaultContentRoot);
        Survivors.Create(t.World);
        t.Step();
        return Game.Session.Game.Instance!;
    }

    /// <summary>A carousel of <paramref name="count"/> plain panels, set up from the hub's cup and stage.</summary>
    public static RotationGUI Carousel(Mission.CupType cup, int count)
    {
        new GameObject(nameof(TouchManager)).AddComponent<TouchManager>();
        var ring = new GameObject("Ring").AddComponent<RotationGUI>();
        ring.type = cup;
        ring.m_ScreenYMin = 0.2f;
        ring.m_ScreenYMax = 0.8f;
        var infos = new RotationInfo[count];
        for (var c = 0; c < count; c++)
        {
            var panel = new GameObject("Panel" + c);
            panel.AddComponent<UIButton>().HitSize = new Vector2(100f, 100f);
            infos[c] = new RotationInfo { RotationGUI = panel };
        }

        ring.m_RotationInfo = infos;
        ring.Setup();
        ring.openFlag = true;
        return ring;
    }

    /// <summary>The title's hub and the menu scene loaded, stepped until its fade-in is done.</summary>
    public static MarolaMenuManager Menu(GameTestWorld t, Action<Game.Session.Game>? before = null)
    {
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        t.Step(2);
        var game = Game.Session.Game.Instance!;
        before?.Invoke(game);
        t.World.Scenes.Load(Game.Session.Game.MenuSceneName);
        t.StepSeconds(1.5f);
        return EngineObject.FindObjectOfType<MarolaMenuManager>()!;
    }

    /// <summary>Holds the pointer down at <paramref name="from"/> and moves it by <paramref name="dx"/> pixels over <paramref name="seconds"/>, then lets go.</summary>
    public static void Drag(GameTestWorld t, Vector2 from, float dx, float seconds, bool release = true)
    {
        var input = t.World.Input;
        input.SetPointer(from);
        input.SetPointerButton(0, true);
        t.Step();
        var frames = Math.Max(1, (int)MathF.Round(seconds / GameTestWorld.Frame));
        for (var f = 1; f <= frames; f++)
        {
            input.SetPointer(from + new Vector2(dx * f / frames, 0f));
            t.Step();
        }

        if (release)
        {
            input.SetPointerButton(0, false);
            t.Step();
        }
    }

    public static int[] Indices(RotationGUI ring) => ring.getRotationInfo().Select(i => i.CurrentIndex).ToArray();
}
