using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace RampRally.Platform.Raylib;

/// <summary>
/// A reused, pinned UTF-8 buffer for handing strings to raylib. The binding's string overloads allocate a
/// native copy per call, which a frame full of labels cannot afford.
/// </summary>
internal sealed unsafe class NativeText
{
    private byte[] buffer = GC.AllocateArray<byte>(256, pinned: true);

    /// <summary>The string as a NUL-terminated UTF-8 pointer, valid until the next call.</summary>
    public sbyte* Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > buffer.Length)
            buffer = GC.AllocateArray<byte>(Math.Max(needed, buffer.Length * 2), pinned: true);
        var n = Encoding.UTF8.GetBytes(text, buffer);
        buffer[n] = 0;
        return (sbyte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(buffer));
    }
}
