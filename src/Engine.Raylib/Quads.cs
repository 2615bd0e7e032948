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
/// Collects a frame's textured quads and sends them in as few draws as the picture allows: a quad joins an earlier
/// batch of its texture and state (clip, grey) when it overlaps nothing drawn in between, so what ends up on screen
/// is the same as drawing in submission order. Quads wholly outside their clip are dropped.
/// </summary>
internal sealed class QuadBatch
{
    /// <summary>How many batches back a quad may move; enough for a screen, cheap to search.</summary>
    private const int LookBack = 128;

    /// <summary>Batches longer than this are not searched quad by quad: overlapping their bounds blocks.</summary>
    private const int ScanLimit = 48;

    private struct Quad
    {
        public Vector2 P0, P1, P2, P3;
        public float U0, V0, U1, V1;
        public bool Flipped;
        public RColor Color;
        public float X0, Y0, X1, Y1;
        public int Next;
    }

    private struct Batch
    {
        public uint Texture;
        public int State;
        public int Head, Tail, Count;
        public float X0, Y0, X1, Y1;
    }

    private readonly struct State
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
    private Batch[] batches = new Batch[256];
    private State[] states = new State[16];
    private int quadCount;
    private int batchCount;
    private int stateCount;
    private int state;
    private int culled;
    private float boundsW = float.MaxValue;
    private float boundsH = float.MaxValue;

    public QuadBatch()
    {
        Clear();
    }

    /// <summary>Shader used for grey quads; none means grey is drawn as normal.</summary>
    public Shader? GreyShader { get; set; }

    public DrawStats LastStats { get; private set; }

    /// <summary>Starts a frame of a target this many pixels wide and high (quads outside it are dropped).</summary>
    public void Begin(float width, float height)
    {
        Clear();
        boundsW = width;
        boundsH = height;
    }

    private void Clear()
    {
        quadCount = 0;
        batchCount = 0;
        culled = 0;
        stateCount = 1;
        states[0] = default;
        state = 0;
    }

    /// <summary>The clip (in target pixels; null for none) and grey rendering of the quads that follow.</summary>
    public void SetState(bool clipped, int x, int y, int w, int h, bool grey)
    {
        var s = new State(clipped, x, y, w, h, grey && GreyShader.HasValue);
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
            Add(texture, tr, br, bl, tl, u0, v0, u1, v1, true, color);
        }
        else
        {
            Add(texture, tl, bl, br, tr, u0, v0, u1, v1, false, color);
        }
    }

    private void Add(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1, bool flipped, RColor color)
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
        q.Flipped = flipped;
        q.Color = color;
        q.X0 = x0;
        q.Y0 = y0;
        q.X1 = x1;
        q.Y1 = y1;
        q.Next = -1;

        int target = -1;
        int stop = Math.Max(0, batchCount - LookBack);
        for (int b = batchCount - 1; b >= stop; b--)
        {
            ref var batch = ref batches[b];
            if (batch.Texture == texture && batch.State == state)
            {
                target = b;
                break;
            }
            if (Overlaps(in batch, x0, y0, x1, y1))
            {
                break;
            }
        }
        if (target < 0)
        {
            if (batchCount == batches.Length)
            {
                Array.Resize(ref batches, batchCount * 2);
            }
            target = batchCount++;
            batches[target] = new Batch { Texture = texture, State = state, Head = qi, Tail = qi, Count = 1, X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };
            return;
        }
        ref var t = ref batches[target];
        quads[t.Tail].Next = qi;
        t.Tail = qi;
        t.Count++;
        t.X0 = MathF.Min(t.X0, x0);
        t.Y0 = MathF.Min(t.Y0, y0);
        t.X1 = MathF.Max(t.X1, x1);
        t.Y1 = MathF.Max(t.Y1, y1);
    }

    private bool Overlaps(in Batch batch, float x0, float y0, float x1, float y1)
    {
        if (x1 <= batch.X0 || x0 >= batch.X1 || y1 <= batch.Y0 || y0 >= batch.Y1)
        {
            return false;
        }
        if (batch.Count > ScanLimit)
        {
            return true;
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

    /// <summary>Sends every collected quad, batch by batch, and starts empty again.</summary>
    public void Flush(int items = 0)
    {
        int switches = 0, stateChanges = 0;
        int applied = 0;
        uint lastTexture = 0;
        bool scissorOn = false, greyOn = false;
        for (int b = 0; b < batchCount; b++)
        {
            ref readonly var batch = ref batches[b];
            if (batch.State != applied)
            {
                stateChanges++;
                ref readonly var s = ref states[batch.State];
                if (scissorOn && !(s.Clipped && states[applied].Clipped && s.X == states[applied].X && s.Y == states[applied].Y && s.W == states[applied].W && s.H == states[applied].H))
                {
                    Raylib.EndScissorMode();
                    scissorOn = false;
                }
                if (s.Clipped && !scissorOn)
                {
                    Raylib.BeginScissorMode(s.X, s.Y, s.W, s.H);
                    scissorOn = true;
                }
                if (s.Grey != greyOn)
                {
                    if (s.Grey)
                    {
                        Raylib.BeginShaderMode(GreyShader!.Value);
                    }
                    else
                    {
                        Raylib.EndShaderMode();
                    }
                    greyOn = s.Grey;
                }
                applied = batch.State;
            }
            if (batch.Texture != lastTexture)
            {
                switches++;
                lastTexture = batch.Texture;
            }
            Rlgl.SetTexture(batch.Texture);
            Rlgl.Begin(DrawMode.Quads);
            uint lastColor = 0;
            bool first = true;
            for (int i = batch.Head; i >= 0; i = quads[i].Next)
            {
                ref readonly var q = ref quads[i];
                Rlgl.CheckRenderBatchLimit(4);
                uint packed = (uint)(q.Color.R | q.Color.G << 8 | q.Color.B << 16 | q.Color.A << 24);
                if (first || packed != lastColor)
                {
                    Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
                    lastColor = packed;
                    first = false;
                }
                if (q.Flipped)
                {
                    // Corners were listed tr, br, bl, tl.
                    Rlgl.TexCoord2f(q.U1, q.V0);
                    Rlgl.Vertex2f(q.P0.X, q.P0.Y);
                    Rlgl.TexCoord2f(q.U1, q.V1);
                    Rlgl.Vertex2f(q.P1.X, q.P1.Y);
                    Rlgl.TexCoord2f(q.U0, q.V1);
                    Rlgl.Vertex2f(q.P2.X, q.P2.Y);
                    Rlgl.TexCoord2f(q.U0, q.V0);
                    Rlgl.Vertex2f(q.P3.X, q.P3.Y);
                }
                else
                {
                    Rlgl.TexCoord2f(q.U0, q.V0);
                    Rlgl.Vertex2f(q.P0.X, q.P0.Y);
                    Rlgl.TexCoord2f(q.U0, q.V1);
                    Rlgl.Vertex2f(q.P1.X, q.P1.Y);
                    Rlgl.TexCoord2f(q.U1, q.V1);
                    Rlgl.Vertex2f(q.P2.X, q.P2.Y);
                    Rlgl.TexCoord2f(q.U1, q.V0);
                    Rlgl.Vertex2f(q.P3.X, q.P3.Y);
                }
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        if (greyOn)
        {
            Raylib.EndShaderMode();
        }
        if (scissorOn)
        {
            Raylib.EndScissorMode();
        }
        LastStats = new DrawStats(items, quadCount, culled, batchCount, switches, stateChanges);
        Clear();
    }
}
