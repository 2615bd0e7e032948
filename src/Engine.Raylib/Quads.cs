using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>Premultiplied colours for quads.</summary>
internal static class Quads
{
    public static RColor Premultiplied(Engine.Color c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new RColor(
            (byte)Math.Clamp((int)MathF.Round(Math.Clamp(c.R, 0, 1) * a * 255), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(Math.Clamp(c.G, 0, 1) * a * 255), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(Math.Clamp(c.B, 0, 1) * a * 255), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(a * 255), 0, 255));
    }
}

/// <summary>What one frame sent to the GPU.</summary>
public readonly record struct DrawStats(int Items, int Quads, int Culled, int Batches, int TextureSwitches, int StateChanges);

/// <summary>
/// Shaders that sample several textures bound at once and pick one per quad (by the slot carried in the vertex z),
/// so quads of a few textures share one draw. Index i serves sets of i + 1 textures; a plain shader of id 0 is
/// raylib's own.
/// </summary>
internal sealed class SetShaders : IDisposable
{
    private SetShaders(Shader[] plain, Shader[] grey)
    {
        Plain = plain;
        Grey = grey;
    }

    public Shader[] Plain { get; }
    public Shader[] Grey { get; }
    public int Slots => Grey.Length;

    /// <summary>
    /// Shaders for sets of up to this many textures. The sprite sheet, the glyph atlas and a picture or two of their
    /// own fit in four; each slot more is sampled for every pixel drawn. One slot draws plain quads with raylib's own
    /// shader, as a texture a draw always has.
    /// </summary>
    public static SetShaders Load(int slots)
    {
        var plain = new Shader[slots];
        var grey = new Shader[slots];
        for (int n = 1; n <= slots; n++)
        {
            // With more slots, sets of one use the same kind of shader, so a quad is drawn alike whichever set it
            // lands in from frame to frame, and a kept canvas cannot show where a set grew or shrank.
            plain[n - 1] = slots == 1 ? default : LoadSetShader(n, false);
            grey[n - 1] = LoadSetShader(n, true);
        }
        return new SetShaders(plain, grey);
    }

    public void Dispose()
    {
        foreach (var s in Plain.Concat(Grey))
        {
            if (s.Id != 0)
            {
                Raylib.UnloadShader(s);
            }
        }
    }

    /// <summary>
    /// A shader for a set of n textures: the quad's slot picks the texture sampled, then the same arithmetic as
    /// raylib's own shader, or its grey. The slot is the same over a whole quad, so each 2×2 block of pixels takes
    /// one branch and mip levels are chosen as without it.
    /// </summary>
    private static unsafe Shader LoadSetShader(int n, bool grey)
    {
        var samplers = new System.Text.StringBuilder();
        var pick = new System.Text.StringBuilder();
        for (int i = 0; i < n; i++)
        {
            samplers.Append($"uniform sampler2D texture{i};\n");
            string sample = $"texelColor = texture(texture{i}, fragTexCoord);";
            pick.Append(i == 0 ? "    " : " else ").Append(i < n - 1 ? $"if (fragSlot < {i}.5) {{ {sample} }}" : $"{{ {sample} }}");
        }
        string result = grey
            ? "    vec4 c = texelColor * colDiffuse * fragColor;\n    float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));\n    finalColor = vec4(vec3(l), c.a);\n"
            : "    finalColor = texelColor*colDiffuse*fragColor;\n";
        string fragment = "#version 330\nin vec2 fragTexCoord;\nin vec4 fragColor;\nflat in float fragSlot;\n" + samplers
            + "uniform vec4 colDiffuse;\nout vec4 finalColor;\nvoid main()\n{\n    vec4 texelColor;\n" + pick + "\n" + result + "}\n";
        var shader = Raylib.LoadShaderFromMemory(SetVertex, fragment);
        for (int i = 1; i < n; i++)
        {
            int unit = i;
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, $"texture{i}"), &unit, ShaderUniformDataType.Int);
        }
        return shader;
    }

    // The slot rides in z; depth is not tested, so any z inside the view does.
    private const string SetVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
out vec2 fragTexCoord;
out vec4 fragColor;
flat out float fragSlot;
uniform mat4 mvp;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragSlot = vertexPosition.z;
    gl_Position = mvp*vec4(vertexPosition.xy, -0.5, 1.0);
}";
}

/// <summary>
/// Collects a frame's textured quads and sends them in as few draws as the picture allows. Textures are gathered
/// into sets bound together (as many as the shaders have slots); a quad joins an earlier batch of its set and state
/// (clip, grey) when it overlaps nothing drawn in between, so what ends up on screen is the same as drawing in
/// submission order. Quads wholly outside their clip are dropped.
/// </summary>
internal sealed class QuadBatch
{
    /// <summary>How many batches back a quad may move; enough for a screen, cheap to search.</summary>
    private const int LookBack = 128;

    /// <summary>Batches longer than this are not searched quad by quad: overlapping the cells they cover blocks.</summary>
    private const int ScanLimit = 48;

    /// <summary>The target's grid of cells, a row of cells to a word: what each batch covers, roughly (never less).</summary>
    private const int GridSide = 64;

    internal struct Quad
    {
        public Vector2 P0, P1, P2, P3;
        public float U0, V0, U1, V1;
        public RColor Color;
        public float X0, Y0, X1, Y1;
        public uint Texture;
        public int State;
        public int Slot;
        public int Next;

        /// <summary>Whether the two quads put the same pixels on screen.</summary>
        public readonly bool SameAs(in Quad o, State[] mine, State[] theirs)
            => Texture == o.Texture && P0 == o.P0 && P1 == o.P1 && P2 == o.P2 && P3 == o.P3
               && U0 == o.U0 && V0 == o.V0 && U1 == o.U1 && V1 == o.V1
               && Color.R == o.Color.R && Color.G == o.Color.G && Color.B == o.Color.B && Color.A == o.Color.A
               && mine[State].SameAs(theirs[o.State]);
    }

    private struct Batch
    {
        public int Set;
        public int State;
        public int Head, Tail, Count;
        public float X0, Y0, X1, Y1;
    }

    internal readonly struct State
    {
        public readonly bool Clipped;
        public readonly int X, Y, W, H;
        public readonly bool Grey;

        public State(bool clipped, int x, int y, int w, int h, bool grey)
        {
            Clipped = clipped;
            X = x;
            Y = y;
            W = w;
            H = h;
            Grey = grey;
        }

        public bool SameAs(in State o) => Clipped == o.Clipped && Grey == o.Grey && (!Clipped || X == o.X && Y == o.Y && W == o.W && H == o.H);
    }

    private Quad[] quads = new Quad[1024];
    private Quad[] previous = new Quad[1024];
    private State[] previousStates = new State[16];
    private int previousCount = -1;
    private Batch[] batches = new Batch[256];
    private ulong[] cells = new ulong[256 * GridSide];
    private float cellsPerX, cellsPerY;
    private State[] states = new State[16];
    private int quadCount;
    private int batchCount;
    private int stateCount;
    private int state;
    private int culled;
    private uint[] setTextures = new uint[16];
    private int[] setSizes = new int[4];
    private int setCount;
    private uint[] seen = new uint[8];
    private int[] seenSet = new int[8];
    private int[] seenSlot = new int[8];
    private int seenCount;
    private float boundsW = float.MaxValue;
    private float boundsH = float.MaxValue;

    public QuadBatch()
    {
        Clear();
    }

    /// <summary>Shaders for texture sets and grey quads; none means one texture a draw and grey drawn as normal.</summary>
    public SetShaders? Shaders { get; set; }

    private int Slots => Shaders?.Slots ?? 1;

    public DrawStats LastStats { get; private set; }

    /// <summary>Starts a frame of a target this many pixels wide and high (quads outside it are dropped).</summary>
    public void Begin(float width, float height)
    {
        Clear();
        boundsW = width;
        boundsH = height;
        cellsPerX = GridSide / width;
        cellsPerY = GridSide / height;
    }

    private void Clear()
    {
        quadCount = 0;
        batchCount = 0;
        culled = 0;
        stateCount = 1;
        states[0] = default;
        state = 0;
        setCount = 0;
        seenCount = 0;
    }

    /// <summary>The set and slot of a texture: the set it joined this frame, else the newest set with room, else a new one.</summary>
    private (int Set, int Slot) SlotOf(uint texture)
    {
        for (int i = seenCount - 1; i >= 0; i--)
        {
            if (seen[i] == texture)
            {
                return (seenSet[i], seenSlot[i]);
            }
        }
        int slots = Slots;
        if (setCount == 0 || setSizes[setCount - 1] == slots)
        {
            if (setCount == setSizes.Length)
            {
                Array.Resize(ref setSizes, setCount * 2);
            }
            if ((setCount + 1) * slots > setTextures.Length)
            {
                Array.Resize(ref setTextures, Math.Max(setTextures.Length * 2, (setCount + 1) * slots));
            }
            setSizes[setCount++] = 0;
        }
        int set = setCount - 1, slot = setSizes[set]++;
        setTextures[set * slots + slot] = texture;
        if (seenCount == seen.Length)
        {
            Array.Resize(ref seen, seenCount * 2);
            Array.Resize(ref seenSet, seenCount * 2);
            Array.Resize(ref seenSlot, seenCount * 2);
        }
        seen[seenCount] = texture;
        seenSet[seenCount] = set;
        seenSlot[seenCount++] = slot;
        return (set, slot);
    }

    /// <summary>The clip (in target pixels; null for none) and grey rendering of the quads that follow.</summary>
    public void SetState(bool clipped, int x, int y, int w, int h, bool grey)
    {
        var s = new State(clipped, x, y, w, h, grey && Shaders != null);
        if (states[state].SameAs(s))
        {
            return;
        }
        for (int i = 0; i < stateCount; i++)
        {
            if (states[i].SameAs(s))
            {
                state = i;
                return;
            }
        }
        if (stateCount == states.Length)
        {
            Array.Resize(ref states, stateCount * 2);
        }
        states[stateCount] = s;
        state = stateCount++;
    }

    /// <summary>Adds the local rectangle (y up, x0..x1, y0..y1) through a local→target transform; v runs down the texture.</summary>
    public void AddLocal(uint texture, in Matrix3x2 toScreen, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, RColor color)
    {
        var tl = Vector2.Transform(new Vector2(x0, y1), toScreen);
        var bl = Vector2.Transform(new Vector2(x0, y0), toScreen);
        var br = Vector2.Transform(new Vector2(x1, y0), toScreen);
        var tr = Vector2.Transform(new Vector2(x1, y1), toScreen);
        // A mirrored transform flips the winding; keep it counter-clockwise on screen.
        float cross = (bl.X - tl.X) * (br.Y - tl.Y) - (bl.Y - tl.Y) * (br.X - tl.X);
        if (cross > 0)
        {
            // Listed tr, br, bl, tl: the left and right texture edges trade places.
            Add(texture, tr, br, bl, tl, u1, v0, u0, v1, color);
        }
        else
        {
            Add(texture, tl, bl, br, tr, u0, v0, u1, v1, color);
        }
    }

    /// <summary>Corners counter-clockwise on screen from the one at (u0, v0), then (u0, v1), (u1, v1), (u1, v0).</summary>
    private void Add(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1, RColor color)
    {
        float x0 = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
        float x1 = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        float y0 = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        float y1 = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        ref readonly var st = ref states[state];
        float cx0 = 0, cy0 = 0, cx1 = boundsW, cy1 = boundsH;
        if (st.Clipped)
        {
            cx0 = MathF.Max(cx0, st.X);
            cy0 = MathF.Max(cy0, st.Y);
            cx1 = MathF.Min(cx1, st.X + st.W);
            cy1 = MathF.Min(cy1, st.Y + st.H);
        }
        if (x1 <= cx0 || x0 >= cx1 || y1 <= cy0 || y0 >= cy1 || x1 <= x0 || y1 <= y0)
        {
            culled++;
            return;
        }
        // What the quad can touch on screen: its bounds inside the clip.
        x0 = MathF.Max(x0, cx0);
        y0 = MathF.Max(y0, cy0);
        x1 = MathF.Min(x1, cx1);
        y1 = MathF.Min(y1, cy1);

        if (quadCount == quads.Length)
        {
            Array.Resize(ref quads, quadCount * 2);
        }
        int qi = quadCount++;
        ref var q = ref quads[qi];
        q.P0 = p0;
        q.P1 = p1;
        q.P2 = p2;
        q.P3 = p3;
        q.U0 = u0;
        q.V0 = v0;
        q.U1 = u1;
        q.V1 = v1;
        q.Color = color;
        q.X0 = x0;
        q.Y0 = y0;
        q.X1 = x1;
        q.Y1 = y1;
        var (set, slot) = SlotOf(texture);
        q.Texture = texture;
        q.State = state;
        q.Slot = slot;
        q.Next = -1;

        var (r0, r1, columns) = CellsOf(x0, y0, x1, y1);
        int target = -1;
        int stop = Math.Max(0, batchCount - LookBack);
        for (int b = batchCount - 1; b >= stop; b--)
        {
            ref var batch = ref batches[b];
            if (batch.Set == set && batch.State == state)
            {
                target = b;
                break;
            }
            if (Overlaps(in batch, b, x0, y0, x1, y1, r0, r1, columns))
            {
                break;
            }
        }
        if (target < 0)
        {
            if (batchCount == batches.Length)
            {
                Array.Resize(ref batches, batchCount * 2);
                Array.Resize(ref cells, batches.Length * GridSide);
            }
            target = batchCount++;
            batches[target] = new Batch { Set = set, State = state, Head = qi, Tail = qi, Count = 1, X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };
            cells.AsSpan(target * GridSide, GridSide).Clear();
            Mark(target, r0, r1, columns);
            return;
        }
        Mark(target, r0, r1, columns);
        ref var t = ref batches[target];
        quads[t.Tail].Next = qi;
        t.Tail = qi;
        t.Count++;
        t.X0 = MathF.Min(t.X0, x0);
        t.Y0 = MathF.Min(t.Y0, y0);
        t.X1 = MathF.Max(t.X1, x1);
        t.Y1 = MathF.Max(t.Y1, y1);
    }

    /// <summary>The rows of cells a quad's bounds touch and, as bits, its columns (a cell touched at all counts).</summary>
    private (int R0, int R1, ulong Columns) CellsOf(float x0, float y0, float x1, float y1)
    {
        int c0 = Math.Clamp((int)(x0 * cellsPerX), 0, GridSide - 1), c1 = Math.Clamp((int)(x1 * cellsPerX), 0, GridSide - 1);
        int r0 = Math.Clamp((int)(y0 * cellsPerY), 0, GridSide - 1), r1 = Math.Clamp((int)(y1 * cellsPerY), 0, GridSide - 1);
        ulong upTo = c1 == GridSide - 1 ? ulong.MaxValue : (1UL << (c1 + 1)) - 1;
        return (r0, r1, upTo & ~((1UL << c0) - 1));
    }

    private void Mark(int batch, int r0, int r1, ulong columns)
    {
        var rows = cells.AsSpan(batch * GridSide, GridSide);
        for (int r = r0; r <= r1; r++)
        {
            rows[r] |= columns;
        }
    }

    private bool Overlaps(in Batch batch, int index, float x0, float y0, float x1, float y1, int r0, int r1, ulong columns)
    {
        if (x1 <= batch.X0 || x0 >= batch.X1 || y1 <= batch.Y0 || y0 >= batch.Y1)
        {
            return false;
        }
        if (batch.Count > ScanLimit)
        {
            var rows = cells.AsSpan(index * GridSide, GridSide);
            for (int r = r0; r <= r1; r++)
            {
                if ((rows[r] & columns) != 0)
                {
                    return true;
                }
            }
            return false;
        }
        for (int i = batch.Head; i >= 0; i = quads[i].Next)
        {
            ref readonly var q = ref quads[i];
            if (x1 > q.X0 && x0 < q.X1 && y1 > q.Y0 && y0 < q.Y1)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The pixels whose picture differs from the last frame kept with <see cref="Keep"/>: the old and new bounds of
    /// every quad that changed, came or went. False when there is no kept frame, which means all.
    /// </summary>
    public bool Changes(DirtyRects into)
    {
        into.Clear();
        if (previousCount < 0)
        {
            return false;
        }
        // Walk both frames in order, matching equal quads; quads that appeared, went or changed are dirty. Matched
        // pairs keep their order, so every pixel outside the dirty rectangles is covered by the same quads as before.
        int i = 0, j = 0;
        while (i < previousCount && j < quadCount)
        {
            if (quads[j].SameAs(in previous[i], states, previousStates))
            {
                i++;
                j++;
                continue;
            }
            int added = -1, removed = -1;
            for (int k = 1; k <= Resync; k++)
            {
                if (added < 0 && j + k < quadCount && quads[j + k].SameAs(in previous[i], states, previousStates))
                {
                    added = k;
                }
                if (removed < 0 && i + k < previousCount && quads[j].SameAs(in previous[i + k], states, previousStates))
                {
                    removed = k;
                }
                if (added > 0 || removed > 0)
                {
                    break;
                }
            }
            if (added > 0 && (removed < 0 || added <= removed))
            {
                for (int k = 0; k < added; k++, j++)
                {
                    AddBounds(into, in quads[j]);
                }
            }
            else if (removed > 0)
            {
                for (int k = 0; k < removed; k++, i++)
                {
                    AddBounds(into, in previous[i]);
                }
            }
            else
            {
                AddBounds(into, in quads[j++]);
                AddBounds(into, in previous[i++]);
            }
        }
        for (; j < quadCount; j++)
        {
            AddBounds(into, in quads[j]);
        }
        for (; i < previousCount; i++)
        {
            AddBounds(into, in previous[i]);
        }
        return true;
    }

    /// <summary>How far ahead a frame is searched for the quad that follows an inserted or removed run.</summary>
    private const int Resync = 64;

    private static void AddBounds(DirtyRects into, in Quad q) => into.Add(q.X0, q.Y0, q.X1, q.Y1);

    /// <summary>Keeps this frame's quads to compare the next frame with (call before <see cref="Flush"/>).</summary>
    public void Keep()
    {
        if (previous.Length < quadCount)
        {
            previous = new Quad[quads.Length];
        }
        Array.Copy(quads, previous, quadCount);
        if (previousStates.Length < stateCount)
        {
            previousStates = new State[states.Length];
        }
        Array.Copy(states, previousStates, stateCount);
        previousCount = quadCount;
    }

    /// <summary>Forgets the kept frame: the next comparison reports everything.</summary>
    public void Forget() => previousCount = -1;

    /// <summary>Drops this frame's quads unsent (nothing on screen changed).</summary>
    public void Discard(int items = 0)
    {
        LastStats = new DrawStats(items, quadCount, culled, 0, 0, 0);
        Clear();
    }

    /// <summary>Sends every collected quad, batch by batch, and starts empty again.</summary>
    public void Flush(int items = 0) => Flush(null, items);

    /// <summary>
    /// Sends the quads that touch each of the rectangles, drawn only inside it; all when none are given. The
    /// rectangles never overlap, so each batch is sent to all of them in turn while its texture is bound: every pixel
    /// still gets its batches in order, and the textures are switched as often as for one whole frame.
    /// </summary>
    public void Flush(DirtyRects? only, int items = 0)
    {
        int areas = only?.Count ?? 1;
        int switches = 0, stateChanges = 0, sent = 0;
        int bound = -1;
        int slots = Slots;
        // The state and rectangle the scissor was set for; the shader in use (grey or not, how many textures it
        // samples; none is raylib's own).
        int appliedState = -1, appliedArea = -1;
        bool shaderGrey = false, ownShader = false;
        int shaderSize = 0;
        bool scissorOn = false;
        int sx = 0, sy = 0, sw = 0, sh = 0;
        for (int b = 0; b < batchCount; b++)
        {
            ref readonly var batch = ref batches[b];
            for (int a = 0; a < areas; a++)
            {
                Rect? area = only != null ? only[a] : null;
                if (area is Rect r && (batch.X1 <= r.X || batch.X0 >= r.X + r.W || batch.Y1 <= r.Y || batch.Y0 >= r.Y + r.H))
                {
                    continue;
                }
                if (batch.State != appliedState || a != appliedArea)
                {
                    ref readonly var s = ref states[batch.State];
                    if (appliedState >= 0 && batch.State != appliedState)
                    {
                        stateChanges++;
                    }
                    // The scissor is the state's clip, inside the rectangle.
                    bool clip = s.Clipped || area.HasValue;
                    int cx = 0, cy = 0, cw = 0, ch = 0;
                    if (clip)
                    {
                        int x0 = int.MinValue, y0 = int.MinValue, x1 = int.MaxValue, y1 = int.MaxValue;
                        if (s.Clipped)
                        {
                            x0 = s.X;
                            y0 = s.Y;
                            x1 = s.X + s.W;
                            y1 = s.Y + s.H;
                        }
                        if (area is Rect ar)
                        {
                            x0 = Math.Max(x0, ar.X);
                            y0 = Math.Max(y0, ar.Y);
                            x1 = Math.Min(x1, ar.X + ar.W);
                            y1 = Math.Min(y1, ar.Y + ar.H);
                        }
                        cx = x0;
                        cy = y0;
                        cw = Math.Max(0, x1 - x0);
                        ch = Math.Max(0, y1 - y0);
                    }
                    if (scissorOn && !(clip && cx == sx && cy == sy && cw == sw && ch == sh))
                    {
                        Raylib.EndScissorMode();
                        scissorOn = false;
                    }
                    if (clip && !scissorOn)
                    {
                        Raylib.BeginScissorMode(cx, cy, cw, ch);
                        scissorOn = true;
                        (sx, sy, sw, sh) = (cx, cy, cw, ch);
                    }
                    (appliedState, appliedArea) = (batch.State, a);
                }
                bool grey = states[batch.State].Grey;
                int size = setSizes[batch.Set];
                if (Shaders != null && (grey != shaderGrey || size != shaderSize))
                {
                    var shader = grey ? Shaders.Grey[size - 1] : Shaders.Plain[size - 1];
                    if (shader.Id == 0)
                    {
                        Raylib.EndShaderMode();
                    }
                    else
                    {
                        Raylib.BeginShaderMode(shader);
                    }
                    (shaderGrey, shaderSize, ownShader) = (grey, size, shader.Id != 0);
                }
                int first0 = batch.Set * slots;
                if (batch.Set != bound)
                {
                    switches++;
                    bound = batch.Set;
                    if (size > 1)
                    {
                        // Quads already queued draw with the textures they were queued for.
                        Rlgl.DrawRenderBatchActive();
                        for (int k = 1; k < size; k++)
                        {
                            Rlgl.ActiveTextureSlot(k);
                            Rlgl.EnableTexture(setTextures[first0 + k]);
                        }
                        Rlgl.ActiveTextureSlot(0);
                    }
                }
                sent++;
                Rlgl.SetTexture(setTextures[first0]);
                SendQuads(in batch, area, ownShader);
            }
        }
        Rlgl.SetTexture(0);
        if (shaderSize > 0)
        {
            Raylib.EndShaderMode();
        }
        if (scissorOn)
        {
            Raylib.EndScissorMode();
        }
        LastStats = new DrawStats(items, quadCount, culled, sent, switches, stateChanges);
        Clear();
    }

    /// <summary>The batch's quads that touch the rectangle (all, when none).</summary>
    private void SendQuads(in Batch batch, Rect? area, bool ownShader)
    {
        Rlgl.Begin(DrawMode.Quads);
        uint lastColor = 0;
        bool first = true;
        for (int i = batch.Head; i >= 0; i = quads[i].Next)
        {
            ref readonly var q = ref quads[i];
            if (area is Rect ar && (q.X1 <= ar.X || q.X0 >= ar.X + ar.W || q.Y1 <= ar.Y || q.Y0 >= ar.Y + ar.H))
            {
                continue;
            }
            Rlgl.CheckRenderBatchLimit(4);
            uint packed = (uint)(q.Color.R | q.Color.G << 8 | q.Color.B << 16 | q.Color.A << 24);
            if (first || packed != lastColor)
            {
                Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
                lastColor = packed;
                first = false;
            }
            if (!ownShader)
            {
                Rlgl.TexCoord2f(q.U0, q.V0);
                Rlgl.Vertex2f(q.P0.X, q.P0.Y);
                Rlgl.TexCoord2f(q.U0, q.V1);
                Rlgl.Vertex2f(q.P1.X, q.P1.Y);
                Rlgl.TexCoord2f(q.U1, q.V1);
                Rlgl.Vertex2f(q.P2.X, q.P2.Y);
                Rlgl.TexCoord2f(q.U1, q.V0);
                Rlgl.Vertex2f(q.P3.X, q.P3.Y);
                continue;
            }
            // Set shaders read the slot from z; raylib's own takes z for depth.
            float z = q.Slot;
            Rlgl.TexCoord2f(q.U0, q.V0);
            Rlgl.Vertex3f(q.P0.X, q.P0.Y, z);
            Rlgl.TexCoord2f(q.U0, q.V1);
            Rlgl.Vertex3f(q.P1.X, q.P1.Y, z);
            Rlgl.TexCoord2f(q.U1, q.V1);
            Rlgl.Vertex3f(q.P2.X, q.P2.Y, z);
            Rlgl.TexCoord2f(q.U1, q.V0);
            Rlgl.Vertex3f(q.P3.X, q.P3.Y, z);
        }
        Rlgl.End();
    }
}

/// <summary>A rectangle of whole target pixels.</summary>
internal readonly record struct Rect(int X, int Y, int W, int H);

/// <summary>A few rectangles covering the changed pixels of a frame; near ones merge, and many become their union.</summary>
internal sealed class DirtyRects
{
    private const int Max = 12;
    private readonly Rect[] rects = new Rect[Max];

    public int Count { get; private set; }
    public Rect this[int i] => rects[i];

    public int Area
    {
        get
        {
            int a = 0;
            for (int i = 0; i < Count; i++)
            {
                a += rects[i].W * rects[i].H;
            }
            return a;
        }
    }

    public void Clear() => Count = 0;

    public void Set(Rect r)
    {
        rects[0] = r;
        Count = 1;
    }

    /// <summary>Adds the pixels a quad of these bounds can touch (rounded out, one pixel to spare).</summary>
    public void Add(float x0, float y0, float x1, float y1)
    {
        var r = new Rect((int)MathF.Floor(x0) - 1, (int)MathF.Floor(y0) - 1, 0, 0);
        r = r with { W = (int)MathF.Ceiling(x1) + 1 - r.X, H = (int)MathF.Ceiling(y1) + 1 - r.Y };
        while (true)
        {
            // Merge with any rectangle it touches; the union may touch others, so go again.
            int hit = -1;
            for (int i = 0; i < Count; i++)
            {
                var o = rects[i];
                if (r.X <= o.X + o.W && o.X <= r.X + r.W && r.Y <= o.Y + o.H && o.Y <= r.Y + r.H)
                {
                    hit = i;
                    break;
                }
            }
            if (hit < 0)
            {
                break;
            }
            r = Union(r, rects[hit]);
            rects[hit] = rects[--Count];
        }
        if (Count == Max)
        {
            // Full: fold into the rectangle that grows least.
            int best = 0;
            long growth = long.MaxValue;
            for (int i = 0; i < Count; i++)
            {
                var u = Union(r, rects[i]);
                long g = (long)u.W * u.H - (long)rects[i].W * rects[i].H;
                if (g < growth)
                {
                    growth = g;
                    best = i;
                }
            }
            r = Union(r, rects[best]);
            rects[best] = rects[--Count];
            Add(r.X + 1, r.Y + 1, r.X + r.W - 1, r.Y + r.H - 1);
            return;
        }
        rects[Count++] = r;
    }

    private static Rect Union(Rect a, Rect b)
    {
        int x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        int x1 = Math.Max(a.X + a.W, b.X + b.W), y1 = Math.Max(a.Y + a.H, b.Y + b.H);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
