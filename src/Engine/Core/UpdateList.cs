using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// The behaviours the update pass walks, in the order they woke, with beside them one bit each for
/// whether it runs (not paused): the pass goes from one running behaviour to the next by those bits,
/// so a field of paused behaviours costs a word per 64 of them rather than a look at each.
/// </summary>
internal sealed class UpdateList
{
    private Behaviour[] items;
    private ulong[] running;
    private int count;
    // The first slot whose behaviour went since the last compaction; the list is compacted from there.
    private int firstDestroyed = int.MaxValue;

    public UpdateList(int room)
    {
        items = new Behaviour[room];
        running = new ulong[Words(room)];
    }

    public void Add(Behaviour behaviour)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref running, Words(count * 2));
        }
        items[count] = behaviour;
        SetRunning(count, !behaviour.UpdatePaused);
        behaviour.UpdateSlot = count++;
    }

    /// <summary>Keeps the bit beside the behaviour in step with its own flag.</summary>
    public void OnPausedChanged(Behaviour behaviour)
    {
        var slot = behaviour.UpdateSlot;
        if (slot >= 0 && slot < count && items[slot] == behaviour) SetRunning(slot, !behaviour.UpdatePaused);
    }

    /// <summary>The behaviour is destroyed: the next compaction starts no later than its slot.</summary>
    public void OnDestroyed(Behaviour behaviour)
    {
        var slot = behaviour.UpdateSlot;
        if (slot >= 0 && slot < count && items[slot] == behaviour) firstDestroyed = Math.Min(firstDestroyed, slot);
    }

    public void Run()
    {
        // Behaviours woken during the pass wait for their Start, so the count is taken once.
        var end = count;
        for (var word = 0; word << 6 < end; word++)
        {
            var bits = running[word];
            while (bits != 0)
            {
                var bit = BitOperations.TrailingZeroCount(bits);
                var i = (word << 6) | bit;
                if (i >= end) return;
                var b = items[i];
                if (b.Started && b.Enabled && !b.IsDestroyed) b.CallUpdate();
                // Read again: an Update may have paused or resumed one later in the order.
                bits = bit == 63 ? 0UL : running[word] & (~0UL << (bit + 1));
            }
        }
    }

    /// <summary>Drops destroyed behaviours, keeping the order of the others.</summary>
    public void Compact()
    {
        var kept = Math.Min(firstDestroyed, count);
        firstDestroyed = int.MaxValue;
        for (var i = kept; i < count; i++)
        {
            var b = items[i];
            if (b.IsDestroyed)
            {
                b.UpdateSlot = -1;
                continue;
            }
            var runs = IsRunning(i);
            items[kept] = b;
            SetRunning(kept, runs);
            b.UpdateSlot = kept++;
        }
        Array.Clear(items, kept, count - kept);
        for (var i = kept; i < count; i++) SetRunning(i, false);
        count = kept;
    }

    private static int Words(int slots) => (slots + 63) >> 6;

    private bool IsRunning(int slot) => (running[slot >> 6] & (1UL << slot)) != 0;

    private void SetRunning(int slot, bool runs)
    {
        if (runs) running[slot >> 6] |= 1UL << slot;
        else running[slot >> 6] &= ~(1UL << slot);
    }
}
