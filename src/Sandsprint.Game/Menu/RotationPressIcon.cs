/*
 * Turns a tapped carousel panel towards the front. SliderIconPressed reads the slot the panel
 * holds at that moment and asks the ring for one page right or left; for a panel two slots away it
 * also books a second page by method name. The slot records come from the ring in Awake, or at a
 * press if none were held by then. Presses are ignored while the ring is swiping, dragged or
 * already moving.
 */
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Menu;

/// <summary>Makes a carousel's side panel tappable: a tap turns that panel to the front, one or two pages.</summary>
public sealed class RotationPressIcon : Component
{
    public const int RightMoveMax = 2;
    public const int LeftMoveMax = 2;
    public const float DelayTime = 0.45f;

    private RotationInfo[] mRotationInfo = [];

    public RotationGUI? m_RotationGUI { get; set; }

    public int m_RotationIconIndex { get; set; }

    /// <summary>The panel's press.</summary>
    public void SliderIconPressed()
    {
        var ring = m_RotationGUI;
        if (ring == null || ring.IsSwiping || ring.PressDragged || ring.IsLeftMoveUpdate || ring.IsRightMoveUpdate)
        {
            return;
        }

        // Still empty when the ring was not set by Awake or had no records then, so they are asked
        // for again here.
        if (mRotationInfo.Length == 0)
        {
            mRotationInfo = ring.getRotationInfo();
        }

        if (m_RotationIconIndex < 0 || m_RotationIconIndex >= mRotationInfo.Length)
        {
            return;
        }

        // The icon index picks the record, but its current slot picks the move: slot 3 turns one
        // page right, slot 4 one page now and another after DelayTime. Slot 2 has no case, so a
        // tap there moves nothing.
        switch (mRotationInfo[m_RotationIconIndex].CurrentIndex)
        {
            case 3:
                ring.RightButtonPressed(RotationGUI.OnePageNum);
                break;
            case 1:
                ring.LeftButtonPressed(RotationGUI.OnePageNum);
                break;
            case 4:
                ring.RightButtonPressed(RotationGUI.OnePageNum);
                Invoke(nameof(SecondRightMove), DelayTime);
                break;
            case 0:
                ring.LeftButtonPressed(RotationGUI.OnePageNum);
                Invoke(nameof(SecondLeftMove), DelayTime);
                break;
        }
    }

    /// <summary>The second page of a tap two slots away (delayed by name).</summary>
    public void SecondRightMove() => m_RotationGUI?.RightButtonPressed(RotationGUI.OnePageNum);

    public void SecondLeftMove() => m_RotationGUI?.LeftButtonPressed(RotationGUI.OnePageNum);

    protected override void Awake()
    {
        if (m_RotationGUI != null)
        {
            mRotationInfo = m_RotationGUI.getRotationInfo();
        }
    }
}
