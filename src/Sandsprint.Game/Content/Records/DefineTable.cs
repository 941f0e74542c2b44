using Sandsprint.Engine.Core;
using Sandsprint.Engine.Resources;

namespace Sandsprint.Game.Content.Records;

/// <summary>Scene singleton that hands out the global tuning record.</summary>
public sealed class DefineTable : Singleton<DefineTable>
{
    private GameSettingParameter? m_GameParame;
    private bool mLoadTried;

    /// <summary>The tuning record; set by the scene builder, or loaded from its resource path on first use.</summary>
    public GameSettingParameter? GameParame
    {
        get
        {
            // Try the resource once: readers ask every frame, and a missing record should say so once.
            if (m_GameParame == null && !mLoadTried)
            {
                mLoadTried = true;
                m_GameParame = GameObject.World.Resources.Load<GameSettingParameter>(DataPaths.GameSettingParameter);
            }

            return m_GameParame;
        }
        set => m_GameParame = value;
    }
}
