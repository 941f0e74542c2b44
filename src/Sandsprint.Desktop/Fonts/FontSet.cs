using System.Text;
using Raylib_cs;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Desktop.Fonts;

/// <summary>
/// The fonts text is drawn with: a Latin face and, when the system has one, a Japanese face. Glyph atlases
/// hold the characters asked for so far; a string with new characters rebuilds its face's atlas once.
/// Without any TrueType font everything falls back to Raylib's built-in font.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const string NoJapaneseFontLine = "No Japanese font found (install a CJK .ttf or .otf font); showing English artwork.";

    /// <summary>Glyphs are rasterised this tall; text is scaled from it.</summary>
    public const int BaseSize = 64;

    // The padding LoadFontEx leaves round each glyph on its atlas.
    private const int GlyphPadding = 4;

    private readonly Face mLatin;
    private readonly Face? mJapanese;

    public FontSet(FontFiles files)
        : this(files, measureOnly: false)
    {
    }

    private FontSet(FontFiles files, bool measureOnly)
    {
        mLatin = new Face(files.Latin, LatinStarter(), onFirstText: false, measureOnly);
        // A game in English may never show a Japanese character: that face is read with its first text.
        mJapanese = files.Japanese != null ? new Face(files.Japanese, JapaneseStarter(), onFirstText: true, measureOnly) : null;
        if (mJapanese == null)
        {
            Debug.LogWarning(NoJapaneseFontLine);
        }
    }

    public bool HasJapanese => mJapanese != null;

    /// <summary>
    /// The same faces with their glyph metrics only, no atlas texture: text is laid out exactly as the window
    /// lays it out, with no window or GPU (layout checks run headless). Needs TrueType files.
    /// </summary>
    public static FontSet ForMeasuring(FontFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        if (files.Latin == null)
        {
            throw new InvalidOperationException("Measuring text needs a TrueType font; the built-in one lives on the GPU.");
        }

        return new FontSet(files, measureOnly: true);
    }

    /// <summary>The face for a string: Japanese when it holds Japanese characters and such a face exists.</summary>
    public Font FontFor(string text)
    {
        var face = mJapanese != null && NeedsJapanese(text) ? mJapanese : mLatin;
        face.Ensure(text);
        return face.Font;
    }

    /// <summary>The face for artwork text of a language: the Japanese face for Japanese when there is one.</summary>
    public Font FontFor(string text, bool japanese)
    {
        var face = japanese && mJapanese != null ? mJapanese : mLatin;
        face.Ensure(text);
        return face.Font;
    }

    /// <summary>Notes the characters of a text without rebuilding anything yet; <see cref="Commit"/> rebuilds once.</summary>
    public void Request(string text, bool japanese) => (japanese && mJapanese != null ? mJapanese : mLatin).Request(text);

    /// <summary>Rebuilds each face that was asked for new characters since it was last built.</summary>
    public void Commit()
    {
        mLatin.Commit();
        mJapanese?.Commit();
    }

    public static bool NeedsJapanese(string text)
    {
        foreach (var c in text)
        {
            if (c >= '\u2E80')
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        mLatin.Dispose();
        mJapanese?.Dispose();
    }

    private static IEnumerable<int> LatinStarter()
    {
        for (var c = 32; c < 256; c++)
        {
            yield return c;
        }

        foreach (var c in "\u2026\u2018\u2019\u201C\u201D\u2013\u2014\u00D7\u2605\u2606")
        {
            yield return c;
        }
    }

    private static IEnumerable<int> JapaneseStarter()
    {
        for (var c = 32; c < 127; c++)
        {
            yield return c;
        }

        // Punctuation, hiragana, katakana and full-width forms; kanji come in as texts use them.
        for (var c = 0x3000; c <= 0x30FF; c++)
        {
            yield return c;
        }

        for (var c = 0xFF01; c <= 0xFF5E; c++)
        {
            yield return c;
        }
    }

    private sealed class Face : IDisposable
    {
        private readonly string? mPath;
        private readonly HashSet<int> mRequested = new();
        private readonly List<int> mScratch = new();
        private readonly bool mMeasureOnly;

        /// <param name="onFirstText">Reads the file when the first text asks for this face, not at the first commit.</param>
        /// <param name="measureOnly">Reads glyph metrics and places them as the atlas would, but makes no texture.</param>
        public Face(string? path, IEnumerable<int> starter, bool onFirstText, bool measureOnly)
        {
            mPath = path;
            mMeasureOnly = measureOnly;
            foreach (var c in starter)
            {
                mRequested.Add(c);
            }

            // The file is read once its glyph set is known (the first commit), not for the starter set and
            // then again for the texts: for a CJK font that is tens of megabytes read and rasterised twice.
            Font = measureOnly ? default : Raylib.GetFontDefault();
            IsTrueType = path != null;
            mDirty = IsTrueType && !onFirstText;
        }

        public Font Font { get; private set; }

        public bool IsTrueType { get; private set; }

        private bool mDirty;
        private bool mLoaded;

        /// <summary>Makes sure every character of the text has been asked for, rebuilding the atlas if not.</summary>
        public void Ensure(string text)
        {
            Request(text);
            Commit();
        }

        public void Request(string text)
        {
            if (!IsTrueType)
            {
                return;
            }

            // Until the face is read, any text (even one of the starter characters) has it read.
            mDirty |= !mLoaded;
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value >= 32 && mRequested.Add(rune.Value))
                {
                    mDirty = true;
                }
            }
        }

        public void Commit()
        {
            if (!mDirty || !IsTrueType)
            {
                return;
            }

            mDirty = false;
            if (mLoaded)
            {
                Unload();
            }

            Load();
        }

        public void Dispose()
        {
            if (mLoaded)
            {
                Unload();
                mLoaded = false;
            }

            IsTrueType = false;
        }

        private void Unload()
        {
            if (mMeasureOnly)
            {
                Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
                Raylib.MemFree(Font.Recs);
                return;
            }

            // The old atlas may still be referenced by queued quads: flush them first.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(Font);
        }

        private void Load()
        {
            mScratch.Clear();
            mScratch.AddRange(mRequested);
            mScratch.Sort();
            var codepoints = mScratch.ToArray();
            if (mMeasureOnly)
            {
                LoadMetrics(codepoints);
                return;
            }

            var font = Raylib.LoadFontEx(mPath!, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                Debug.LogWarning("Could not read font " + mPath + "; using the built-in font.");
                Font = Raylib.GetFontDefault();
                IsTrueType = false;
                return;
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Font = font;
            IsTrueType = true;
            mLoaded = true;
        }

        // What LoadFontEx does short of the texture: the glyphs read at the base size and placed on an atlas image
        // with the same padding, so every glyph's rectangle is the one the window would draw.
        private void LoadMetrics(int[] codepoints)
        {
            var data = File.ReadAllBytes(mPath!);
            GlyphInfo* glyphs;
            Rectangle* recs = null;
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
            {
                glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            }

            if (glyphs == null)
            {
                Debug.LogWarning("Could not read font " + mPath + " for measuring.");
                IsTrueType = false;
                return;
            }

            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
            Raylib.UnloadImage(atlas);
            Font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
            mLoaded = true;
        }
    }
}
