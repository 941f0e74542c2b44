using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// A small plate naming the difficulty being played ("HARD", "EXPERT"), on the course window and in the race. At
/// Normal it stays hidden: only a player who raised the level needs reminding of it. It follows the setting while
/// it is up, so a level chosen in the settings shows the next time the course window opens.
/// </summary>
public sealed class DifficultyTag : Component
{
    public const string ObjectName = "DifficultyTag";
    public const string PlateName = "DifficultyTagPlate";
    public const string TextName = "DifficultyTagText";

    private const float TextSize = 18f;

    public GameObject? plate;

    public TextMesh? text;

    private Difficulty? mShown;

    /// <summary>The plate's words for <paramref name="level"/>, in the game's language.</summary>
    public static string Words(World world, Difficulty level)
    {
        var japanese = GameLanguage.IsJapanese(world);
        var name = DifficultyNames.Display(level, japanese);
        return japanese ? name : name.ToUpperInvariant();
    }

    /// <summary>
    /// Builds the tag under <paramref name="parent"/>, its plate at <paramref name="position"/>; a GUI
    /// <paramref name="layer"/> for a HUD drawn by a camera of its own.
    /// </summary>
    public static DifficultyTag Build(GameObject parent, Vector3 position, int layer = 0)
    {
        var holder = SceneNodes.Child(parent, ObjectName, Vector3.Zero, layer);
        var tag = holder.AddComponent<DifficultyTag>();
        var art = SceneNodes.SpriteChild(holder, PlateName, RaceHudSprites.Collection, RaceHudSprites.KeyHintWide, position, adapt: true, layer);
        var words = SceneNodes.Child(art.GameObject, TextName, new Vector3(0f, 0f, -0.1f), layer);
        var mesh = words.AddComponent<TextMesh>();
        mesh.CharacterSize = TextSize;
        mesh.Bold = true;
        mesh.Color = Engine.Rendering.Color.White;
        words.AddComponent<AutoScaleText>();
        tag.plate = art.GameObject;
        tag.text = mesh;
        tag.Refresh();
        return tag;
    }

    /// <summary>Shows the level now set; words are written only when it changes.</summary>
    public void Refresh()
    {
        var level = DifficultySetting.Of(GameObject.World).Level;
        if (plate == null || text == null || mShown == level)
        {
            return;
        }

        mShown = level;
        text.Text = Words(GameObject.World, level);
        plate.SetActive(level != Difficulty.Normal);
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();
}
