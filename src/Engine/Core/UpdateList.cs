namespace BoxingCourse.Engine;

/// <summary>
/// The behaviours the update pass walks, in the order they woke, with beside them, packed together,
/// whether each is paused: the pass goes by a field of paused behaviours reading only those flags.
/// </summary>
internal sealed class UpdateList
{
    private Behaviour[] items;
    private bool[] paused;
    private int count;

    public UpdateList(int room)
    {
        items = new Behaviour[room];
        paused = new bool[room];
    }

    public void Add(Behaviour behaviour)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref paused, count * 2);
        }
        items[count] = behaviour;
        paused[count] = behaviour.UpdatePaused;
        behaviour.UpdateSlot = count++;
    }

    /// <summary>Keeps the flag beside the behaviour in step with its own.</summary>
    public void OnPausedChanged(Behaviour behaviour)
    {
        var slot = behaviour.UpdateSlot;
        if (slot >= 0 && slot < count && items[slot] == behaviour) paused[slot] = behaviour.UpdatePaused;
    }

    public void Run()
    {
        // Behaviours woken during the pass wait for their Start, so the count is taken once.
        var end = count;
        for (var i = 0; i < end; i++)
        {
            if (paused[i]) continue;
            var b = items[i];
            if (b.Started && b.Enabled && !b.IsDestroyed) b.CallUpdate();
        }
    }

    /// <summary>Drops destroyed behaviours, keeping the order of the others.</summary>
    public void Compact()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            if (b.IsDestroyed)
            {
                b.UpdateSlot = -1;
                continue;
            }
            items[kept] = b;
            paused[kept] = paused[i];
            b.UpdateSlot = kept++;
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
    }
}
