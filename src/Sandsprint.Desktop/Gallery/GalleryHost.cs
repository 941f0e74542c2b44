using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Race.Courses;

namespace Sandsprint.Desktop.Gallery;

/// <summary>
/// --gallery DIR: opens the window, writes the contact sheets and the sound files into DIR and exits 0;
/// a folder that cannot be written ends the run with status 1 and one line saying why.
/// </summary>
internal static class GalleryHost
{
    public static int Run(GameSession session, LaunchOptions options)
    {
        var folder = options.GalleryDir!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine("Sandsprint: cannot write the gallery to " + folder + ": " + e.Message);
            return 1;
        }

        // Layouts read the stage records, which the game's world knows how to load.
        var courses = CourseLayouts.AllStages().Select(s => (CourseLayouts.SceneName(s.Cup, s.Stage), CourseLayouts.For(session.World, s.Cup, s.Stage))).ToList();
        using var runner = new DesktopRunner(new DesktopRunOptions { Fps = 0, DataDir = options.DataDir, Size = options.SizeGiven ? (options.Width, options.Height) : null, Mute = true });
        try
        {
            GallerySheets.WriteCharacters(runner.Renderer, Path.Combine(folder, GallerySheets.Characters));
            GallerySheets.WriteAnimation(runner.Renderer, Path.Combine(folder, GallerySheets.Animation));
            GallerySheets.WriteCourses(runner.Renderer, courses, Path.Combine(folder, GallerySheets.Courses));
            GallerySheets.WriteObjects(runner.Renderer, Path.Combine(folder, GallerySheets.Objects));
            session.World.MakeCurrent();
            SoundReport.Write(folder);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("Sandsprint: " + e.Message);
            return 1;
        }

        Debug.Log("Gallery written to " + folder);
        return 0;
    }
}
