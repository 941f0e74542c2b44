using Raylib_cs;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Desktop.Rendering;

/// <summary>Writes what has been drawn into the back buffer so far to a PNG file (call before the swap).</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>The back buffer's pixels, top row first.</summary>
    public static ScreenPixels Read(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            return new ScreenPixels(width, height, new ReadOnlySpan<byte>(pixels, width * height * 4).ToArray());
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    public static bool WritePng(string path, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        if (pixels == null)
        {
            Debug.LogWarning("Could not read the screen for " + path);
            return false;
        }

        try
        {
            // Blending leaves partial alpha in the framebuffer; what was shown is opaque.
            var count = width * height * 4;
            for (var i = 3; i < count; i += 4)
            {
                pixels[i] = 255;
            }

            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Written beside the target, then renamed, so a watcher never sees half a file.
            var temporary = path + ".partial.png";
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, temporary))
            {
                Debug.LogWarning("Could not write screenshot " + path);
                return false;
            }

            File.Move(temporary, path, overwrite: true);
            Debug.Log("Screenshot written: " + path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not write screenshot " + path + ": " + e.Message);
            return false;
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
