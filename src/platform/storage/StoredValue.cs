namespace Orvanta.Platform.Storage;

/// A value with its type tag, as kept in memory and in the file.
/// Ints and bools are stored as SQLite integers, floats as reals, strings as text, bytes as blobs,
/// so the file stays readable with ordinary SQLite tools.
internal readonly record struct StoredValue(StoredKind Kind, object? Payload)
{
    public static StoredValue Of(int value) => new(StoredKind.Int, value);
    public static StoredValue Of(float value) => new(StoredKind.Float, value);
    public static StoredValue Of(string value) => new(StoredKind.String, value);
    public static StoredValue Of(bool value) => new(StoredKind.Bool, value);
    public static StoredValue Of(byte[] value) => new(StoredKind.Bytes, value.ToArray());

    /// The column value to bind when writing.
    public object ToColumn() => Payload switch
    {
        int i => (long)i,
        float f => float.IsNaN(f) ? DBNull.Value : (double)f,
        bool b => b ? 1L : 0L,
        string or byte[] => Payload,
        _ => throw new InvalidOperationException($"A value of kind {Kind} is never written."),
    };

    /// Reads a row back. A tag this build does not know, or a column that does not fit its tag,
    /// becomes Unknown: the key still exists but no getter reads it, and it is never rewritten.
    public static StoredValue FromColumn(long tag, object column) => ((StoredKind)tag, column) switch
    {
        (StoredKind.Int, long l) when l is >= int.MinValue and <= int.MaxValue => Of((int)l),
        (StoredKind.Float, double d) => Of((float)d),
        // SQLite has no NaN real, so NaN is written as NULL.
        (StoredKind.Float, DBNull) => Of(float.NaN),
        (StoredKind.String, string s) => Of(s),
        (StoredKind.Bool, long l) when l is 0 or 1 => Of(l == 1),
        (StoredKind.Bytes, byte[] b) => new(StoredKind.Bytes, b),
        _ => new(StoredKind.Unknown, null),
    };

    /// True when writing this over <paramref name="other"/> would change nothing.
    public bool SameAs(StoredValue other) =>
        Kind == other.Kind && (Payload is byte[] mine && other.Payload is byte[] theirs
            ? mine.AsSpan().SequenceEqual(theirs)
            : Equals(Payload, other.Payload));
}
