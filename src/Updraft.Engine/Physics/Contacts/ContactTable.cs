using System.Runtime.InteropServices;

namespace Updraft.Engine;

/// <summary>
/// The contacts that last from step to step. A pair touched in a step that was not in contact before
/// begins a contact; a contact not touched in a step ends, so touching again later begins a new one.
/// </summary>
sealed class ContactTable<T> where T : ContactVolume
{
    struct Entry
    {
        public Contact<T> Contact;
        public int Stamp;
    }

    // Sized for a busy run, so that steady play never grows them.
    readonly Dictionary<long, Entry> entries = new(1024);
    int stamp;

    /// <summary>The contacts that began in this step, in the order they began within it.</summary>
    public List<Contact<T>> Began { get; } = new(256);

    public List<Contact<T>> Ended { get; } = new(64);

    /// <summary>Every contact of this step, new or lasting.</summary>
    public List<Contact<T>> Touching { get; } = new(1024);

    public void BeginStep()
    {
        stamp++;
        Began.Clear();
        Ended.Clear();
        Touching.Clear();
    }

    public bool Has(T a, T b) => entries.ContainsKey(Key(a.ContactId, b.ContactId));

    public void Touch(T a, T b, bool isTrigger, float when)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, Key(a.ContactId, b.ContactId), out var known);
        if (!known)
        {
            entry.Contact = new Contact<T>(a, b, isTrigger) { When = when };
            AddInOrder(entry.Contact);
        }
        entry.Stamp = stamp;
        Touching.Add(entry.Contact);
    }

    public void EndStep()
    {
        foreach (var (key, entry) in entries)
        {
            if (entry.Stamp == stamp) continue;
            Ended.Add(entry.Contact);
            entries.Remove(key);
        }
    }

    // Few contacts begin in one step: an insertion keeps them in order without sorting, stable for equal moments.
    void AddInOrder(Contact<T> contact)
    {
        var at = Began.Count;
        while (at > 0 && Began[at - 1].When > contact.When) at--;
        Began.Insert(at, contact);
    }

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
