namespace Vornelle.Platform.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks. Append puts an item at the current end, Join at the start
/// of the last appended item, AppendInterval moves the end, AppendCallback fires at the current end.
/// Members are driven only by their sequence; on a restart they are rewound in reverse order, so the
/// values go back to where the first round found them.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<Item> _items = new();
    private double _length;
    private double _lastStart;

    internal override double Duration => _length;

    internal void Append(TweenCore member)
    {
        _lastStart = _length;
        Insert(_length, member);
    }

    internal void Join(TweenCore member) => Insert(_lastStart, member);

    internal void AppendInterval(double seconds) => _length += Math.Max(0, seconds);

    internal void AppendCallback(Action callback) => _items.Add(new Item(null, callback, _length));

    private void Insert(double at, TweenCore member)
    {
        member.Parent = this;
        // A member that never ends would make the sequence endless; it plays one round instead.
        if (member.Loops < 0) member.Loops = 1;
        _items.Add(new Item(member, null, at));
        _length = Math.Max(_length, at + member.TotalDuration);
    }

    protected override void OnStart()
    {
    }

    protected override void Apply(double time, int round)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (time < item.At) continue;
            if (item.Member is not null)
            {
                item.Member.Goto(time - item.At);
                continue;
            }
            if (item.Fired) continue;
            item.Fired = true;
            _items[i] = item;
            System.Invoke(item.Callback!);
            // A callback may kill this sequence.
            if (!Alive) return;
        }
    }

    protected override void OnRoundEnd()
    {
        // An endless timeline whose members have all fallen silent (their nodes destroyed, their tweens
        // killed) would loop on doing nothing: it ends instead.
        if (Loops < 0 && AllSilent())
        {
            Stop();
            return;
        }
        RewindMembers();
    }

    private bool AllSilent()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Member is not { Muted: true }) return false;
        }
        return _items.Count > 0;
    }

    internal override void Rewind()
    {
        RewindMembers();
        ResetRun();
    }

    private void RewindMembers()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Member is not null) item.Member.Rewind();
            else if (item.Fired) _items[i] = item with { Fired = false };
        }
    }

    /// <summary>Hands every member back to the system's pools and empties the timeline.</summary>
    internal override void Clear()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Member is { } m) System.Recycle(m);
        }
        _items.Clear();
        _length = 0;
        _lastStart = 0;
    }

    private record struct Item(TweenCore? Member, Action? Callback, double At)
    {
        public bool Fired;
    }
}
