namespace Tianxia.Engine;

/// <summary>
/// Counts the draw calls a frame hands to the GL the way raylib's batch makes them: a new call
/// whenever the texture or the kind of primitive changes, and after every flush (a scissor, the
/// end of the canvas). With a software renderer each call is dear, so the benchmarks report them.
/// </summary>
internal sealed class DrawCallCounter
{
    public enum Primitive : byte { Quads, Triangles }

    private uint texture;
    private Primitive primitive;
    private bool open;
    private int drawCalls, switches;

    /// <summary>Draw calls and texture switches of the last finished frame.</summary>
    public (int DrawCalls, int TextureSwitches) LastFrame { get; private set; }

    public void Note(uint textureId, Primitive kind)
    {
        if (open && textureId == texture && kind == primitive) return;
        if (textureId != texture) switches++;
        drawCalls++;
        texture = textureId;
        primitive = kind;
        open = true;
    }

    /// <summary>The batch was drawn: whatever comes next starts a new call.</summary>
    public void Flushed() => open = false;

    public void EndFrame()
    {
        LastFrame = (drawCalls, switches);
        drawCalls = switches = 0;
        open = false;
    }
}
