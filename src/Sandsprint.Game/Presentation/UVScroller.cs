using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Presentation;

/// <summary>Scrolls its material's texture one step per fixed step: n + 1 offsets from 0 to 1 per cycle, per axis.</summary>
public sealed class UVScroller : Component
{
    private MeshRenderer? mRenderer;

    /// <summary>Fixed steps per texture cycle along U; negative scrolls the other way, 0 stops the axis.</summary>
    public int scrollFrameU { get; set; }

    public int scrollFrameV { get; set; }

    public int mNowFrameU { get; private set; }

    public int mNowFrameV { get; private set; }

    /// <summary>One step of a scroll counter: the offset for this step, the counter advanced.</summary>
    public static float Step(ref int counter, int frames)
    {
        if (frames == 0)
        {
            return 0f;
        }

        var a = counter;
        counter = a + 1;
        var n = Math.Abs(frames);
        var offset = frames > 0 ? (float)a / n : 1f - ((float)a / n);
        if (counter > n)
        {
            counter = 0;
        }

        return offset;
    }

    protected override void Start()
    {
        mNowFrameU = 0;
        mNowFrameV = 0;
        mRenderer = GetComponent<MeshRenderer>();
    }

    protected override void FixedUpdate()
    {
        var u = mNowFrameU;
        var v = mNowFrameV;
        var offset = new Vector2(Step(ref u, scrollFrameU), Step(ref v, scrollFrameV));
        mNowFrameU = u;
        mNowFrameV = v;
        if (mRenderer?.Material is { } material)
        {
            material.TextureOffset = offset;
        }
    }
}
