/*
 * Puts counting wrappers between Skia and the OpenGL functions it draws with. CreateInterface
 * hands Skia the Resolve method as its lookup; for a name on its list, Resolve keeps the driver's
 * pointer in a static field and answers with a wrapper, which updates the counts and calls on
 * through that field. The wrappers add to one shared DriverFrame, which Take hands out and clears,
 * so the time between two calls of Take is what a frame means here. The program totals run on
 * across those calls. Nothing is locked, so drawing and Take belong on the same thread.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kestro.Desktop.Window;

/// <summary>
/// What one frame asked of the graphics driver: pictures uploaded, textures made and given back, draws, targets, shader
/// programs made, copies between targets, and the time spent inside the draw calls.
/// </summary>
/// <param name="DrawTicks">
/// Stopwatch ticks inside the draw calls. A software driver compiles a program's machine code at its first draw, so a new
/// program shows here and not in <paramref name="ProgramsMade"/>'s linking.
/// </param>
/// <param name="ProgramsMadeAhead">Of the programs made, those that the window's warm-up made for screens to come.</param>
public readonly record struct DriverFrame(
    long UploadBytes, int Uploads, long LargestUpload, int TexturesMade, int TexturesFreed, int Draws, int TargetBinds, long BufferBytes,
    int ProgramsMade, int Copies, long DrawTicks, int ProgramsMadeAhead = 0);

/// <summary>
/// Counts the calls that the drawing makes to the graphics driver, by standing between the two: a measuring build asks for
/// it before the window opens. Only where the driver's library can be asked for its functions by name (Linux's GLX).
/// </summary>
static unsafe class DriverCalls
{
    /// <summary>
    /// The pixel formats that NoteUpload counts at fewer than four bytes a pixel. The values are
    /// OpenGL's own, since they are compared with the format argument as the driver receives it.
    /// </summary>
    const uint GlRed = 0x1903;
    const uint GlAlpha = 0x1906;
    const uint GlLuminance = 0x1909;
    const uint GlRg = 0x8227;
    const uint GlRgb = 0x1907;

    /// <summary>
    /// Null until CreateInterface has found the library. Real calls it unchecked, so it must be set
    /// before Skia is given Resolve.
    /// </summary>
    static delegate* unmanaged<byte*, nint> _lookUp;

    /// <summary>
    /// The driver's real functions, one for each wrapper below, each null until Resolve is asked
    /// for its name. A type here must repeat the C signature exactly: the call goes through a raw
    /// pointer, so neither compiler nor runtime would notice a missing or wrongly sized argument,
    /// and the stack or registers would be read wrongly.
    /// </summary>
    static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage2D;
    static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texSubImage2D;
    static delegate* unmanaged<int, uint*, void> _genTextures;
    static delegate* unmanaged<int, uint*, void> _deleteTextures;
    static delegate* unmanaged<uint, int, int, void> _drawArrays;
    static delegate* unmanaged<uint, int, uint, void*, void> _drawElements;
    static delegate* unmanaged<uint, int, int, int, void> _drawArraysInstanced;
    static delegate* unmanaged<uint, int, uint, void*, int, void> _drawElementsInstanced;
    static delegate* unmanaged<uint, uint, uint, int, uint, void*, void> _drawRangeElements;
    static delegate* unmanaged<uint, int, int, int, uint, void> _drawArraysInstancedBaseInstance;
    static delegate* unmanaged<uint, int, uint, void*, int, int, uint, void> _drawElementsInstancedBaseVertexBaseInstance;
    static delegate* unmanaged<uint, void*, void> _drawArraysIndirect;
    static delegate* unmanaged<uint, uint, void*, void> _drawElementsIndirect;
    static delegate* unmanaged<uint, void*, int, int, void> _multiDrawArraysIndirect;
    static delegate* unmanaged<uint, uint, void*, int, int, void> _multiDrawElementsIndirect;
    static delegate* unmanaged<uint, uint, void> _bindFramebuffer;
    static delegate* unmanaged<uint, void> _linkProgram;
    static delegate* unmanaged<uint> _createProgram;
    static delegate* unmanaged<uint, void> _deleteProgram;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blitFramebuffer;
    static delegate* unmanaged<uint, nint, void*, uint, void> _bufferData;
    static delegate* unmanaged<uint, nint, nint, void*, void> _bufferSubData;

    /// <summary>
    /// The running counts. The wrappers replace the whole value with a changed copy, and Take sets
    /// it back to zeros.
    /// </summary>
    static DriverFrame _frame;

    /// <summary>Shader programs linked since the window opened.</summary>
    public static int ProgramsLinked { get; private set; }

    /// <summary>Shader programs that the driver holds now: each keeps its machine code for as long as it lives.</summary>
    public static int ProgramsLive { get; private set; }

    /// <summary>Set while the window's warm-up draws: the programs made meanwhile are made ahead of the screens.</summary>
    public static bool IsWarming { get; set; }

    /// <summary>Set once the window's drawing goes through the counters.</summary>
    public static bool IsCounting { get; private set; }

    /// <summary>The counts since the latest <see cref="Take"/>, which starts them again.</summary>
    public static DriverFrame Take()
    {
        // The struct is copied before it is cleared, so the caller's counts stay as they are while
        // the next ones gather. ProgramsLinked and ProgramsLive are not part of it and keep their
        // totals. Without counting, the result is all zeros.
        var frame = _frame;
        _frame = default;
        return frame;
    }

    /// <summary>The driver's functions as the drawing will use them: counted when that is wanted and can be done.</summary>
    public static GRGlInterface CreateInterface(bool counted)
    {
        // The tests run from left to right, so the library is loaded only when counting is wanted
        // and the system is Linux. If one fails, Skia looks up the functions by itself, no wrapper
        // is in the way and IsCounting stays false.
        if (!counted || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var library)
            || !NativeLibrary.TryGetExport(library, "glXGetProcAddressARB", out var lookUp))
            return GRGlInterface.Create();

        // Set before the Create call below, because Skia calls Resolve from within it. The
        // library's handle is not freed here, as the pointers that are kept lead into that
        // library.
        _lookUp = (delegate* unmanaged<byte*, nint>)lookUp;
        IsCounting = true;
        return GRGlInterface.Create(Resolve);
    }

    /// <summary>
    /// Skia calls this with the name of each function it wants and keeps the pointer it gets. To
    /// count another function, add a field, a case and a wrapper: the field's type, both casts and
    /// the wrapper's parameters must all agree.
    /// </summary>
    static nint Resolve(string name)
    {
        var real = Real(name);
        // Zero tells Skia that the function is missing. A wrapper must not be returned here, as it
        // would make Skia believe in a function that has nothing behind it.
        if (real == 0)
            return 0;

        switch (name)
        {
            // Each case stores the real pointer before it gives out the wrapper's address, so a
            // wrapper cannot run with its field still null. Being asked for the same name again
            // only stores the pointer anew.
            case "glTexImage2D":
                _texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)real;
                return (nint)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexImage2D;
            case "glTexSubImage2D":
                _texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)real;
                return (nint)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexSubImage2D;
            case "glGenTextures":
                _genTextures = (delegate* unmanaged<int, uint*, void>)real;
                return (nint)(delegate* unmanaged<int, uint*, void>)&GenTextures;
            case "glDeleteTextures":
                _deleteTextures = (delegate* unmanaged<int, uint*, void>)real;
                return (nint)(delegate* unmanaged<int, uint*, void>)&DeleteTextures;
            case "glDrawArrays":
                _drawArrays = (delegate* unmanaged<uint, int, int, void>)real;
                return (nint)(delegate* unmanaged<uint, int, int, void>)&DrawArrays;
            case "glDrawElements":
                _drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)real;
                return (nint)(delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements;
            case "glDrawArraysInstanced":
                _drawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)real;
                return (nint)(delegate* unmanaged<uint, int, int, int, void>)&DrawArraysInstanced;
            case "glDrawElementsInstanced":
                _drawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)real;
                return (nint)(delegate* unmanaged<uint, int, uint, void*, int, void>)&DrawElementsInstanced;
            case "glDrawRangeElements":
                _drawRangeElements = (delegate* unmanaged<uint, uint, uint, int, uint, void*, void>)real;
                return (nint)(delegate* unmanaged<uint, uint, uint, int, uint, void*, void>)&DrawRangeElements;
            case "glDrawArraysInstancedBaseInstance":
                _drawArraysInstancedBaseInstance = (delegate* unmanaged<uint, int, int, int, uint, void>)real;
                return (nint)(delegate* unmanaged<uint, int, int, int, uint, void>)&DrawArraysInstancedBaseInstance;
            case "glDrawElementsInstancedBaseVertexBaseInstance":
                _drawElementsInstancedBaseVertexBaseInstance = (delegate* unmanaged<uint, int, uint, void*, int, int, uint, void>)real;
                return (nint)(delegate* unmanaged<uint, int, uint, void*, int, int, uint, void>)&DrawElementsInstancedBaseVertexBaseInstance;
            case "glBindFramebuffer":
                _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)real;
                return (nint)(delegate* unmanaged<uint, uint, void>)&BindFramebuffer;
            case "glLinkProgram":
                _linkProgram = (delegate* unmanaged<uint, void>)real;
                return (nint)(delegate* unmanaged<uint, void>)&LinkProgram;
            case "glCreateProgram":
                _createProgram = (delegate* unmanaged<uint>)real;
                return (nint)(delegate* unmanaged<uint>)&CreateProgram;
            case "glDeleteProgram":
                _deleteProgram = (delegate* unmanaged<uint, void>)real;
                return (nint)(delegate* unmanaged<uint, void>)&DeleteProgram;
            case "glBlitFramebuffer":
                _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)real;
                return (nint)(delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)&BlitFramebuffer;
            case "glBufferData":
                _bufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)real;
                return (nint)(delegate* unmanaged<uint, nint, void*, uint, void>)&BufferData;
            case "glBufferSubData":
                _bufferSubData = (delegate* unmanaged<uint, nint, nint, void*, void>)real;
                return (nint)(delegate* unmanaged<uint, nint, nint, void*, void>)&BufferSubData;
            case "glDrawArraysIndirect":
                _drawArraysIndirect = (delegate* unmanaged<uint, void*, void>)real;
                return (nint)(delegate* unmanaged<uint, void*, void>)&DrawArraysIndirect;
            case "glDrawElementsIndirect":
                _drawElementsIndirect = (delegate* unmanaged<uint, uint, void*, void>)real;
                return (nint)(delegate* unmanaged<uint, uint, void*, void>)&DrawElementsIndirect;
            case "glMultiDrawArraysIndirect":
                _multiDrawArraysIndirect = (delegate* unmanaged<uint, void*, int, int, void>)real;
                return (nint)(delegate* unmanaged<uint, void*, int, int, void>)&MultiDrawArraysIndirect;
            case "glMultiDrawElementsIndirect":
                _multiDrawElementsIndirect = (delegate* unmanaged<uint, uint, void*, int, int, void>)real;
                return (nint)(delegate* unmanaged<uint, uint, void*, int, int, void>)&MultiDrawElementsIndirect;
            default:
                // A function that is not listed goes to Skia as the driver's own pointer: its
                // calls cost nothing extra and leave no trace in the counts.
                return real;
        }
    }

    /// <summary>
    /// The driver's own function; none for another library's, such as "eglQueryString": GLX answers any name, and the
    /// drawing would call what it answers.
    /// </summary>
    static nint Real(string name)
    {
        // Both tests are needed: "eglQueryString" fails the first, as it starts with "eg", while
        // "glXSwapBuffers" passes that one and is stopped by the second. "glDrawArrays" passes
        // both. The comparison is ordinal, so case matters and the system's language does not.
        if (!name.StartsWith("gl", StringComparison.Ordinal) || name.StartsWith("glX", StringComparison.Ordinal))
            return 0;

        // The C function reads up to a zero byte, which GetBytes does not add by itself. The array
        // is pinned only for the call, in which the name is read.
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + '\0');
        fixed (byte* text = bytes)
            return _lookUp(text);
    }

    /// <summary>
    /// Shared by both texture wrappers. It works from the size and format of the pixels handed
    /// over, not from how the driver stores them.
    /// </summary>
    static void NoteUpload(int width, int height, uint format, void* pixels)
    {
        // A null pointer is taken as a request for storage without pixels, so it adds neither
        // bytes nor an upload.
        if (pixels is null)
            return;

        // Reckons one byte for each component. A format not named here, RGBA among them, counts as
        // four bytes.
        var bytesPerPixel = format switch
        {
            GlRed or GlAlpha or GlLuminance => 1,
            GlRg => 2,
            GlRgb => 3,
            _ => 4,
        };
        // The cast comes first so that the whole product is worked out in 64 bits: 32768 x 32768
        // at 4 bytes is 4,294,967,296, too much for an int. A 1024 x 512 RGBA picture gives
        // 2,097,152.
        var bytes = (long)width * height * bytesPerPixel;
        // Two of these add up and one keeps a maximum: uploads of 100, 300 and 200 bytes leave
        // UploadBytes at 600, Uploads at 3 and LargestUpload at 300.
        _frame = _frame with
        {
            UploadBytes = _frame.UploadBytes + bytes,
            Uploads = _frame.Uploads + 1,
            LargestUpload = Math.Max(_frame.LargestUpload, bytes),
        };
    }

    /// <summary>
    /// Call it straight after the driver returns, with the timestamp taken just before the call.
    /// With DrawTicks at 500, a start of 10,000 and a clock now at 10,300, the new total is 800.
    /// This is time that the calling thread spent in the driver, not the time the graphics card
    /// took.
    /// </summary>
    static void NoteDraw(long since, int count = 1) =>
        _frame = _frame with { Draws = _frame.Draws + count, DrawTicks = _frame.DrawTicks + Stopwatch.GetTimestamp() - since };

    /// <summary>
    /// The driver's side of the wrappers: UnmanagedCallersOnly lets native code call them through
    /// their address, and C# code cannot call them directly. An exception must not leave one, since
    /// it cannot pass through Skia's native frames and would end the process.
    /// </summary>
    [UnmanagedCallersOnly]
    static void TexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels)
    {
        // Passes format, which describes the pixels in memory, and not internalFormat, which
        // describes the texture.
        NoteUpload(width, height, format, pixels);
        _texImage2D(target, level, internalFormat, width, height, border, format, type, pixels);
    }

    [UnmanagedCallersOnly]
    static void TexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels)
    {
        NoteUpload(width, height, format, pixels);
        _texSubImage2D(target, level, x, y, width, height, format, type, pixels);
    }

    [UnmanagedCallersOnly]
    static void GenTextures(int count, uint* names)
    {
        // Names are made in batches, so the count of names is added, not one for the call: a call
        // for 3 textures adds 3.
        _frame = _frame with { TexturesMade = _frame.TexturesMade + count };
        _genTextures(count, names);
    }

    [UnmanagedCallersOnly]
    static void DeleteTextures(int count, uint* names)
    {
        _frame = _frame with { TexturesFreed = _frame.TexturesFreed + count };
        _deleteTextures(count, names);
    }

    [UnmanagedCallersOnly]
    static void DrawArrays(uint mode, int first, int count)
    {
        // The timestamps enclose only the driver's call, which keeps the bookkeeping out of
        // DrawTicks. The other draw wrappers follow the same three steps.
        var since = Stopwatch.GetTimestamp();
        _drawArrays(mode, first, count);
        NoteDraw(since);
    }

    [UnmanagedCallersOnly]
    static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        var since = Stopwatch.GetTimestamp();
        _drawElements(mode, count, type, indices);
        NoteDraw(since);
    }

    [UnmanagedCallersOnly]
    static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        // One call counts as one draw, however many instances it repeats.
        var since = Stopwatch.GetTimestamp();
        _drawArraysInstanced(mode, first, count, instances);
        NoteDraw(since);
    }

    [UnmanagedCallersOnly]
    static void DrawElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        var since = Stopwatch.GetTimestamp();
        _drawElementsInstanced(mode, count, type, indices, instances);
        NoteDraw(since);
    }

    [UnmanagedCallersOnly]
    static void DrawRangeElements(uint mode, uint start, uint end, int count, uint type, void* indices)
    {
        var since = Stopwatch.GetTimestamp();
        _drawRangeElements(mode, start, end, count, type, indices);
        NoteDraw(since);
    }

    [UnmanagedCallersOnly]
    static void DrawArraysInstancedBaseInstance(uint mode, int first, int count, int instances, uint baseInstance)
    {
        var since = Stopwatch.GetTimestamp();
        _drawArraysInstancedBaseInstance(mode, first, count, instances, baseInstance);
        NoteDraw(since);
    }

    [UnmanagedCallersOnly]
    static void DrawElementsInstancedBaseVertexBaseInstance(
        uint mode, int count, uint type, void* indices, int instances, int baseVertex, uint baseInstance)
    {
        var since = Stopwatch.GetTimestamp();
        _drawElementsInstancedBaseVertexBaseInstance(mode, count, type, indices, instances, baseVertex, baseInstance);
        NoteDraw(since);
    }

    [UnmanagedCallersOnly]
    static void DrawArraysIndirect(uint mode, void* indirect)
    {
        var since = Stopwatch.GetTimestamp();
        _drawArraysIndirect(mode, indirect);
        NoteDraw(since);
    }

    [UnmanagedCallersOnly]
    static void DrawElementsIndirect(uint mode, uint type, void* indirect)
    {
        var since = Stopwatch.GetTimestamp();
        _drawElementsIndirect(mode, type, indirect);
        NoteDraw(since);
    }

    [UnmanagedCallersOnly]
    static void MultiDrawArraysIndirect(uint mode, void* indirect, int count, int stride)
    {
        var since = Stopwatch.GetTimestamp();
        _multiDrawArraysIndirect(mode, indirect, count, stride);
        // One call carries count draws, so all of them are added, while the time is that of the
        // single call: 5 draws in 300 ticks add 5 and 300.
        NoteDraw(since, count);
    }

    [UnmanagedCallersOnly]
    static void MultiDrawElementsIndirect(uint mode, uint type, void* indirect, int count, int stride)
    {
        var since = Stopwatch.GetTimestamp();
        _multiDrawElementsIndirect(mode, type, indirect, count, stride);
        NoteDraw(since, count);
    }

    [UnmanagedCallersOnly]
    static void BindFramebuffer(uint target, uint framebuffer)
    {
        // Counts each bind, also one that names the framebuffer already bound or goes back to the
        // window's own, number 0.
        _frame = _frame with { TargetBinds = _frame.TargetBinds + 1 };
        _bindFramebuffer(target, framebuffer);
    }

    [UnmanagedCallersOnly]
    static void LinkProgram(uint program)
    {
        // A program made during the warm-up counts in both fields: 3 links, 2 of them while
        // IsWarming is set, give ProgramsMade 3 and ProgramsMadeAhead 2. The link is what counts
        // as making a program; CreateProgram only changes ProgramsLive.
        _frame = _frame with { ProgramsMade = _frame.ProgramsMade + 1, ProgramsMadeAhead = _frame.ProgramsMadeAhead + (IsWarming ? 1 : 0) };
        ProgramsLinked++;
        _linkProgram(program);
    }

    [UnmanagedCallersOnly]
    static uint CreateProgram()
    {
        // The driver goes first here, because its answer decides the count: 0 means that no
        // program was made.
        var program = _createProgram();
        if (program != 0)
            ProgramsLive++;
        return program;
    }

    [UnmanagedCallersOnly]
    static void DeleteProgram(uint program)
    {
        // OpenGL ignores a request to delete program 0, so it must not lower the count. This
        // mirrors the test in CreateProgram and keeps the two in step.
        if (program != 0)
            ProgramsLive--;
        _deleteProgram(program);
    }

    [UnmanagedCallersOnly]
    static void BlitFramebuffer(int fromLeft, int fromTop, int fromRight, int fromBottom, int toLeft, int toTop, int toRight, int toBottom,
        uint mask, uint filter)
    {
        // Counts calls, whatever the size of the area copied. Their time is not part of DrawTicks.
        _frame = _frame with { Copies = _frame.Copies + 1 };
        _blitFramebuffer(fromLeft, fromTop, fromRight, fromBottom, toLeft, toTop, toRight, toBottom, mask, filter);
    }

    [UnmanagedCallersOnly]
    static void BufferData(uint target, nint size, void* data, uint usage)
    {
        // Adds the size asked for, also when data is null and the call only reserves room, unlike
        // NoteUpload, which leaves such calls out.
        _frame = _frame with { BufferBytes = _frame.BufferBytes + size };
        _bufferData(target, size, data, usage);
    }

    [UnmanagedCallersOnly]
    static void BufferSubData(uint target, nint offset, nint size, void* data)
    {
        // Only the part being replaced counts, not the whole buffer: 256 new bytes in a buffer of
        // 64 KB add 256.
        _frame = _frame with { BufferBytes = _frame.BufferBytes + size };
        _bufferSubData(target, offset, size, data);
    }
}
