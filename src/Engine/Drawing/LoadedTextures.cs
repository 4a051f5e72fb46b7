using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Every texture made, held weakly with its backend handle beside it, so that once nothing references a texture
/// any more its backend object can still be found and freed (<see cref="Resources.UnloadUnusedAssets"/>).
/// Textures may be made on any thread: they only enqueue; the sweep runs on the main thread.
/// </summary>
internal static class LoadedTextures
{
    private static readonly ConcurrentQueue<Entry> Made = new();
    private static readonly List<Entry> Known = [];
    private static readonly object SweepGate = new();

    internal sealed class Entry(Texture texture, object? handle)
    {
        public readonly WeakReference<Texture> Texture = new(texture);
        public volatile object? Handle = handle;
    }

    public static Entry Track(Texture texture, object? handle)
    {
        var entry = new Entry(texture, handle);
        Made.Enqueue(entry);
        return entry;
    }

    /// <summary>Forgets the textures nobody holds; hands each one's backend object to <paramref name="release"/>.
    /// Returns how many were forgotten.</summary>
    public static int Sweep(Action<object>? release)
    {
        lock (SweepGate) return SweepKnown(release);
    }

    private static int SweepKnown(Action<object>? release)
    {
        while (Made.TryDequeue(out var e)) Known.Add(e);
        var freed = 0;
        for (var i = Known.Count - 1; i >= 0; i--)
        {
            var e = Known[i];
            if (e.Texture.TryGetTarget(out _)) continue;
            Known[i] = Known[^1];
            Known.RemoveAt(Known.Count - 1);
            freed++;
            if (e.Handle is { } handle && release is not null) Safe.Run(() => release(handle), "freeing a texture");
        }
        return freed;
    }
}
