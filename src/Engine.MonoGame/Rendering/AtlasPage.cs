using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Engine.MonoGame;

/// <summary>One texture of a <see cref="TextureAtlas"/>: pictures on shelves, left to right, top to bottom, and a
/// small white block so flat colour draws from the same texture as the pictures beside it.</summary>
internal sealed class AtlasPage : IDisposable
{
    public const int WhiteBlock = 4;

    readonly int size;
    readonly Dictionary<(int, int), Stack<XnaRectangle>> freed = new();
    int shelfX, shelfY, shelfHeight;

    public AtlasPage(GraphicsDevice device, int size)
    {
        this.size = size;
        Texture = new Texture2D(device, size, size, false, SurfaceFormat.Color) { Name = "picture atlas" };
        if (!TryAllocate(WhiteBlock, WhiteBlock, out var white)) throw new InvalidOperationException("An atlas page is too small for its white block.");
        var pixels = new uint[WhiteBlock * WhiteBlock];
        Array.Fill(pixels, 0xFFFFFFFFu);
        Texture.SetData(0, white, pixels, 0, pixels.Length);
        // The middle of the block: linear sampling there only ever reads white texels.
        WhiteU = (white.X + WhiteBlock / 2f) / size;
        WhiteV = (white.Y + WhiteBlock / 2f) / size;
    }

    public Texture2D Texture { get; }

    /// <summary>Texture coordinates inside the white block.</summary>
    public float WhiteU { get; }

    public float WhiteV { get; }

    /// <summary>Pictures placed and not yet released.</summary>
    public int Live { get; set; }

    /// <summary>A free slot of exactly this size: a released one of the same size, or the next place on a shelf.</summary>
    public bool TryAllocate(int width, int height, out XnaRectangle slot)
    {
        if (freed.TryGetValue((width, height), out var same) && same.Count > 0)
        {
            slot = same.Pop();
            return true;
        }
        slot = default;
        if (width > size || height > size) return false;
        if (shelfX + width > size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + height > size) return false;
        slot = new XnaRectangle(shelfX, shelfY, width, height);
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    /// <summary>Gives a slot back for a later picture of the same size (icons mostly share one size).</summary>
    public void Free(XnaRectangle slot)
    {
        if (!freed.TryGetValue((slot.Width, slot.Height), out var same)) freed[(slot.Width, slot.Height)] = same = new Stack<XnaRectangle>();
        same.Push(slot);
    }

    public void Dispose() => Texture.Dispose();
}
