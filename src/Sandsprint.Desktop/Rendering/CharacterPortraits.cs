using Sandsprint.Game.Menu;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Race.Runners;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Which sprites stand for a character, and the portrait each gets: the race's "chara_" + model for the player's
/// eight and "chara_npc_" + model for the rivals, and the course window's "cosel_face_" + character type.
/// </summary>
internal static class CharacterPortraits
{
    /// <summary>The character a sprite name stands for, or -1.</summary>
    public static int CharacterOf(string spriteName)
    {
        for (var character = 0; character < CharacterLook.Count; character++)
        {
            if (spriteName == RaceStagingSprites.PortraitName(character) || spriteName == CourseSprites.FaceName(character))
            {
                return character;
            }
        }

        return -1;
    }

    /// <summary>Whether a sprite gets a picture from a model: a character's portrait or a help page's runner in a pose.</summary>
    public static bool TakesPicture(string spriteName) =>
        CharacterOf(spriteName) >= 0 || HelpPictures.Poses.Any(pose => spriteName == HelpPictures.PosePrefix + pose.Name);

    /// <summary>The portrait for a sprite (or a help page's runner in a pose), or null when the sprite stands for none.</summary>
    public static byte[]? For(SceneRenderer renderer, string spriteName, int width, int height)
    {
        if (spriteName.StartsWith(HelpPictures.PosePrefix, StringComparison.Ordinal) && width == height)
        {
            foreach (var pose in HelpPictures.Poses)
            {
                if (spriteName == HelpPictures.PosePrefix + pose.Name)
                {
                    return PortraitPainter.PaintPose(renderer, pose.Clip, pose.Moment, pose.Side, width);
                }
            }
        }

        var character = CharacterOf(spriteName);
        return character < 0 ? null : PortraitPainter.Paint(renderer, character, Math.Min(width, height)) is var square && width == height ? square : null;
    }
}
