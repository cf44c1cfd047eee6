namespace Siegeworks.Engine.Timing;

/// <summary>
/// Sorts a frame's due work by start order without allocating: insertion for the few a frame usually holds
/// (they come nearly in order), a merge through a kept buffer for a crowd.
/// </summary>
internal sealed class DueOrder
{
    private const int InsertionLimit = 24;

    private DueWork[] _buffer = [];

    /// <summary>
    /// Makes room for sorting <paramref name="capacity"/> items, so the buffer grows when the due list does
    /// (a frame with more due work than ever before) and never later, in some frame that is merely out of order.
    /// </summary>
    public void Reserve(int capacity)
    {
        if (capacity > InsertionLimit && _buffer.Length < capacity)
            _buffer = new DueWork[capacity];
    }

    public void Sort(DueWork[] items, int count)
    {
        if (count <= InsertionLimit)
        {
            InsertionSort(items, 0, count);
            return;
        }
        Reserve(count);
        for (var start = 0; start < count; start += InsertionLimit)
            InsertionSort(items, start, Math.Min(start + InsertionLimit, count));
        var from = items;
        var to = _buffer;
        for (var width = InsertionLimit; width < count; width *= 2)
        {
            for (var left = 0; left < count; left += 2 * width)
                Merge(from, to, left, Math.Min(left + width, count), Math.Min(left + 2 * width, count));
            (from, to) = (to, from);
        }
        if (!ReferenceEquals(from, items))
            Array.Copy(from, items, count);
        Array.Clear(_buffer, 0, count);
    }

    /// <summary>Puts waiting work in start order (it is nearly there: insertion).</summary>
    public static void SortByOrder(Span<ScheduledWork> works)
    {
        for (var i = 1; i < works.Length; i++)
        {
            var work = works[i];
            var j = i - 1;
            while (j >= 0 && works[j].Order > work.Order)
            {
                works[j + 1] = works[j];
                j--;
            }
            works[j + 1] = work;
        }
    }

    private static void InsertionSort(DueWork[] items, int start, int end)
    {
        for (var i = start + 1; i < end; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= start && items[j].Order > item.Order)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private static void Merge(DueWork[] from, DueWork[] to, int left, int middle, int end)
    {
        int i = left, j = middle, k = left;
        while (i < middle && j < end)
            to[k++] = from[j].Order < from[i].Order ? from[j++] : from[i++];
        while (i < middle)
            to[k++] = from[i++];
        while (j < end)
            to[k++] = from[j++];
    }
}
