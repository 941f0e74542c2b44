using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Menu;

/// <summary>The title scene's controller: the menu music, the title screen of the game's language and, until the first race, the privacy panel.</summary>
public sealed class TitleManager : Component
{
    public Prefab? TitleGUI_Jp { get; set; }

    public Prefab? TitleGUI_En { get; set; }

    public GameObject? PrivacyPolicyGUI { get; set; }

    /// <summary>The title screen made at the start.</summary>
    public TitleGUIManager? Screen { get; private set; }

    protected override void Start()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game != null && game.IsGame)
        {
            // A launch stage is being entered (--stage): the title stays out of the way.
            PrivacyPolicyGUI?.SetActive(false);
            return;
        }

        SoundManager.Instance?.PlayBGM(SoundNames.MenuMusic, SoundManager.BGMType.Primary, 1f);
        var template = Sandsprint.Game.Content.GameLanguage.IsJapanese(GameObject.World) ? TitleGUI_Jp : TitleGUI_En;
        if (template != null)
        {
            Screen = GameObject.World.Instantiate(template).GetComponent<TitleGUIManager>();
            if (Screen != null)
            {
                Screen.PrivacyPolicyGUI = PrivacyPolicyGUI;
            }
        }

        PrivacyPolicyGUI?.SetActive(game != null && !game.IsTutorialPlayed);
        Fade.Instance?.FadeIn();
    }
}
