/*
 * Keeps the lowest key at index 0 of two parallel arrays, the children of i at 2i + 1 and 2i + 2;
 * Push and Pop move key and value together.
 */
namespace HungryNights.Platform.Navigation;

/// <summary>A binary min-heap of nodes by cost, reused between searches.</summary>
internal sealed class NodeHeap
{
    float[] keys = new float[256];
    int[] values = new int[256];

    public int Count { get; private set; }

    /// <summary>
    /// Keeps the grown arrays, so a later search need not allocate them again.
    /// </summary>
    public void Clear() => Count = 0;

    public void Push(float key, int value)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref values, Count * 2);
        }
        int i = Count++;
        // Dearer parents shift down: pushing 2 onto 3, 5 moves 3 to index 2 and puts 2 at 0.
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (keys[p] <= key) break;
            keys[i] = keys[p];
            values[i] = values[p];
            i = p;
        }
        keys[i] = key;
        values[i] = value;
    }

    /// <summary>
    /// Needs Count above zero; the caller must check.
    /// </summary>
    public int Pop()
    {
        int top = values[0];
        int n = --Count;
        if (n > 0)
        {
            float key = keys[n];
            int value = values[n];
            int i = 0;
            while (true)
            {
                int l = 2 * i + 1;
                if (l >= n) break;
                // Takes the smaller child; l + 1 < n keeps out the slot just vacated.
                int c = l + 1 < n && keys[l + 1] < keys[l] ? l + 1 : l;
                if (keys[c] >= key) break;
                keys[i] = keys[c];
                values[i] = values[c];
                i = c;
            }
            keys[i] = key;
            values[i] = value;
        }
        return top;
    }
}
