using Raylib_cs;

namespace Sandsprint.Desktop.Gallery;

/// <summary>A contact sheet being put together: pictures pasted into cells, short labels, then one PNG.</summary>
internal sealed unsafe class SheetCanvas : IDisposable
{
    private Image mImage;

    public SheetCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        mImage = Raylib.GenImageColor(width, height, new Raylib_cs.Color(36, 44, 56, 255));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pastes RGBA rows from the top at (x, y), blending by their alpha.</summary>
    public void Paste(byte[] rgba, int width, int height, int x, int y)
    {
        fixed (byte* data = rgba)
        {
            var source = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ImageDraw(ref mImage, source, new Rectangle(0, 0, width, height), new Rectangle(x, y, width, height), Raylib_cs.Color.White);
        }
    }

    public void Label(string text, int x, int y, int size = 20) =>
        Raylib.ImageDrawText(ref mImage, text, x, y, size, new Raylib_cs.Color(240, 240, 235, 255));

    public void Fill(int x, int y, int width, int height, Raylib_cs.Color colour) =>
        Raylib.ImageDrawRectangle(ref mImage, x, y, width, height, colour);

    /// <summary>Writes the sheet; false (and a log line) when the file cannot be written.</summary>
    public bool Save(string path)
    {
        var temporary = path + ".partial.png";
        if (!Raylib.ExportImage(mImage, temporary))
        {
            return false;
        }

        File.Move(temporary, path, overwrite: true);
        return true;
    }

    public void Dispose() => Raylib.UnloadImage(mImage);
}
