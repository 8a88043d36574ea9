/*
 * Patches Raylib's table of GL function pointers so that its calls pass through counting hooks,
 * which add to one shared set of counts and then call the pointer that was there before. Install
 * saves those pointers, places the hooks and creates the occlusion query; Uninstall undoes this.
 * In between, DrawProfile brackets the game screen with BeginFill and EndFill, calling Finish
 * before the latter. State is static and unlocked, so installing, drawing and uninstalling belong
 * on the thread that owns the GL context.
 */
using System.Runtime.InteropServices;

namespace PixelGates.Platform;

/// <summary>
/// Counts the GL calls Raylib makes by putting counting functions in its GL function table (the loader's
/// exported pointers), each passing the call on unchanged. Installed only while a profile runs; the window's
/// GL context must exist. Also reads how many fragments a stretch of drawing passed, with an occlusion query.
/// </summary>
internal static unsafe class GlCallCounter
{
    const uint GlTriangles = 0x0004, GlTriangleStrip = 0x0005, GlTriangleFan = 0x0006;
    const uint GlTexture0 = 0x84C0;
    const uint GlSamplesPassed = 0x8914, GlQueryResult = 0x8866;
    const int TextureUnits = 16;

    /// <summary>
    /// Neither Install nor Uninstall resets this: DrawProfile clears it after installing and reads
    /// it after uninstalling, so the totals outlive the hooks.
    /// </summary>
    public static DrawCounts counts;

    /// <summary>
    /// For each patched entry: the address of the table entry, the pointer it held, and the hook
    /// put there. Uninstall needs all three, and a non-empty list is what marks the counter as
    /// installed.
    /// </summary>
    static readonly List<(nint slot, nint original, nint hook)> installed = new();
    /// <summary>
    /// The texture last bound on each unit, whatever the target, so that binding it again is not
    /// counted as a switch.
    /// </summary>
    static readonly uint[] boundTextures = new uint[TextureUnits];
    /// <summary>
    /// A query of 0 means there is none, and the fill methods then do nothing.
    /// </summary>
    static uint activeUnit, program, query;

    /// <summary>
    /// The pointers the table held before patching, through which the hooks reach the GL. Each
    /// signature must match its GL function exactly, as the casts in Install are unchecked: a wrong
    /// parameter would corrupt the call rather than fail to compile.
    /// </summary>
    static delegate* unmanaged<uint, int, int, void> drawArrays;
    static delegate* unmanaged<uint, int, uint, void*, void> drawElements;
    static delegate* unmanaged<uint, int, int, int, void> drawArraysInstanced;
    static delegate* unmanaged<uint, int, uint, void*, int, void> drawElementsInstanced;
    static delegate* unmanaged<uint, uint, void> bindTexture;
    static delegate* unmanaged<uint, void> activeTexture;
    static delegate* unmanaged<uint, void> useProgram;
    static delegate* unmanaged<uint, uint, void> blendFunc;
    static delegate* unmanaged<uint, uint, uint, uint, void> blendFuncSeparate;
    static delegate* unmanaged<uint, void> blendEquation;
    static delegate* unmanaged<uint, uint, void> blendEquationSeparate;
    static delegate* unmanaged<uint, void> enable;
    static delegate* unmanaged<uint, void> disable;
    /// <summary>
    /// A GL boolean is one byte, hence byte and not bool, which is not allowed in a hook's
    /// signature.
    /// </summary>
    static delegate* unmanaged<byte, void> depthMask;
    static delegate* unmanaged<int, int, int, int, void> scissor;
    static delegate* unmanaged<int, int, int, int, void> viewport;
    static delegate* unmanaged<uint, uint, void> bindFramebuffer;
    static delegate* unmanaged<uint, void> clear;
    /// <summary>
    /// Buffer offsets and sizes are pointer-sized in GL, hence nint and not int.
    /// </summary>
    static delegate* unmanaged<uint, nint, nint, void*, void> bufferSubData;
    static delegate* unmanaged<uint, nint, void*, uint, void> bufferData;
    static delegate* unmanaged<void> finish;
    static delegate* unmanaged<int, uint*, void> genQueries;
    static delegate* unmanaged<int, uint*, void> deleteQueries;
    static delegate* unmanaged<uint, uint, void> beginQuery;
    static delegate* unmanaged<uint, void> endQuery;
    static delegate* unmanaged<uint, uint, uint*, void> getQueryObjectuiv;

    public static bool Installed => installed.Count > 0;

    public static void Install()
    {
        // Patching twice would save the hooks themselves as the previous pointers, and each hook
        // would then call itself without end.
        if (Installed) return;
        // Resolved on behalf of the Raylib binding's assembly, so that the table patched is the
        // one in the library the binding calls.
        var lib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        // Swap places the hook before this field receives the old pointer, so no GL call may run
        // during Install: the hook would call through an unset field.
        drawArrays = (delegate* unmanaged<uint, int, int, void>)Swap(lib, "glDrawArrays", (nint)(delegate* unmanaged<uint, int, int, void>)&DrawArrays);
        drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)Swap(lib, "glDrawElements", (nint)(delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements);
        drawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)Swap(lib, "glDrawArraysInstanced", (nint)(delegate* unmanaged<uint, int, int, int, void>)&DrawArraysInstanced);
        drawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)Swap(lib, "glDrawElementsInstanced", (nint)(delegate* unmanaged<uint, int, uint, void*, int, void>)&DrawElementsInstanced);
        bindTexture = (delegate* unmanaged<uint, uint, void>)Swap(lib, "glBindTexture", (nint)(delegate* unmanaged<uint, uint, void>)&BindTexture);
        activeTexture = (delegate* unmanaged<uint, void>)Swap(lib, "glActiveTexture", (nint)(delegate* unmanaged<uint, void>)&ActiveTexture);
        useProgram = (delegate* unmanaged<uint, void>)Swap(lib, "glUseProgram", (nint)(delegate* unmanaged<uint, void>)&UseProgram);
        blendFunc = (delegate* unmanaged<uint, uint, void>)Swap(lib, "glBlendFunc", (nint)(delegate* unmanaged<uint, uint, void>)&BlendFunc);
        blendFuncSeparate = (delegate* unmanaged<uint, uint, uint, uint, void>)Swap(lib, "glBlendFuncSeparate", (nint)(delegate* unmanaged<uint, uint, uint, uint, void>)&BlendFuncSeparate);
        blendEquation = (delegate* unmanaged<uint, void>)Swap(lib, "glBlendEquation", (nint)(delegate* unmanaged<uint, void>)&BlendEquation);
        blendEquationSeparate = (delegate* unmanaged<uint, uint, void>)Swap(lib, "glBlendEquationSeparate", (nint)(delegate* unmanaged<uint, uint, void>)&BlendEquationSeparate);
        enable = (delegate* unmanaged<uint, void>)Swap(lib, "glEnable", (nint)(delegate* unmanaged<uint, void>)&Enable);
        disable = (delegate* unmanaged<uint, void>)Swap(lib, "glDisable", (nint)(delegate* unmanaged<uint, void>)&Disable);
        depthMask = (delegate* unmanaged<byte, void>)Swap(lib, "glDepthMask", (nint)(delegate* unmanaged<byte, void>)&DepthMask);
        scissor = (delegate* unmanaged<int, int, int, int, void>)Swap(lib, "glScissor", (nint)(delegate* unmanaged<int, int, int, int, void>)&Scissor);
        viewport = (delegate* unmanaged<int, int, int, int, void>)Swap(lib, "glViewport", (nint)(delegate* unmanaged<int, int, int, int, void>)&Viewport);
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Swap(lib, "glBindFramebuffer", (nint)(delegate* unmanaged<uint, uint, void>)&BindFramebuffer);
        clear = (delegate* unmanaged<uint, void>)Swap(lib, "glClear", (nint)(delegate* unmanaged<uint, void>)&Clear);
        bufferSubData = (delegate* unmanaged<uint, nint, nint, void*, void>)Swap(lib, "glBufferSubData", (nint)(delegate* unmanaged<uint, nint, nint, void*, void>)&BufferSubData);
        bufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)Swap(lib, "glBufferData", (nint)(delegate* unmanaged<uint, nint, void*, uint, void>)&BufferData);
        // From here on the entries are only read, not patched: these are the functions the counter
        // calls for itself, and they stay out of the counts.
        finish = (delegate* unmanaged<void>)Read(lib, "glFinish");
        genQueries = (delegate* unmanaged<int, uint*, void>)Read(lib, "glGenQueries");
        deleteQueries = (delegate* unmanaged<int, uint*, void>)Read(lib, "glDeleteQueries");
        beginQuery = (delegate* unmanaged<uint, uint, void>)Read(lib, "glBeginQuery");
        endQuery = (delegate* unmanaged<uint, void>)Read(lib, "glEndQuery");
        getQueryObjectuiv = (delegate* unmanaged<uint, uint, uint*, void>)Read(lib, "glGetQueryObjectuiv");
        uint id = 0;
        // Without query support the id stays 0, and profiling goes on without a fragment count.
        if (genQueries is not null) genQueries(1, &id);
        query = id;
        // What was bound before is unknown: the first bind of each counts as a switch.
        Array.Fill(boundTextures, uint.MaxValue);
        program = uint.MaxValue;
        // Unit 0 is assumed until the first glActiveTexture call names another.
        activeUnit = 0;
    }

    public static void Uninstall()
    {
        // Deleting the query needs the GL context, so Uninstall must run while the window is still
        // open.
        if (query != 0 && deleteQueries is not null)
        {
            uint id = query;
            deleteQueries(1, &id);
        }
        query = 0;
        // A window opened again since has loaded its own table: leave that alone.
        foreach (var (slot, original, hook) in installed)
            if (*(nint*)slot == hook) *(nint*)slot = original;
        // Emptying the list makes Installed false, so that a later Install patches afresh.
        installed.Clear();
    }

    /// <summary>
    /// The export is the loader's pointer variable, not the function: "glClear" gives the address
    /// of glad_glClear, which must be dereferenced to get the function. GetExport throws when the
    /// library has no such export.
    /// </summary>
    static nint Slot(nint lib, string name) => NativeLibrary.GetExport(lib, "glad_" + name);

    static nint Read(nint lib, string name) => *(nint*)Slot(lib, name);

    /// <summary>
    /// Puts the hook in the table and answers the pointer it replaced, or 0 with the table
    /// untouched when the entry is empty.
    /// </summary>
    static nint Swap(nint lib, string name, nint hook)
    {
        var slot = Slot(lib, name);
        var original = *(nint*)slot;
        if (original == 0) return 0; // the GL lacks it: Raylib never calls it either
        installed.Add((slot, original, hook));
        *(nint*)slot = hook;
        return original;
    }

    /// <summary>Starts counting the fragments that pass; <see cref="EndFill"/> adds them to the counts.</summary>
    public static void BeginFill()
    {
        // GL allows one active query of this kind at a time, so each BeginFill needs its EndFill
        // before the next.
        if (query != 0) beginQuery(GlSamplesPassed, query);
    }

    public static void EndFill()
    {
        if (query == 0) return;
        endQuery(GlSamplesPassed);
        uint samples = 0;
        // Asking for the result blocks until the GL has it. DrawProfile.EndScreen calls Finish
        // first, so that this wait is spent in the raster stage.
        getQueryObjectuiv(query, GlQueryResult, &samples);
        // Summed over the frames; PerFrame divides it later.
        counts.samplesPassed += samples;
    }

    /// <summary>Waits until the GL has drawn everything submitted.</summary>
    public static void Finish()
    {
        if (finish is not null) finish();
    }

    /// <summary>
    /// Adds one draw and its triangles. 36 vertices as a triangle list in 10 instances add 12 × 10
    /// = 120; a strip of 4 adds 2, and a strip of 1 adds 0 rather than -1. Other modes, such as
    /// lines, count as a draw without triangles.
    /// </summary>
    static void CountDraw(uint mode, int count, int instances)
    {
        counts.drawCalls++;
        long perInstance = mode switch
        {
            GlTriangles => count / 3,
            GlTriangleStrip or GlTriangleFan => Math.Max(0, count - 2),
            _ => 0,
        };
        counts.triangles += perInstance * instances;
    }

    /// <summary>
    /// The attribute lets native code call the hook through its address; C# code cannot call it
    /// directly. No exception may leave such a method, as it would end the process, so hooks should
    /// stay as simple as this.
    /// </summary>
    [UnmanagedCallersOnly]
    static void DrawArrays(uint mode, int first, int count)
    {
        CountDraw(mode, count, 1);
        drawArrays(mode, first, count);
    }

    [UnmanagedCallersOnly]
    static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        // For indexed draws the count is of indices, not of distinct vertices, which is what the
        // triangle sum needs.
        CountDraw(mode, count, 1);
        drawElements(mode, count, type, indices);
    }

    [UnmanagedCallersOnly]
    static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        CountDraw(mode, count, instances);
        drawArraysInstanced(mode, first, count, instances);
    }

    [UnmanagedCallersOnly]
    static void DrawElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        CountDraw(mode, count, instances);
        drawElementsInstanced(mode, count, type, indices, instances);
    }

    [UnmanagedCallersOnly]
    static void BindTexture(uint target, uint texture)
    {
        // The remainder keeps the index inside the array: unit 17 shares entry 1.
        ref uint bound = ref boundTextures[activeUnit % TextureUnits];
        if (bound != texture) counts.textureSwitches++;
        bound = texture;
        bindTexture(target, texture);
    }

    [UnmanagedCallersOnly]
    static void ActiveTexture(uint unit)
    {
        // GL names units by consecutive constants, so subtracting the first gives the index:
        // 0x84C3 becomes unit 3.
        activeUnit = unit - GlTexture0;
        activeTexture(unit);
    }

    [UnmanagedCallersOnly]
    static void UseProgram(uint id)
    {
        // Going to program 0 counts as well, since it differs from the one in use.
        if (id != program) counts.shaderSwitches++;
        program = id;
        useProgram(id);
    }

    [UnmanagedCallersOnly]
    static void BlendFunc(uint s, uint d)
    {
        // Blend calls count even when they set what is already set, unlike texture and program
        // switches, which are compared with the last value.
        counts.blendChanges++;
        blendFunc(s, d);
    }

    [UnmanagedCallersOnly]
    static void BlendFuncSeparate(uint sc, uint dc, uint sa, uint da)
    {
        counts.blendChanges++;
        blendFuncSeparate(sc, dc, sa, da);
    }

    [UnmanagedCallersOnly]
    static void BlendEquation(uint mode)
    {
        counts.blendChanges++;
        blendEquation(mode);
    }

    [UnmanagedCallersOnly]
    static void BlendEquationSeparate(uint c, uint a)
    {
        counts.blendChanges++;
        blendEquationSeparate(c, a);
    }

    [UnmanagedCallersOnly]
    static void Enable(uint cap)
    {
        // Mode calls are not compared with the current state either: enabling and then disabling
        // one capability adds 2.
        counts.modeChanges++;
        enable(cap);
    }

    [UnmanagedCallersOnly]
    static void Disable(uint cap)
    {
        counts.modeChanges++;
        disable(cap);
    }

    [UnmanagedCallersOnly]
    static void DepthMask(byte on)
    {
        counts.modeChanges++;
        depthMask(on);
    }

    [UnmanagedCallersOnly]
    static void Scissor(int x, int y, int w, int h)
    {
        counts.modeChanges++;
        scissor(x, y, w, h);
    }

    [UnmanagedCallersOnly]
    static void Viewport(int x, int y, int w, int h)
    {
        counts.modeChanges++;
        viewport(x, y, w, h);
    }

    [UnmanagedCallersOnly]
    static void BindFramebuffer(uint target, uint framebuffer)
    {
        counts.modeChanges++;
        bindFramebuffer(target, framebuffer);
    }

    [UnmanagedCallersOnly]
    static void Clear(uint mask)
    {
        const uint GlDepthBufferBit = 0x100;
        // One call may clear several buffers: clearing colour and depth together adds one to
        // clears and one to depthClears.
        counts.clears++;
        if ((mask & GlDepthBufferBit) != 0) counts.depthClears++;
        clear(mask);
    }

    [UnmanagedCallersOnly]
    static void BufferSubData(uint target, nint offset, nint size, void* data)
    {
        counts.uploadedBytes += size;
        bufferSubData(target, offset, size, data);
    }

    [UnmanagedCallersOnly]
    static void BufferData(uint target, nint size, void* data, uint usage)
    {
        // A null pointer only reserves storage and sends nothing; bytes written into it later
        // through glBufferSubData are counted there.
        if (data is not null) counts.uploadedBytes += size;
        bufferData(target, size, data, usage);
    }
}
