using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;

namespace Sandsprint.Game.Menu;

/// <summary>The privacy panel shown on the title until the first race has been run: what the game keeps, and where.</summary>
public sealed class PrivacyPolicyGUI : Component
{
    public Sprite? m_ButtonSprite { get; set; }

    public Sprite? m_TitleSprite { get; set; }

    /// <summary>The agree button.</summary>
    public void Close() => GameObject.SetActive(false);

    protected override void Awake()
    {
        // The Japanese artwork is the authored one; other languages read the English.
        if (!Sandsprint.Game.Content.GameLanguage.IsJapanese(GameObject.World))
        {
            m_ButtonSprite?.SetSprite(TitleSprites.Agree + "_en");
            m_TitleSprite?.SetSprite(TitleSprites.PrivacyTitle + "_en");
        }
    }
}
