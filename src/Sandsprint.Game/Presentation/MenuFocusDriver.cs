using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// Serves the keyboard and the pad on a menu scene: finds the screen in front (the active focus group
/// of highest priority), turns the frame's command into a focus move, a confirm, a page or a back, and
/// keeps the gold focus ring around the focused control.
/// </summary>
public sealed class MenuFocusDriver : Component
{
    public const string RingName = "MenuFocus";

    public const string EdgeName = "Edge";

    private const float RingMargin = 14f;

    // The frame is white with a dark edge round it, so it stands out on every button colour and background.
    private const float EdgeMargin = 8f;

    /// <summary>How far the frame, dark edge included, reaches out from the control it frames (authored units).</summary>
    public const float FrameReach = (RingMargin + EdgeMargin) * 0.5f;

    // From this height (authored units) a control is a card or a panel, framed by the large frame.
    private const float LargeFrom = 150f;
    private Sprite? mRing;
    private Sprite? mEdge;

    // The ring shows once a key or the pad has been used, and hides again when the mouse is pressed.
    private bool mKeysUsed;

    /// <summary>The group the keys go to now, or null.</summary>
    public FocusGroup? Current { get; private set; }

    /// <summary>Adds the driver and its ring to a scene.</summary>
    public static MenuFocusDriver Create(GameObject parent)
    {
        var go = MenuUi.Child(parent, RingName, new Vector3(0f, 0f, -90f));
        var ring = go.AddComponent<Sprite>();
        ring.SetSprite(MenuSprites.Collection, MenuScreenSprites.Focus);
        ring.Order = 51;
        var edge = MenuUi.Child(go, EdgeName, new Vector3(0f, 0f, 0.5f)).AddComponent<Sprite>();
        edge.SetSprite(MenuSprites.Collection, MenuScreenSprites.FocusEdge);
        edge.Order = 50;
        var driver = go.AddComponent<MenuFocusDriver>();
        driver.mRing = ring;
        driver.mEdge = edge;
        return driver;
    }

    /// <summary>The active group in front.</summary>
    public static FocusGroup? Front(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        FocusGroup? best = null;
        var groups = world.Registry<FocusGroup>();
        for (var i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            if (!group.IsActiveAndEnabled || group.Focused == null)
            {
                continue;
            }

            if (best == null || group.Priority > best.Priority || (group.Priority == best.Priority && group.EnabledOrder > best.EnabledOrder))
            {
                best = group;
            }
        }

        return best;
    }

    /// <summary>Carries out one command on the group in front (the keys call it each frame; tests and the bot may too).</summary>
    public static void Apply(FocusGroup group, MenuCommand command)
    {
        ArgumentNullException.ThrowIfNull(group);
        var focused = group.Focused;
        switch (command)
        {
            case MenuCommand.Confirm:
                if (focused?.Confirm != null && (group.ConfirmReady?.Invoke() ?? true))
                {
                    PlaySound(focused.Sound);
                    focused.Confirm();
                }

                break;
            case MenuCommand.Back:
                if (group.Back != null)
                {
                    PlaySound(MenuUi.CancelSound);
                    group.Back();
                }

                break;
            case MenuCommand.PageLeft:
                Page(group.PageLeft ?? group.Left);
                break;
            case MenuCommand.PageRight:
                Page(group.PageRight ?? group.Right);
                break;
            case MenuCommand.Left:
                Horizontal(group, focused?.Left, group.Left, -1f);
                break;
            case MenuCommand.Right:
                Horizontal(group, focused?.Right, group.Right, 1f);
                break;
            case MenuCommand.Up:
                Moved(group.MoveFocus(Vector2.UnitY));
                break;
            case MenuCommand.Down:
                Moved(focused?.Below is { } below ? group.FocusOn(below) : group.MoveFocus(-Vector2.UnitY));
                break;
        }
    }

    protected override void Update()
    {
        Current = Front(GameObject.World);
        var command = MenuInput.Read(GameObject.World);
        if (GameObject.World.Input.GetMouseButtonDown(0))
        {
            mKeysUsed = false;
        }

        if (Current is { Holding: false } && command != MenuCommand.None)
        {
            mKeysUsed = true;
            Apply(Current, command);
        }
    }

    protected override void LateUpdate() => PlaceRing();

    private static void Horizontal(FocusGroup group, Action? own, Action? screen, float sign)
    {
        if (own != null)
        {
            own();
            return;
        }

        // A screen that turns pages with Left and Right (carousel, characters, help) keeps them for that.
        if (screen == null && group.MoveFocus(new Vector2(sign, 0f)))
        {
            PlaySound(MenuUi.SelectSound);
            return;
        }

        Page(screen);
    }

    private static void Page(Action? page)
    {
        if (page != null)
        {
            PlaySound(MenuUi.SelectSound);
            page();
        }
    }

    private static void Moved(bool moved)
    {
        if (moved)
        {
            PlaySound(MenuUi.SelectSound);
        }
    }

    private static void PlaySound(string sound) => SoundManager.Instance?.PlaySE(sound);

    private void PlaceRing()
    {
        if (mRing == null)
        {
            return;
        }

        var front = Front(GameObject.World);
        var focused = front?.Focused;
        if (front == null || focused == null || !(mKeysUsed || front.Holding) || !focused.Button.TryGetLocalBox(out _, out var size))
        {
            mRing.Visible = false;
            if (mEdge != null)
            {
                mEdge.Visible = false;
            }

            return;
        }

        // A window under a camera of its own (the services' screens) draws the frame on its layer.
        mRing.Visible = true;
        GameObject.Layer = focused.Button.GameObject.Layer;
        var centre = focused.Button.WorldCenter;
        var scale = focused.Button.Transform.LossyScale;
        var ratio = ScreenRatios.Of(Utility.FindGuiCamera(GameObject.World)).Min;
        var margin = RingMargin * ratio;
        Transform.Position = new Vector3(centre.X, centre.Y, Transform.Position.Z);
        var width = size.X * MathF.Abs(scale.X);
        var height = size.Y * MathF.Abs(scale.Y);
        var large = height > LargeFrom * ratio;
        SetArt(mRing, large ? MenuScreenSprites.FocusLarge : MenuScreenSprites.Focus);
        var art = mRing.Size;
        mRing.Scale = new Vector3((width + margin) / art.X, (height + margin) / art.Y, 1f);
        if (mEdge != null)
        {
            var edge = EdgeMargin * ratio;
            SetArt(mEdge, large ? MenuScreenSprites.FocusEdgeLarge : MenuScreenSprites.FocusEdge);
            mEdge.Visible = true;
            mEdge.GameObject.Layer = GameObject.Layer;
            mEdge.Scale = new Vector3((width + margin + edge) / mEdge.Size.X, (height + margin + edge) / mEdge.Size.Y, 1f);
        }
    }

    private static void SetArt(Sprite sprite, string name)
    {
        if (sprite.Definition?.Name != name)
        {
            sprite.SetSprite(MenuSprites.Collection, name);
        }
    }
}
