/*
 * Puts a sticker sheet's creation off behind a read-only dictionary: all members go through one
 * lazy value, so even Count or ContainsKey runs the supplied function and waits for its result.
 */
using System.Collections;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Decals;

/// <summary>A sticker sheet whose pictures are still being drawn: the first look into it waits for them.</summary>
internal sealed class DrawnSheet(Func<IReadOnlyDictionary<string, Sprite>> drawn) : IReadOnlyDictionary<string, Sprite>
{
    /// <summary>
    /// Lazy runs the function once even when several threads look first; if it throws, later looks
    /// rethrow the same exception.
    /// </summary>
    private readonly Lazy<IReadOnlyDictionary<string, Sprite>> sheet = new(drawn);

    public int Count => sheet.Value.Count;

    public IEnumerable<string> Keys => sheet.Value.Keys;

    public IEnumerable<Sprite> Values => sheet.Value.Values;

    public Sprite this[string key] => sheet.Value[key];

    public bool ContainsKey(string key) => sheet.Value.ContainsKey(key);

    public bool TryGetValue(string key, out Sprite value) => sheet.Value.TryGetValue(key, out value!);

    public IEnumerator<KeyValuePair<string, Sprite>> GetEnumerator() => sheet.Value.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
