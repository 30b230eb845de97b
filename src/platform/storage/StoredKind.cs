namespace Orvanta.Platform.Storage;

/// The type tag written beside each value. The numbers are in the file: never renumber them.
internal enum StoredKind
{
    Unknown = 0,
    Int = 1,
    Float = 2,
    String = 3,
    Bool = 4,
    Bytes = 5,
}
