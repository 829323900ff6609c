namespace Engine.MonoGame;

/// <summary>
/// Where on the surface each batch has drawn so far, in tiles of 32 pixels: tells the renderer the latest batch a
/// new shape overlaps, so the shape may join any later batch of its texture without changing what is seen.
/// Each tile lists the exact bounds drawn into it, so shapes that only share a tile do not count as overlapping.
/// </summary>
internal sealed class OverlapGrid
{
    const int TileShift = 5;

    int columns, rows;
    int[] heads = [];

    // Bounds drawn, one entry per shape; nodes link a tile to the entries touching it.
    float[] left = new float[256], top = new float[256], right = new float[256], bottom = new float[256];
    int[] batchOf = new int[256];
    int entryCount;
    int[] nodeEntry = new int[1024], nodeNext = new int[1024];
    int nodeCount;

    public void Reset(int width, int height)
    {
        columns = Math.Max(1, (width + (1 << TileShift) - 1) >> TileShift);
        rows = Math.Max(1, (height + (1 << TileShift) - 1) >> TileShift);
        if (heads.Length < columns * rows) heads = new int[columns * rows];
        Array.Fill(heads, -1, 0, columns * rows);
        entryCount = nodeCount = 0;
    }

    /// <summary>The highest batch index drawn under the bounds, or -1; stops early once it reaches <paramref name="ceiling"/>.</summary>
    public int LatestOverlap(float x0, float y0, float x1, float y1, int ceiling)
    {
        int latest = -1;
        Tiles(x0, y0, x1, y1, out int tx0, out int ty0, out int tx1, out int ty1);
        for (int ty = ty0; ty <= ty1; ty++)
        {
            for (int tx = tx0; tx <= tx1; tx++)
            {
                for (int n = heads[ty * columns + tx]; n >= 0; n = nodeNext[n])
                {
                    int e = nodeEntry[n];
                    if (batchOf[e] <= latest) continue;
                    if (left[e] < x1 && right[e] > x0 && top[e] < y1 && bottom[e] > y0)
                    {
                        latest = batchOf[e];
                        if (latest >= ceiling) return latest;
                    }
                }
            }
        }
        return latest;
    }

    public void Add(float x0, float y0, float x1, float y1, int batch)
    {
        if (entryCount == batchOf.Length)
        {
            int n = entryCount * 2;
            Array.Resize(ref left, n);
            Array.Resize(ref top, n);
            Array.Resize(ref right, n);
            Array.Resize(ref bottom, n);
            Array.Resize(ref batchOf, n);
        }
        int e = entryCount++;
        left[e] = x0;
        top[e] = y0;
        right[e] = x1;
        bottom[e] = y1;
        batchOf[e] = batch;
        Tiles(x0, y0, x1, y1, out int tx0, out int ty0, out int tx1, out int ty1);
        for (int ty = ty0; ty <= ty1; ty++)
        {
            for (int tx = tx0; tx <= tx1; tx++)
            {
                if (nodeCount == nodeEntry.Length)
                {
                    Array.Resize(ref nodeEntry, nodeCount * 2);
                    Array.Resize(ref nodeNext, nodeCount * 2);
                }
                int tile = ty * columns + tx;
                nodeEntry[nodeCount] = e;
                nodeNext[nodeCount] = heads[tile];
                heads[tile] = nodeCount++;
            }
        }
    }

    void Tiles(float x0, float y0, float x1, float y1, out int tx0, out int ty0, out int tx1, out int ty1)
    {
        tx0 = Math.Clamp((int)MathF.Floor(x0) >> TileShift, 0, columns - 1);
        ty0 = Math.Clamp((int)MathF.Floor(y0) >> TileShift, 0, rows - 1);
        tx1 = Math.Clamp(((int)MathF.Ceiling(x1) - 1) >> TileShift, 0, columns - 1);
        ty1 = Math.Clamp(((int)MathF.Ceiling(y1) - 1) >> TileShift, 0, rows - 1);
    }
}
