/*
 * Prepares a world for racing by registering textures and layer names, then one build callback per
 * cup and stage, keyed by scene name.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Race.Courses;
using Sandsprint.Game.Race.Runners;

namespace Sandsprint.Game.Setup;

/// <summary>Registers the 24 race scenes and the character textures with a world.</summary>
public static class RaceScenes
{
    public static void Register(World world)
    {
        CharacterTextures.Register(world);
        Race.GameLayers.Name(world);
        _ = RaceStagingSprites.Collection;
        foreach (var (cup, stage) in CourseLayouts.AllStages())
        {
            // Each iteration captures its own cup and stage; the layout is looked up inside the
            // callback, for the world passed to it.
            world.Scenes.Register(CourseLayouts.SceneName(cup, stage), built => RaceSceneBuilder.Build(built, CourseLayouts.For(built, cup, stage)));
        }
    }
}
