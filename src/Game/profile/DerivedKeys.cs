/// <summary>
/// The keys lately derived from a passphrase and a salt. Deriving one costs a thousand rounds of hashing, and the
/// game reads the same files again and again (the automatic players start a fresh profile for every run, and each
/// authored level file is read at every start), so a key met again is taken from here. Each salt is random per
/// write, so a key is only ever found again for the file it was made for.
/// </summary>
internal sealed class DerivedKeys(int capacity)
{
    private readonly (string Phrase, byte[] Salt, byte[] Key)[] entries = new (string, byte[], byte[])[capacity];
    private readonly Lock gate = new();
    private int next;

    /// <summary>The key of <paramref name="phrase"/> and <paramref name="salt"/>: a kept one, else made by <paramref name="derive"/> and kept.</summary>
    public byte[] Get(string phrase, byte[] salt, Func<string, byte[], byte[]> derive)
    {
        lock (gate)
        {
            foreach (var (keptPhrase, keptSalt, key) in entries)
            {
                if (key is not null && keptPhrase == phrase && keptSalt.AsSpan().SequenceEqual(salt)) return key;
            }
        }
        var derived = derive(phrase, salt);
        lock (gate)
        {
            // the oldest entry gives way
            entries[next] = (phrase, (byte[])salt.Clone(), derived);
            next = (next + 1) % entries.Length;
        }
        return derived;
    }
}
