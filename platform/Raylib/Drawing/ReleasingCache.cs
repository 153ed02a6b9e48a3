using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Raylib.Drawing;

/// <summary>
/// GPU objects made for engine-side assets, each released once no frame has asked for it for
/// <see cref="FramesKeptUnused"/> frames, and all of them on <see cref="Clear"/>. Holding no asset past
/// that lets the asset itself be collected when the game drops it.
/// </summary>
internal sealed class ReleasingCache<TKey, TValue> where TKey : class
{
    public const int FramesKeptUnused = 120;

    private struct Entry
    {
        public TValue Value;
        public long LastUsed;
    }

    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _stale = new();
    private readonly Action<TValue> _release;
    private readonly Func<TKey, bool>? _givenUp;
    private long _frame;

    /// <summary><paramref name="givenUp"/> tells of an asset its owner has let go of: that one is released at the next frame's end, grace or not.</summary>
    public ReleasingCache(Action<TValue> release, Func<TKey, bool>? givenUp = null)
    {
        _release = release;
        _givenUp = givenUp;
    }

    public int Count => _entries.Count;

    /// <summary>The value made for <paramref name="key"/>, counted as used in this frame.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (Unsafe.IsNullRef(ref entry))
        {
            value = default!;
            return false;
        }
        entry.LastUsed = _frame;
        value = entry.Value;
        return true;
    }

    /// <summary>Keeps <paramref name="value"/> for <paramref name="key"/>, used in this frame.</summary>
    public void Add(TKey key, TValue value) => _entries.Add(key, new Entry { Value = value, LastUsed = _frame });

    /// <summary>Call once per drawn frame, after drawing: releases what has gone unused too long.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > FramesKeptUnused || (_givenUp != null && _givenUp(key))) _stale.Add(key);
        foreach (var key in _stale)
        {
            _release(_entries[key].Value);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    /// <summary>Releases everything.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values) _release(entry.Value);
        _entries.Clear();
    }
}
