using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// The controls of one screen that the keyboard and pad move between, and what Back and the page
/// keys do there. The menu's focus driver serves the active group of highest <see cref="Priority"/>.
/// </summary>
public sealed class FocusGroup : Component
{
    private static long mEnableCounter;

    private readonly List<FocusItem> mItems = new();
    private FocusItem? mFocused;

    /// <summary>Groups of overlays (notes, questions) outrank the screens under them.</summary>
    public int Priority { get; set; }

    public Action? Back { get; set; }

    /// <summary>
    /// While set, the group stays in front but takes no commands, and the frame stays on its focused control
    /// whatever was used last: the control waiting for its new key shows that it is the one waiting.
    /// </summary>
    public bool Holding { get; set; }

    /// <summary>While set and false, Confirm does nothing here (the other keys still work).</summary>
    public Func<bool>? ConfirmReady { get; set; }

    public Action? PageLeft { get; set; }

    public Action? PageRight { get; set; }

    /// <summary>What Left and Right do on this screen instead of moving the focus (the carousel turns); Up and Down still move it.</summary>
    public Action? Left { get; set; }

    public Action? Right { get; set; }

    /// <summary>Order of activation, so the newest of equal groups wins.</summary>
    public long EnabledOrder { get; private set; }

    public IReadOnlyList<FocusItem> Items => mItems;

    /// <summary>The control with the focus, the first available one when none has it yet.</summary>
    public FocusItem? Focused
    {
        get
        {
            if (mFocused is not { IsAvailable: true })
            {
                mFocused = mItems.FirstOrDefault(i => i.IsAvailable);
            }

            return mFocused;
        }
    }

    public FocusItem Add(FocusItem item)
    {
        mItems.Add(item);
        return item;
    }

    public FocusItem Add(UIButton button, Action? confirm, string sound = MenuUi.DecideSound) => Add(new FocusItem(button, confirm, sound));

    /// <summary>A menu button that is also a stop of this group.</summary>
    public UIButton Button(GameObject parent, string name, string art, Vector3 localPosition, Action? onClick, string sound = MenuUi.DecideSound)
    {
        var button = MenuUi.Button(parent, name, art, localPosition, onClick, sound);
        Add(button, onClick, sound);
        return button;
    }

    /// <summary>Gives the focus to the control on the named object, if this group has it.</summary>
    public bool FocusOn(string name)
    {
        var item = mItems.FirstOrDefault(i => i.Button.GameObject.Name == name);
        if (item == null)
        {
            return false;
        }

        Move(item);
        return true;
    }

    /// <summary>Moves the focus to the nearest available control in a screen direction.</summary>
    public bool MoveFocus(Vector2 direction)
    {
        var from = Focused;
        if (from == null)
        {
            return false;
        }

        var origin = Centre(from);
        FocusItem? best = null;
        var bestScore = float.MaxValue;
        foreach (var item in mItems)
        {
            if (ReferenceEquals(item, from) || !item.IsAvailable)
            {
                continue;
            }

            var offset = Centre(item) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = item;
            }
        }

        if (best == null)
        {
            return false;
        }

        Move(best);
        return true;
    }

    protected override void OnEnable()
    {
        EnabledOrder = Interlocked.Increment(ref mEnableCounter);
        GameObject.World.Registry<FocusGroup>().Add(this);
    }

    protected override void OnDisable() => GameObject.World.Registry<FocusGroup>().Remove(this);

    private static Vector2 Centre(FocusItem item)
    {
        var c = item.Button.WorldCenter;
        return new Vector2(c.X, c.Y);
    }

    private void Move(FocusItem item)
    {
        if (ReferenceEquals(item, mFocused))
        {
            return;
        }

        mFocused?.Leave?.Invoke();
        mFocused = item;
    }
}
