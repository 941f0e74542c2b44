using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>A flag planted on the course; it registers with the flag registry when it first runs.</summary>
public sealed class Flag : Component
{
    public int flagIndex = -1;
    private bool mCatchFlag;

    /// <summary>A runner has taken this flag.</summary>
    public bool CatchFlag
    {
        get => mCatchFlag;
        set => mCatchFlag = value;
    }

    protected override void Start()
    {
        CatchFlag = false;
        var manager = FlagManager.Of(GameObject.World);
        if (manager != null)
        {
            flagIndex = manager.SetFlagData(this);
        }
    }
}
