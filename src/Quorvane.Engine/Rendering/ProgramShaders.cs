using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Makes a program's shader straight from its uniform bytes. A program that moves with time is made afresh every
/// frame, and Skia's own wrappers leave a uniforms table, a data object, a children list and a shader object behind
/// each time; this hands the bytes to the native side and keeps only a handle, so a frame allocates nothing.
/// </summary>
internal static unsafe partial class ProgramShaders
{
    private const string Library = "libSkiaSharp";

    /// <summary>Whether the native entry points answered; when one is missing, programs use Skia's own wrappers.</summary>
    public static bool Available { get; private set; } = true;

    /// <summary>Each uniform's byte offset in the program's uniform block, in the given order; null where they cannot be read.</summary>
    public static int[]? Offsets(SKRuntimeEffect effect, (string Name, int Components)[] uniforms)
    {
        if (!Available)
        {
            return null;
        }
        try
        {
            var offsets = new int[uniforms.Length];
            var declared = effect.Uniforms;
            for (var i = 0; i < uniforms.Length; i++)
            {
                var (name, components) = uniforms[i];
                // Only a uniform the program declares is looked up natively, which has no answer for another.
                if (!declared.Contains(name))
                {
                    return null;
                }
                var utf8 = Encoding.UTF8.GetBytes(name);
                UniformInfo info;
                fixed (byte* n = utf8)
                {
                    GetUniform(effect.Handle, n, utf8.Length, &info);
                }
                // A uniform the program does not know, or one laid out otherwise than its declaration says, leaves the wrappers in charge.
                if (info.NameLength != utf8.Length || info.Offset < 0 || info.Offset + (components * sizeof(float)) > effect.UniformSize)
                {
                    return null;
                }
                offsets[i] = (int)info.Offset;
            }
            GC.KeepAlive(effect);
            return offsets;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Available = false;
            return null;
        }
    }

    /// <summary>A new shader of the program (one reference, the caller's to release) with its uniform bytes and every child set to <paramref name="child"/>.</summary>
    public static nint Make(SKRuntimeEffect effect, ReadOnlySpan<byte> uniforms, int children, SKShader? child, SKMatrix local)
    {
        var handles = stackalloc nint[Math.Max(1, children)];
        for (var i = 0; i < children; i++)
        {
            handles[i] = child?.Handle ?? 0;
        }
        nint data;
        fixed (byte* u = uniforms)
        {
            data = NewData(u, uniforms.Length);
        }
        try
        {
            return MakeShader(effect.Handle, data, handles, children, &local);
        }
        finally
        {
            UnrefData(data);
            GC.KeepAlive(effect);
            GC.KeepAlive(child);
        }
    }

    /// <summary>Sets a shader made by <see cref="Make"/> on the paint, which takes its own reference.</summary>
    public static void Set(SKPaint paint, nint shader)
    {
        SetShader(paint.Handle, shader);
        GC.KeepAlive(paint);
    }

    public static void Release(nint shader)
    {
        if (shader != 0)
        {
            UnrefShader(shader);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct UniformInfo
    {
        public nint Name;
        public nint NameLength;
        public nint Offset;
        public int Type;
        public int Count;
        public int Flags;
    }

    [LibraryImport(Library, EntryPoint = "sk_runtimeeffect_get_uniform_from_name")]
    private static partial void GetUniform(nint effect, byte* name, nint length, UniformInfo* uniform);

    [LibraryImport(Library, EntryPoint = "sk_data_new_with_copy")]
    private static partial nint NewData(void* source, nint length);

    [LibraryImport(Library, EntryPoint = "sk_data_unref")]
    private static partial void UnrefData(nint data);

    [LibraryImport(Library, EntryPoint = "sk_runtimeeffect_make_shader")]
    private static partial nint MakeShader(nint effect, nint uniforms, nint* children, nint childCount, SKMatrix* localMatrix);

    [LibraryImport(Library, EntryPoint = "sk_paint_set_shader")]
    private static partial void SetShader(nint paint, nint shader);

    [LibraryImport(Library, EntryPoint = "sk_shader_unref")]
    private static partial void UnrefShader(nint shader);
}
