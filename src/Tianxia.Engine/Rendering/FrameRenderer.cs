/*
 * Draws one frame of the platform's current state through the backend's renderer and then presents
 * it. Platform.Draw keeps one FrameRenderer, whose Draw copies and sorts the active cameras, runs
 * DrawWorld for each, and then walks each active canvas from its root with DrawUi, so the UI lies
 * over what the cameras drew. DrawWorld gathers sprites, lines and emitters into one shared array
 * of small records, has the camera's DrawOrder sort them, and sends each to its own draw method.
 * The renderer, camera position and zoom sit in fields that must be set before those methods run.
 */
using System.Numerics;

namespace Tianxia.Engine;

public sealed partial class Platform
{
    private FrameRenderer? frameRenderer;

    /// <summary>Draws the frame and shows it; returns the timestamp between drawing and showing.</summary>
    private long Draw()
    {
        var r = Backend.Renderer;
        // Without a renderer nothing is drawn or presented, but the caller still gets a usable
        // timestamp.
        if (r == null) return System.Diagnostics.Stopwatch.GetTimestamp();
        (frameRenderer ??= new FrameRenderer(this)).Draw(r);
        var submitted = System.Diagnostics.Stopwatch.GetTimestamp();
        Backend.Present();
        // Runs after Present, so memory is given back once the frame is already on show.
        Art.AfterFrame();
        return submitted;
    }
}

/// <summary>
/// Decides what a frame shows and in what order: each camera's world objects (by sort order, then
/// far to near, then creation order), then the canvases (children over parents, scroll areas
/// clipped), handing primitives to the backend in canvas pixels.
/// </summary>
internal sealed class FrameRenderer(Platform platform)
{
    private const float HalfW = Screen.Width / 2f;
    private const float HalfH = Screen.Height / 2f;

    private enum Kind : byte { Sprite, Line, Particles }

    /// <summary>
    /// One thing to draw: the sort keys copied out of its object, plus its kind and its position in
    /// that kind's platform list, so sorting never has to touch the objects again.
    /// </summary>
    private struct Item : IComparable<Item>
    {
        public int Order;
        public float Z;
        public int Serial;
        public Kind What;
        public int Index;
        /// <summary>
        /// Position in the gathered array before sorting; DrawOrder stores these as the permutation
        /// to start from next frame.
        /// </summary>
        public int Gathered;

        public readonly int CompareTo(Item o)
        {
            if (Order != o.Order) return Order.CompareTo(o.Order);
            // The operands are swapped so that larger Z comes first: Z 10 is drawn before Z 2,
            // which then covers it.
            if (Z != o.Z) return o.Z.CompareTo(Z);
            return Serial.CompareTo(o.Serial);
        }
    }

    private readonly List<Camera> cams = new();
    private Item[] items = new Item[1024];
    /// <summary>
    /// One remembered order per camera, since cameras may see different things; the weak keys let a
    /// destroyed camera be collected along with its order.
    /// </summary>
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Camera, DrawOrder> orders = new();
    private IRenderer r = null!;
    private Vector2 camPos;
    /// <summary>
    /// Canvas pixels per world unit for the camera being drawn.
    /// </summary>
    private float k;

    public void Draw(IRenderer renderer)
    {
        r = renderer;
        r.BeginFrame(platform.Background);
        // Sorting a copy leaves platform.cameras in its own order, which MainCamera relies on to
        // pick the first active camera.
        cams.Clear();
        foreach (var c in platform.cameras)
            if (c.IsActiveAndEnabled) cams.Add(c);
        // Lower depth draws first, so higher depth ends up on top. List.Sort is not stable, so the
        // serial settles equal depths the same way each frame.
        cams.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.SceneObject.Serial.CompareTo(b.SceneObject.Serial));
        foreach (var cam in cams) DrawWorld(cam);
        foreach (var canvas in platform.Ui.SortedCanvases())
            if (canvas.IsActiveAndEnabled) DrawUi(canvas.SceneObject, Vector2.Zero, Vector2.One, isRoot: true);
        r.EndFrame();
    }

    // ---- world ----

    private void DrawWorld(Camera cam)
    {
        // Fills the whole canvas, covering what earlier cameras drew; a camera with a null
        // background draws over them instead.
        if (cam.Background is { } bg) r.DrawRect(new Vector2(HalfW, HalfH), new Vector2(Screen.Width, Screen.Height), 0, bg);
        var p = cam.SceneObject.Position;
        camPos = new Vector2(p.X, p.Y);
        // With 0.01 units per pixel, k is 100: one world unit spans 100 canvas pixels.
        k = 1 / cam.UnitsPerPixel;
        var mask = cam.CullingMask;
        var n = 0;
        var sprites = platform.sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.Texture == null || s.Texture.Missing || !s.IsActiveAndEnabled || !InMask(mask, s.SceneObject)) continue;
            Add(ref n, s.SortOrder, s.SceneObject, Kind.Sprite, i);
        }
        var lines = platform.lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (l.Points.Count < 2 || !l.IsActiveAndEnabled || !InMask(mask, l.SceneObject)) continue;
            Add(ref n, l.SortOrder, l.SceneObject, Kind.Line, i);
        }
        var emitters = platform.emitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.AliveCount == 0 || !e.IsActiveAndEnabled || !InMask(mask, e.SceneObject)) continue;
            Add(ref n, e.SortOrder, e.SceneObject, Kind.Particles, i);
        }
        // Only the first n items belong to this camera; the rest of the array is left over from
        // earlier, fuller passes.
        var span = orders.GetOrCreateValue(cam).Sort(items.AsSpan(0, n));
        foreach (ref readonly var it in span)
        {
            switch (it.What)
            {
                case Kind.Sprite: DrawSprite(sprites[it.Index]); break;
                case Kind.Line: DrawLine(lines[it.Index]); break;
                default: DrawParticles(emitters[it.Index]); break;
            }
        }
    }

    /// <summary>
    /// Layer 5 tests bit 5 of the mask (value 32); the &amp; 31 keeps the shift within the mask's
    /// 32 bits.
    /// </summary>
    private static bool InMask(int mask, SceneObject o) => (mask & (1 << (o.Layer & 31))) != 0;

    private void Add(ref int n, int order, SceneObject o, Kind kind, int index)
    {
        // Doubles when full and never shrinks, so later frames reuse the space without allocating.
        if (n == items.Length) Array.Resize(ref items, n * 2);
        items[n] = new Item { Order = order, Z = o.Position.Z, Serial = o.Serial, What = kind, Index = index, Gathered = n };
        n++;
    }

    /// <summary>
    /// Sorts a camera's items into drawing order. When the camera draws the same things as last
    /// frame, they are put in last frame's order first and only what moved is moved (an insertion
    /// sort over a sequence that is nearly in order, given up for a full sort when much moved);
    /// otherwise they are sorted afresh. Either way the order is the same.
    /// </summary>
    private sealed class DrawOrder
    {
        private (Kind What, int Index)[] lastGathered = [];
        private int[] lastOrder = [];
        private Item[] sorted = new Item[1024];
        /// <summary>
        /// Starts at -1 so that the first call, even with no items, counts as changed and goes
        /// through Remember.
        /// </summary>
        private int lastCount = -1;

        public Span<Item> Sort(Span<Item> gathered)
        {
            var n = gathered.Length;
            if (sorted.Length < n) Array.Resize(ref sorted, Math.Max(n, sorted.Length * 2));
            var into = sorted.AsSpan(0, n);
            if (SameAsLast(gathered))
            {
                // The old permutation is only a starting guess: the items carry this frame's keys,
                // so the sort that follows still gives the right order if list entries were
                // replaced or moved.
                for (var i = 0; i < n; i++) into[i] = gathered[lastOrder[i]];
                // The limit grows with the count: 100 items allow 864 shifts, and the next one
                // gives up in favour of the full sort.
                if (!InsertionSort(into, maxShifts: 8 * n + 64)) into.Sort();
            }
            else
            {
                gathered.CopyTo(into);
                into.Sort();
                // Must come before the loop below, because it makes lastOrder large enough to hold
                // n entries.
                Remember(gathered);
            }
            for (var i = 0; i < n; i++) lastOrder[i] = into[i].Gathered;
            // The span views this DrawOrder's own buffer and is overwritten by the next Sort for
            // the same camera.
            return into;
        }

        private bool SameAsLast(Span<Item> gathered)
        {
            if (gathered.Length != lastCount) return false;
            for (var i = 0; i < gathered.Length; i++)
                if (gathered[i].What != lastGathered[i].What || gathered[i].Index != lastGathered[i].Index) return false;
            return true;
        }

        private void Remember(Span<Item> gathered)
        {
            lastCount = gathered.Length;
            if (lastGathered.Length < lastCount)
            {
                lastGathered = new (Kind, int)[lastCount];
                lastOrder = new int[lastCount];
            }
            for (var i = 0; i < lastCount; i++) lastGathered[i] = (gathered[i].What, gathered[i].Index);
        }

        // False when it would take more than maxShifts moves: the span is then only partly sorted.
        private static bool InsertionSort(Span<Item> s, int maxShifts)
        {
            for (var i = 1; i < s.Length; i++)
            {
                var it = s[i];
                var j = i - 1;
                while (j >= 0 && s[j].CompareTo(it) > 0)
                {
                    s[j + 1] = s[j];
                    j--;
                    if (--maxShifts < 0)
                    {
                        // Puts the lifted item back into the gap, so the span still holds each
                        // item exactly once for the full sort.
                        s[j + 1] = it;
                        return false;
                    }
                }
                s[j + 1] = it;
            }
            return true;
        }
    }

    /// <summary>
    /// World y points up and canvas y down, hence the minus. With the camera at (2, 0) and k = 100,
    /// the point (3, 1) lands 100 pixels right of and 100 above the canvas centre.
    /// </summary>
    private Vector2 ToPixels(float x, float y) => new(HalfW + (x - camPos.X) * k, HalfH - (y - camPos.Y) * k);

    private void DrawSprite(SpriteRenderer s)
    {
        var tex = s.Texture!;
        // The size is unknown until the picture is painted; it survives the upload, so this
        // happens once per picture.
        if (tex.Width == 0) platform.Art.PixelsOf(tex);
        var o = s.SceneObject;
        var pos = o.Position;
        var scale = o.WorldScale;
        var size = s.Size ?? new Vector2(tex.Width, tex.Height);
        var px = new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y)) * k;
        // A negative scale mirrors the sprite, and together with FlipX the two cancel out. The
        // size above uses the absolute scale, so it stays positive.
        var flipX = s.FlipX ^ (scale.X < 0);
        var flipY = s.FlipY ^ (scale.Y < 0);
        r.DrawTexture(tex, new RectF(0, 0, tex.Width, tex.Height), ToPixels(pos.X, pos.Y), px, -o.WorldRotationZ, flipX, flipY, s.Color);
    }

    private void DrawLine(LineRenderer l)
    {
        var pts = l.Points;
        // World-space points are used as they are, so the default matrix is never applied.
        var m = l.UseWorldSpace ? default : l.SceneObject.WorldMatrix;
        var width = Math.Max(1, l.Width * k);
        // Four points give three segments, or four when looped; the modulo below joins the last
        // point back to the first.
        var count = l.Loop ? pts.Count : pts.Count - 1;
        for (var i = 0; i < count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            if (!l.UseWorldSpace)
            {
                a = m.Apply(a);
                b = m.Apply(b);
            }
            r.DrawLine(ToPixels(a.X, a.Y), ToPixels(b.X, b.Y), width, l.Color);
        }
    }

    private void DrawParticles(ParticleEmitter e)
    {
        // A missing picture is treated like none: the particles become circles.
        var tex = e.Texture is { Missing: false } t ? t : null;
        if (tex is { Width: 0 }) platform.Art.PixelsOf(tex);
        foreach (ref readonly var p in e.Alive)
        {
            var f = p.Age / p.Life;
            var color = Color4.Lerp(e.StartColor, e.EndColor, f);
            // Size is a diameter. Growing from 10 to 2, a particle at age 1 of life 4 has f = 0.25
            // and size 8, before zoom.
            var size = (e.StartSize + (e.EndSize - e.StartSize) * f) * k;
            var at = ToPixels(p.Position.X, p.Position.Y);
            if (tex != null) r.DrawTexture(tex, new RectF(0, 0, tex.Width, tex.Height), at, new Vector2(size, size), 0, false, false, color);
            else r.DrawCircle(at, size / 2, color);
        }
    }

    // ---- UI ----

    private static Vector2 UiToPixels(Vector2 c) => new(HalfW + c.X, HalfH - c.Y);

    private void DrawUi(SceneObject o, Vector2 parentPos, Vector2 parentScale, bool isRoot)
    {
        if (!o.ActiveInHierarchy) return;
        var lp = o.LocalPosition;
        var ls = o.LocalScale;
        // A root ignores its own position and scale and sits at the canvas centre. Under a parent
        // at (100, 0) with scale 2, a child at local (10, 5) lands at (120, 10).
        var pos = isRoot ? Vector2.Zero : parentPos + parentScale * new Vector2(lp.X, lp.Y);
        var scale = isRoot ? Vector2.One : parentScale * new Vector2(ls.X, ls.Y);
        var rect = o.Get<UIRect>();
        var size = rect == null ? Vector2.Zero : rect.Size * Vector2.Abs(scale);
        var comps = o.components;
        ScrollArea? clip = null;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Image img: DrawImage(img, o, pos, size); break;
                case Label label: DrawLabel(label, pos, size, MathF.Abs(scale.Y)); break;
                case ScrollArea area: clip = area; break;
            }
        }
        // Pushed after the object's own image and label, so only its children are clipped; the pop
        // must match it before returning to the siblings.
        if (clip != null) r.PushClip(new RectF(HalfW + pos.X - size.X / 2, HalfH - pos.Y - size.Y / 2, size.X, size.Y));
        for (var i = 0; i < o.ChildCount; i++) DrawUi(o.Children[i], pos, scale, false);
        if (clip != null) r.PopClip();
    }

    private void DrawImage(Image img, SceneObject o, Vector2 pos, Vector2 size)
    {
        var button = o.Get<Button>();
        var color = button == null ? img.Color : img.Color * button.CurrentTint;
        if (color.A <= 0 || size.X <= 0 || size.Y <= 0) return;
        var centre = UiToPixels(pos);
        var tex = img.Texture;
        if (tex == null)
        {
            r.DrawRect(centre, size, 0, color);
            return;
        }
        if (tex.Missing) return;
        // Must precede the border test below, where a width of 0 would always rule out slicing.
        if (tex.Width == 0) platform.Art.PixelsOf(tex);
        var b = img.SliceBorder;
        // Slicing needs something left between the borders: with b = 10, a picture 20 wide is
        // stretched whole, one 21 wide is sliced.
        if (b <= 0 || tex.Width <= 2 * b || tex.Height <= 2 * b)
        {
            r.DrawTexture(tex, new RectF(0, 0, tex.Width, tex.Height), centre, size, 0, false, false, color);
            return;
        }
        DrawSliced(tex, b, centre, size, color);
    }

    // Nine pieces: the corners keep their size, the edges stretch one way, the middle both ways.
    private void DrawSliced(TextureRef tex, int b, Vector2 centre, Vector2 size, Color4 color)
    {
        // Shrinks the corners when the target is too small for them: b = 10 on a 30 by 12 target
        // gives 6, and the middle row, now of height 0, is skipped.
        var bd = Math.Min(b, Math.Min(size.X, size.Y) / 2);
        Span<float> sx = [0, b, tex.Width - b, tex.Width];
        Span<float> sy = [0, b, tex.Height - b, tex.Height];
        var left = centre.X - size.X / 2;
        var top = centre.Y - size.Y / 2;
        Span<float> dx = [left, left + bd, left + size.X - bd, left + size.X];
        Span<float> dy = [top, top + bd, top + size.Y - bd, top + size.Y];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var w = dx[col + 1] - dx[col];
            var h = dy[row + 1] - dy[row];
            if (w <= 0 || h <= 0) continue;
            var src = new RectF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            r.DrawTexture(tex, src, new Vector2(dx[col] + w / 2, dy[row] + h / 2), new Vector2(w, h), 0, false, false, color);
        }
    }

    private void DrawLabel(Label label, Vector2 pos, Vector2 size, float scale)
    {
        var text = label.Text;
        if (text.Length == 0 || label.Color.A <= 0) return;
        r.PrepareText(text, label.FontSize);
        var lines = label.Lines;
        var fs = label.FontSize * scale;
        var lineH = TextLayout.LineHeight(fs);
        var block = lines.Count * lineH;
        var a = (int)label.Alignment;
        // Alignment counts cells row by row in a 3 by 3 grid: 5 gives column 2 and row 1, so
        // right-aligned and vertically centred.
        var col = a % 3;
        var row = a / 3;
        var rectTop = HalfH - pos.Y - size.Y / 2;
        var top = row switch
        {
            0 => rectTop,
            1 => HalfH - pos.Y - block / 2,
            _ => rectTop + size.Y - block,
        };
        var rectLeft = HalfW + pos.X - size.X / 2;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var w = line.Width * scale;
            var x = col switch
            {
                0 => rectLeft,
                1 => HalfW + pos.X - w / 2,
                _ => rectLeft + size.X - w,
            };
            // Splits the line's spare height evenly above and below the glyphs.
            var y = top + li * lineH + (lineH - fs) / 2;
            var end = line.Start + line.Length;
            for (var i = line.Start; i < end; i++)
            {
                var ch = text[i];
                int cp = ch;
                // A surrogate pair is drawn as one glyph and moves x once; the bound keeps the
                // lookahead inside this line.
                if (char.IsHighSurrogate(ch) && i + 1 < end)
                {
                    cp = char.ConvertToUtf32(ch, text[i + 1]);
                    i++;
                }
                if (cp != ' ') r.DrawGlyph(cp, new Vector2(x, y), label.FontSize, fs, label.Color);
                x += TextLayout.Advance(ch, fs);
            }
        }
    }
}
