using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Race;

/// <summary>A sand castle: the first runner to touch it (outside a hop) breaks it and stumbles.</summary>
public sealed class Castle : Component
{
    /// <summary>The castle animator's parameter that starts its fall.</summary>
    public const string BreakParam = "IsCastleBreak";

    private Animator? mAnimator;
    private bool mBreakFlag;

    public bool BreakFlg => mBreakFlag;

    protected override void Awake()
    {
        mAnimator = GetComponentInChildren<Animator>(includeInactive: true);
        mBreakFlag = false;
    }

    /// <summary>Breaks the castle; false (and nothing else) when it is already broken.</summary>
    public bool CastleBreak()
    {
        if (mBreakFlag)
        {
            return false;
        }

        mBreakFlag = true;
        SoundManager.Of(GameObject.World)?.PlaySE(SoundNames.CastleBreak);
        Debug.Log("CastleBreak");
        mAnimator?.SetBool(BreakParam, true);
        mAnimator?.Play("Start");
        return true;
    }
}
