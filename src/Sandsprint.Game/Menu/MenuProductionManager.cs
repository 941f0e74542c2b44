using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Timing;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The entry animations of the big menu buttons: each is moved off to the right by its offset times
/// the window's width factor and falls back in with a bounce; the buttons start 0.1 s apart.
/// </summary>
public sealed class MenuProductionManager : Singleton<MenuProductionManager>
{
    /// <summary>Offsets (authored GUI units) the buttons start from, right of their places.</summary>
    public const float MainMenuOffset = 686f;
    public const float TypeSelectOffset = 525f;
    public const float StepSeconds = 0.1f;

    private bool mTypeSelectHeld;

    public FallBouncingAnimation? GameSelectAnimation { get; set; }

    public FallBouncingAnimation? CharaSelectAnimation { get; set; }

    public FallBouncingAnimation? StandardAnimation { get; set; }

    public FallBouncingAnimation? StandardDecAnimation { get; set; }

    public FallBouncingAnimation? HuntAnimation { get; set; }

    public FallBouncingAnimation? HuntDecAnimation { get; set; }

    /// <summary>VERSUS and its plate, left of the runner: they come in from the left with RUNNER.</summary>
    public FallBouncingAnimation? VersusAnimation { get; set; }

    public FallBouncingAnimation? VersusDecAnimation { get; set; }

    public void BeginMainMenuAnimation()
    {
        if (GameSelectAnimation != null)
        {
            var scale = Scaled(GameSelectAnimation);
            SetLocalX(GameSelectAnimation, MainMenuOffset * scale.X);
            GameSelectAnimation.StartAnimation(scale);
        }

        StartCoroutine(CharaSelectSequence());
    }

    /// <summary>
    /// Puts the type-select buttons (and RUNNER) at their entry places off to the right, where they wait for
    /// <see cref="BeginTypeSelectAnimation"/>: a screen that opens under the fade-in never shows them settled
    /// first and then snatches them away to fly in.
    /// </summary>
    public bool TypeSelectHeld => mTypeSelectHeld;

    public void HoldTypeSelectOff()
    {
        if (mTypeSelectHeld)
        {
            return;
        }

        mTypeSelectHeld = true;
        foreach (var button in (FallBouncingAnimation?[])[StandardAnimation, StandardDecAnimation, HuntAnimation, HuntDecAnimation])
        {
            if (button != null)
            {
                AddLocalX(button, TypeSelectOffset * Scaled(button).X);
            }
        }

        if (CharaSelectAnimation != null)
        {
            SetLocalX(CharaSelectAnimation, MainMenuOffset * Scaled(CharaSelectAnimation).X);
        }

        HoldVersusOff();
    }

    public void BeginTypeSelectAnimation()
    {
        HoldTypeSelectOff();
        mTypeSelectHeld = false;
        if (StandardAnimation != null)
        {
            StandardAnimation.StartAnimation(Scaled(StandardAnimation));
        }

        if (StandardDecAnimation != null)
        {
            StandardDecAnimation.StartAnimation(Beneath(StandardDecAnimation, StandardAnimation));
            StandardDecAnimation.GetComponent<Sprite>()?.SetSprite(MenuArt.Local(GameObject.World, MenuScreenSprites.StandardPlate));
        }

        HuntDecAnimation?.GetComponent<Sprite>()?.SetSprite(MenuArt.Local(GameObject.World, MenuScreenSprites.FlagHuntPlate));
        StartCoroutine(FlagHuntSequence());
    }

    private static Vector2 Scaled(FallBouncingAnimation animation)
    {
        var adapter = animation.GetComponent<AutoScaleSprite>();
        if (adapter == null)
        {
            return Vector2.One;
        }

        adapter.Scaling();
        return adapter.Scale;
    }

    // A cup's description stands under its button at the authored distance, grown as the button grows: moved by
    // the screen's ratios like the button, it would drift away from it on a tall window.
    private static Vector2 Beneath(FallBouncingAnimation plate, FallBouncingAnimation? button)
    {
        var r = Scaled(plate);
        if (button == null || plate.targetPositions.Length == 0 || button.targetPositions.Length == 0)
        {
            return r;
        }

        var unit = MathF.Min(r.X, r.Y);
        var at = plate.targetPositions[0];
        var leader = button.targetPositions[0];
        var wanted = (leader * r) + ((at - leader) * unit);
        return new Vector2(at.X == 0f ? r.X : wanted.X / at.X, at.Y == 0f ? r.Y : wanted.Y / at.Y);
    }

    private static void SetLocalX(Component target, float x)
    {
        var p = target.Transform.LocalPosition;
        target.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private static void AddLocalX(Component target, float dx)
    {
        var p = target.Transform.LocalPosition;
        target.Transform.LocalPosition = new Vector3(p.X + dx, p.Y, p.Z);
    }

    private IEnumerator FlagHuntSequence()
    {
        yield return new WaitForSeconds(StepSeconds);
        if (HuntAnimation != null)
        {
            HuntAnimation.StartAnimation(Scaled(HuntAnimation));
        }

        if (HuntDecAnimation != null)
        {
            HuntDecAnimation.StartAnimation(Beneath(HuntDecAnimation, HuntAnimation));
        }

        StartCoroutine(CharaSelectSequence());
    }

    private IEnumerator CharaSelectSequence()
    {
        HoldVersusOff();
        if (CharaSelectAnimation == null)
        {
            yield break;
        }

        var scale = Scaled(CharaSelectAnimation);
        SetLocalX(CharaSelectAnimation, MainMenuOffset * scale.X);
        yield return new WaitForSeconds(StepSeconds);
        CharaSelectAnimation.StartAnimation(scale);
        VersusAnimation?.StartAnimation(Scaled(VersusAnimation));
        if (VersusDecAnimation != null)
        {
            VersusDecAnimation.StartAnimation(Beneath(VersusDecAnimation, VersusAnimation));
            VersusDecAnimation.GetComponent<Sprite>()?.SetSprite(MenuArt.Local(GameObject.World, VersusSprites.Plate));
        }
    }

    // VERSUS waits off the left edge, the side it stands on.
    private void HoldVersusOff()
    {
        foreach (var button in (FallBouncingAnimation?[])[VersusAnimation, VersusDecAnimation])
        {
            if (button != null)
            {
                SetLocalX(button, -MainMenuOffset * Scaled(button).X);
            }
        }
    }
}
