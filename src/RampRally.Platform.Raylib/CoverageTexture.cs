using System.Runtime.InteropServices;
using PixelFormat = Raylib_cs.PixelFormat;
using Rlgl = Raylib_cs.Rlgl;
using RlTexture = Raylib_cs.Texture2D;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Font atlases as one byte of coverage per texel that samples as white with the coverage as alpha: half the
/// memory of raylib's gray-alpha texels, which the software driver keeps in the game's own memory. Raylib has
/// no call for the GL's texture swizzle that makes the byte read so, so it is set through the GL library's own
/// exports (glBindTexture and glTexParameteri, there since the first GL). Where that cannot be done, or the
/// driver refuses it, the atlas goes up as gray-alpha texels as before.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleG = 0x8E43;
    private const int SwizzleB = 0x8E44;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private static bool looked;
    private static delegate* unmanaged<int, uint, void> bindTexture;
    private static delegate* unmanaged<int, int, int, void> texParameteri;
    private static delegate* unmanaged<int> getError;

    /// <summary>
    /// Uploads <paramref name="coverage"/> (width × height bytes); the texture's id is 0 when the driver refused
    /// it. Call on the window's thread.
    /// </summary>
    public static RlTexture Upload(byte* coverage, int width, int height)
    {
        if (CanSwizzle())
        {
            var id = Rlgl.LoadTexture(coverage, width, height, PixelFormat.UncompressedGrayscale, 1);
            if (id != 0)
            {
                while (getError() != 0) { }
                bindTexture(Texture2D, id);
                texParameteri(Texture2D, SwizzleR, One);
                texParameteri(Texture2D, SwizzleG, One);
                texParameteri(Texture2D, SwizzleB, One);
                texParameteri(Texture2D, SwizzleA, Red);
                bindTexture(Texture2D, 0);
                if (getError() == 0)
                    return new RlTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
                Log.Warning("The graphics driver refused to read one-byte font atlases as alpha; fonts load as gray-alpha texels from now on.");
                Rlgl.UnloadTexture(id);
                bindTexture = null;
            }
        }
        return UploadGrayAlpha(coverage, width, height);
    }

    private static RlTexture UploadGrayAlpha(byte* coverage, int width, int height)
    {
        var texels = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(width * height * 2));
        try
        {
            FontAtlas.WriteAlpha(new ReadOnlySpan<byte>(coverage, width * height), new Span<ushort>(texels, width * height));
            var id = Rlgl.LoadTexture(texels, width, height, PixelFormat.UncompressedGrayAlpha, 1);
            return new RlTexture { Id = id, Width = id == 0 ? 0 : width, Height = id == 0 ? 0 : height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(texels);
        }
    }

    /// <summary>Swizzles belong to desktop GL from 3.3 on, which is what raylib asks for; looked up once.</summary>
    private static bool CanSwizzle()
    {
        if (looked) return bindTexture != null;
        looked = true;
        var version = Rlgl.GetVersion();
        if (version != Raylib_cs.GlVersion.OpenGl33 && version != Raylib_cs.GlVersion.OpenGl43) return false;
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var gl)
            || !NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind)
            || !NativeLibrary.TryGetExport(gl, "glTexParameteri", out var parameter)
            || !NativeLibrary.TryGetExport(gl, "glGetError", out var error))
        {
            Log.Info($"No GL library '{name}' to set font atlases' swizzle through; fonts load as gray-alpha texels.");
            return false;
        }
        bindTexture = (delegate* unmanaged<int, uint, void>)bind;
        texParameteri = (delegate* unmanaged<int, int, int, void>)parameter;
        getError = (delegate* unmanaged<int>)error;
        return true;
    }
}
