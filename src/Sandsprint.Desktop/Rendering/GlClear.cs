using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Clears through glClear itself, depth always together with stencil. Raylib's clear leaves the stencil out,
/// and with depth and stencil packed in one word per pixel llvmpipe then clears depth by reading and
/// rewriting every pixel instead of filling it: a full-screen pass that cost about a tenth of a race frame.
/// The GL entry point comes from the loader table Raylib's library exports; where it is not exported,
/// Raylib's own clear is used.
/// </summary>
internal static unsafe class GlClear
{
    private const uint ColourBit = 0x4000;
    private const uint DepthBit = 0x100;
    private const uint StencilBit = 0x400;

    // The address of Raylib's loader slot for glClear (filled once a GL context exists), or zero.
    private static readonly nint mSlot = FindSlot();

    public static void Clear(ClearBuffers buffers, Color colour)
    {
        if (buffers == ClearBuffers.None)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var clear = mSlot != 0 ? *(delegate* unmanaged<uint, void>*)mSlot : null;
        if ((buffers & ClearBuffers.Colour) != 0)
        {
            Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        }

        if (clear != null)
        {
            clear(((buffers & ClearBuffers.Colour) != 0 ? ColourBit : 0u) | ((buffers & ClearBuffers.Depth) != 0 ? DepthBit | StencilBit : 0u));
            return;
        }

        // Raylib clears colour and depth together; with the colour mask off only depth is cleared.
        var depthOnly = (buffers & ClearBuffers.Colour) == 0;
        if (depthOnly)
        {
            Rlgl.ColorMask(false, false, false, false);
        }

        Rlgl.ClearScreenBuffers();
        if (depthOnly)
        {
            Rlgl.ColorMask(true, true, true, true);
        }
    }

    private static nint FindSlot()
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(library, "glad_glClear", out var slot) ? slot : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            return 0;
        }
    }
}
