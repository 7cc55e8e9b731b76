/*
 * Hands PathfindJob its waiting cells, lowest key first. The caller writes a new key into the
 * shared array and then calls Push or DecreaseKey, which only restore the order. Pos holds each
 * cell's slot in Heap, or -1 while it is not queued, and Swap keeps the two in step.
 */
namespace Code.Core.Common.Pathfinding;

/// <summary>
/// A binary min-heap of cell indices keyed by a caller-owned priority array, with each cell's position kept
/// so a lowered key can be sifted up in place. Only strictly smaller keys move an entry.
/// </summary>
public struct MinHeap
{
    public List<int> Heap;
    public int[] Pos;
    public int[] Key;

    public MinHeap(int capacity, int[] key)
    {
        Key = key ?? throw new ArgumentNullException(nameof(key));
        Heap = new List<int>(capacity);
        Pos = new int[key.Length];
        Array.Fill(Pos, -1);
    }

    public readonly bool Any => Heap.Count > 0;

    public readonly void Push(int v)
    {
        // A queued cell is not added twice; its key may have dropped, so it only moves up.
        if (Pos[v] >= 0)
        {
            SiftUp(Pos[v]);
            return;
        }

        Pos[v] = Heap.Count;
        Heap.Add(v);
        SiftUp(Heap.Count - 1);
    }

    /// <summary>
    /// Needs a non-empty heap, because reading slot 0 of an empty list throws; check Any first.
    /// </summary>
    public readonly int Pop()
    {
        int top = Heap[0];
        int lastIndex = Heap.Count - 1;
        int last = Heap[lastIndex];
        Heap[0] = last;
        Pos[last] = 0;
        Heap.RemoveAt(lastIndex);
        if (Heap.Count > 0) SiftDown(0);
        // Must come last: with a single entry, top and last are the same cell, and Pos[last] = 0
        // would leave it marked as queued.
        Pos[top] = -1;
        return top;
    }

    public readonly void DecreaseKey(int v)
    {
        if (Pos[v] >= 0) SiftUp(Pos[v]);
    }

    public void Dispose()
    {
        Heap = null!;
        Pos = null!;
    }

    private readonly void SiftUp(int i)
    {
        while (i > 0)
        {
            // Slot 5 has parent (5 - 1) / 2 = 2, whose children are slots 5 and 6.
            int p = (i - 1) / 2;
            if (Key[Heap[i]] >= Key[Heap[p]]) return;
            Swap(i, p);
            i = p;
        }
    }

    private readonly void SiftDown(int i)
    {
        int n = Heap.Count;
        while (true)
        {
            int m = i;
            int l = 2 * i + 1, r = 2 * i + 2;
            if (l < n && Key[Heap[l]] < Key[Heap[i]]) m = l;
            if (r < n && Key[Heap[r]] < Key[Heap[m]]) m = r;
            if (m == i) return;
            Swap(i, m);
            i = m;
        }
    }

    private readonly void Swap(int i, int j)
    {
        (Heap[i], Heap[j]) = (Heap[j], Heap[i]);
        Pos[Heap[i]] = i;
        Pos[Heap[j]] = j;
    }
}
