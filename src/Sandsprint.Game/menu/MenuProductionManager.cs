/*
 * Runs two menu entrances, one for the main menu and one for the type selection. For each button
 * the adapter settles its scale first, the button is then shifted by an offset in that scale, and
 * the same scale is handed to its bouncing animation. Both entrances finish with
 * CharaSelectAnimation, which starts about 0.1 s after the first button in the main menu and about
 * 0.2 s after it in the type selection. The animations are assigned from outside, and one left
 * null is skipped.
 */
using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Timing;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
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

    public FallBouncingAnimation? GameSelectAnimation { get; set; }

    public FallBouncingAnimation? CharaSelectAnimation { get; set; }

    public FallBouncingAnimation? StandardAnimation { get; set; }

    public FallBouncingAnimation? StandardDecAnimation { get; set; }

    public FallBouncingAnimation? HuntAnimation { get; set; }

    public FallBouncingAnimation? HuntDecAnimation { get; set; }

    public void BeginMainMenuAnimation()
    {
        if (GameSelectAnimation != null)
        {
            var scale = Scaled(GameSelectAnimation);
            // With a width factor of 1.5 the button starts at local X 1029, whatever X it had
            // before.
            SetLocalX(GameSelectAnimation, MainMenuOffset * scale.X);
            GameSelectAnimation.StartAnimation(scale);
        }

        StartCoroutine(CharaSelectSequence());
    }

    public void BeginTypeSelectAnimation()
    {
        if (StandardAnimation != null)
        {
            var scale = Scaled(StandardAnimation);
            AddLocalX(StandardAnimation, TypeSelectOffset * scale.X);
            StandardAnimation.StartAnimation(scale);
        }

        if (StandardDecAnimation != null)
        {
            var scale = Scaled(StandardDecAnimation);
            AddLocalX(StandardDecAnimation, TypeSelectOffset * scale.X);
            StandardDecAnimation.StartAnimation(scale);
            StandardDecAnimation.GetComponent<Sprite>()?.SetSprite(MenuArt.Local(MenuScreenSprites.StandardPlate));
        }

        StartCoroutine(FlagHuntSequence());
    }

    /// <summary>
    /// Scaling must run before Scale is read, since that call records the ratios, and before the
    /// caller shifts the button, or the offset would be scaled along with the position. Without an
    /// adapter the factor is 1 and the offset stays in authored units.
    /// </summary>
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

    private static void SetLocalX(Component target, float x)
    {
        var p = target.Transform.LocalPosition;
        target.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>
    /// Keeps the present X as the base, unlike SetLocalX, so every call shifts the target further.
    /// </summary>
    private static void AddLocalX(Component target, float dx)
    {
        var p = target.Transform.LocalPosition;
        target.Transform.LocalPosition = new Vector3(p.X + dx, p.Y, p.Z);
    }

    private IEnumerator FlagHuntSequence()
    {
        // Both factors are kept across the wait so that StartAnimation gets the values the offsets
        // were made with.
        var huntScale = Vector2.One;
        var plateScale = Vector2.One;
        if (HuntAnimation != null)
        {
            huntScale = Scaled(HuntAnimation);
            AddLocalX(HuntAnimation, TypeSelectOffset * huntScale.X);
        }

        if (HuntDecAnimation != null)
        {
            plateScale = Scaled(HuntDecAnimation);
            AddLocalX(HuntDecAnimation, TypeSelectOffset * plateScale.X);
            HuntDecAnimation.GetComponent<Sprite>()?.SetSprite(MenuArt.Local(MenuScreenSprites.FlagHuntPlate));
        }

        // The shifts come before this wait, so the hunt buttons are already off to the right while
        // the standard ones fall in.
        yield return new WaitForSeconds(StepSeconds);
        HuntAnimation?.StartAnimation(huntScale);
        HuntDecAnimation?.StartAnimation(plateScale);
        StartCoroutine(CharaSelectSequence());
    }

    private IEnumerator CharaSelectSequence()
    {
        if (CharaSelectAnimation == null)
        {
            yield break;
        }

        var scale = Scaled(CharaSelectAnimation);
        SetLocalX(CharaSelectAnimation, MainMenuOffset * scale.X);
        yield return new WaitForSeconds(StepSeconds);
        CharaSelectAnimation.StartAnimation(scale);
    }
}
