using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlColor = Raylib_cs.Color;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Clears only the colour of what is drawn to. Raylib's clear also clears the depth buffer, which the game never
/// tests against; the software rasteriser clears depth in a loop that keeps the stencil bits, and that loop cost
/// about a tenth of a race's processor time. The colour clear is a plain fill. Where raylib's own loader does not
/// show the driver's clear function (a build that keeps it private), the frame clears the usual way.
/// </summary>
internal static unsafe class ColourClear
{
    private const uint ColorBufferBit = 0x4000; // GL_COLOR_BUFFER_BIT

    private static delegate* unmanaged[Cdecl]<uint, void> glClear;
    private static bool looked;

    /// <summary>Clears the colour to <paramref name="color"/>; needs the window open (the loader fills its table then).</summary>
    public static void Clear(RlColor color)
    {
        if (!looked)
        {
            looked = true;
            glClear = Find();
        }
        if (glClear == null)
        {
            RL.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(ColorBufferBit);
    }

    /// <summary>Raylib's loader keeps every GL function it loaded in a variable of its own, exported from the library.</summary>
    private static delegate* unmanaged[Cdecl]<uint, void> Find()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "glad_glClear", out var slot))
            return null;
        // The library stays loaded for the process's life, so the handle is never freed.
        return (delegate* unmanaged[Cdecl]<uint, void>)*(nint*)slot;
    }
}
