using System.Runtime.InteropServices;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

/// <summary>
/// The OpenGL framebuffer calls Raylib-cs does not bind (multisampled renderbuffers, blits between
/// framebuffers). Raylib has already looked them up for its context; its library exports the
/// pointers it keeps (<c>glad_gl…</c>), so they are read from there once the window is open.
/// </summary>
internal static unsafe class FramebufferCalls
{
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;
    public const uint Rgba8 = 0x8058;
    public const uint DepthComponent24 = 0x81A6;
    public const uint ColorBufferBit = 0x4000;
    public const uint DepthBufferBit = 0x100;
    public const uint Nearest = 0x2600;
    public const uint FramebufferComplete = 0x8CD5;
    public const uint Rgb8 = 0x8051;
    public const uint Clockwise = 0x0900;
    public const uint CounterClockwise = 0x0901;
    private const uint LowerLeft = 0x8CA1;
    private const uint UpperLeft = 0x8CA2;
    private const uint NegativeOneToOne = 0x935E;
    private const uint BackLeft = 0x0402;
    private const uint AttachmentAlphaSize = 0x2215;

    private static bool loaded;
    private static delegate* unmanaged<int, uint*, void> genFramebuffers;
    private static delegate* unmanaged<int, uint*, void> deleteFramebuffers;
    private static delegate* unmanaged<uint, uint, void> bindFramebuffer;
    private static delegate* unmanaged<uint, uint> checkFramebufferStatus;
    private static delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private static delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private static delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    private static delegate* unmanaged<uint, int, uint, int, int, void> renderbufferStorageMultisample;
    private static delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    private static delegate* unmanaged<uint, uint, uint, int*, void> getFramebufferAttachmentParameter;
    private static delegate* unmanaged<uint, void> frontFace;
    private static delegate* unmanaged<uint, uint, void> clipControl;

    /// <summary>Reads the pointers; false (and nothing usable) when the library or the driver lacks one.</summary>
    public static bool TryLoad()
    {
        if (loaded)
        {
            return true;
        }

        if (!NativeLibrary.TryLoad("raylib", typeof(RaylibApi).Assembly, null, out var library))
        {
            return false;
        }

        var found = Read(library, "glGenFramebuffers", out var gf) & Read(library, "glDeleteFramebuffers", out var df)
            & Read(library, "glBindFramebuffer", out var bf) & Read(library, "glCheckFramebufferStatus", out var cf)
            & Read(library, "glGenRenderbuffers", out var gr) & Read(library, "glDeleteRenderbuffers", out var dr)
            & Read(library, "glBindRenderbuffer", out var br) & Read(library, "glRenderbufferStorageMultisample", out var rs)
            & Read(library, "glFramebufferRenderbuffer", out var fr) & Read(library, "glBlitFramebuffer", out var bl)
            & Read(library, "glGetFramebufferAttachmentParameteriv", out var fa)
            & Read(library, "glFrontFace", out var ff);
        if (!found)
        {
            return false;
        }

        genFramebuffers = (delegate* unmanaged<int, uint*, void>)gf;
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)df;
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)bf;
        checkFramebufferStatus = (delegate* unmanaged<uint, uint>)cf;
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)gr;
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)dr;
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)br;
        renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)rs;
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)fr;
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)bl;
        getFramebufferAttachmentParameter = (delegate* unmanaged<uint, uint, uint, int*, void>)fa;
        frontFace = (delegate* unmanaged<uint, void>)ff;

        // OpenGL 4.5's, which Raylib does not look up; older drivers turn the picture over by the projection instead.
        var clipAddress = HasClipControl(library) ? ClipControlAddress() : 0;
        clipControl = clipAddress != 0 ? (delegate* unmanaged<uint, uint, void>)clipAddress : null;
        loaded = true;
        return true;
    }

    public static uint GenFramebuffer()
    {
        uint id;
        genFramebuffers(1, &id);
        return id;
    }

    public static void DeleteFramebuffer(uint id) => deleteFramebuffers(1, &id);

    public static void BindFramebuffer(uint target, uint id) => bindFramebuffer(target, id);

    public static uint CheckFramebufferStatus(uint target) => checkFramebufferStatus(target);

    public static uint GenRenderbuffer()
    {
        uint id;
        genRenderbuffers(1, &id);
        return id;
    }

    public static void DeleteRenderbuffer(uint id) => deleteRenderbuffers(1, &id);

    /// <summary>Binds the renderbuffer and gives it storage; 0 samples is an ordinary, single-sampled one.</summary>
    public static void Store(uint renderbuffer, int samples, uint format, int width, int height)
    {
        bindRenderbuffer(Renderbuffer, renderbuffer);
        renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        bindRenderbuffer(Renderbuffer, 0);
    }

    public static void AttachRenderbuffer(uint attachment, uint renderbuffer) => framebufferRenderbuffer(Framebuffer, attachment, Renderbuffer, renderbuffer);

    /// <summary>Copies the whole of the bound read framebuffer into the bound draw framebuffer, which is the same size; upside down when asked.</summary>
    public static void Blit(int width, int height, uint mask, bool upsideDown = false) =>
        blitFramebuffer(0, 0, width, height, 0, upsideDown ? height : 0, width, upsideDown ? 0 : height, mask, Nearest);

    public static bool CanTurnClipOrigin => clipControl != null;

    /// <summary>
    /// Puts row 0 of what is drawn at the top of the picture (GL's <c>glClipControl</c>), as the driver
    /// does for the window itself: the viewport, the winding of front faces and the rule for edges
    /// that pass exactly through a sample all turn with it.
    /// </summary>
    public static void TopRowFirst(bool on) => clipControl(on ? UpperLeft : LowerLeft, NegativeOneToOne);

    /// <summary>Which winding faces the viewer (GL's <c>glFrontFace</c>).</summary>
    public static void FrontFace(uint winding) => frontFace(winding);

    /// <summary>The window's own colour format, for offscreen colour that resolves into it as the window's would: with or without alpha.</summary>
    public static uint WindowColorFormat()
    {
        BindFramebuffer(Framebuffer, 0);
        int alphaBits;
        getFramebufferAttachmentParameter(Framebuffer, BackLeft, AttachmentAlphaSize, &alphaBits);
        return alphaBits > 0 ? Rgba8 : Rgb8;
    }

    /// <summary>Whether the context is OpenGL 4.5 or later, or names the extension.</summary>
    private static bool HasClipControl(nint library)
    {
        if (!Read(library, "glGetIntegerv", out var getIntegers))
        {
            return false;
        }

        var major = 0;
        var minor = 0;
        ((delegate* unmanaged<uint, int*, void>)getIntegers)(0x821B, &major); // GL_MAJOR_VERSION
        ((delegate* unmanaged<uint, int*, void>)getIntegers)(0x821C, &minor); // GL_MINOR_VERSION
        if (major > 4 || (major == 4 && minor >= 5))
        {
            return true;
        }

        if (!Read(library, "glGetStringi", out var getStringAt))
        {
            return false;
        }

        var count = 0;
        ((delegate* unmanaged<uint, int*, void>)getIntegers)(0x821D, &count); // GL_NUM_EXTENSIONS
        for (var i = 0; i < count; i++)
        {
            var name = ((delegate* unmanaged<uint, uint, byte*>)getStringAt)(0x1F03, (uint)i); // GL_EXTENSIONS
            if (name != null && Marshal.PtrToStringUTF8((nint)name) == "GL_ARB_clip_control")
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Asks the platform's OpenGL library, as Raylib's loader would have.</summary>
    private static nint ClipControlAddress()
    {
        const string name = "glClipControl";
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var gl)
            && NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var lookUp))
        {
            var text = Marshal.StringToCoTaskMemUTF8(name);
            try
            {
                return ((delegate* unmanaged<byte*, nint>)lookUp)((byte*)text);
            }
            finally
            {
                Marshal.FreeCoTaskMem(text);
            }
        }

        if (OperatingSystem.IsWindows() && NativeLibrary.TryLoad("opengl32.dll", out var wgl)
            && NativeLibrary.TryGetExport(wgl, "wglGetProcAddress", out var wglLookUp))
        {
            var text = Marshal.StringToCoTaskMemAnsi(name);
            try
            {
                return ((delegate* unmanaged<byte*, nint>)wglLookUp)((byte*)text);
            }
            finally
            {
                Marshal.FreeCoTaskMem(text);
            }
        }

        return 0;
    }

    /// <summary>Raylib's variable <c>glad_</c><paramref name="name"/> holds the call's address once the context exists.</summary>
    private static bool Read(nint library, string name, out nint address)
    {
        address = 0;
        if (!NativeLibrary.TryGetExport(library, "glad_" + name, out var variable))
        {
            return false;
        }

        address = *(nint*)variable;
        return address != 0;
    }
}
